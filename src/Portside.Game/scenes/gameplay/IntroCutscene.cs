using System.Numerics;
using Portside.Engine;
using Portside.Game.Core;

namespace Portside.Game.Scenes;

/// <summary>The intro (<c>CutsceneVid</c>): a camera flying over the town for the manager's five seconds, with a caption.</summary>
public static class IntroCutscene
{
    public static void Build(GamePlayManager manager)
    {
        var root = SceneObject.Create("CutsceneVid");
        var camera = SceneObject.Create("FlyOverCamera", root.Transform);
        var view = camera.AddComponent<Camera>();
        // Drawn over the gameplay cameras while the intro runs.
        view.Depth = 10;
        var fly = camera.AddComponent<FlyOverCamera>();
        fly.Duration = GamePlayManager.IntroSeconds;
        // Round the town towards the spot where the player starts.
        var focus = manager.PlayerSpawnPoint!.Position;
        fly.Focus = focus;
        fly.Path = [focus + new Vector3(-80, 60, -80), focus + new Vector3(0, 45, -70), focus + new Vector3(60, 30, -30), focus + new Vector3(20, 12, -14)];

        var canvas = Ui.Canvas("IntroCaption", 50, root.Transform);
        Ui.Panel(canvas.Transform, "TopBand", Ui.Stretch(0, 0, 0, 960), Color.Black).RaycastTarget = false;
        Ui.Panel(canvas.Transform, "BottomBand", Ui.Stretch(0, 960, 0, 0), Color.Black).RaycastTarget = false;
        var caption = Ui.Label(canvas.Transform, "Caption", "Welcome to Portside", 80, Ui.At(UiAnchor.Bottom, 0, -180, 1400, 120), bold: true);
        caption.Outline = true;
        root.SetActive(false);
        manager.CutsceneVid = root;
    }
}
