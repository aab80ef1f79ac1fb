using System.Numerics;
using Portside.Engine;
using Portside.Game.Control;
using Portside.Game.Core;
using Portside.Game.Platform;

namespace Portside.Game.Scenes;

/// <summary>
/// Stand-ins for the on-foot character rig and the car camera, with the components the manager reads;
/// the character and car packages replace them with the real rigs.
/// </summary>
public static class StandIns
{
    private static readonly Material Skin = new(Color.Rgb(60, 110, 190), "Character");

    public static void Build(GamePlayManager manager)
    {
        BuildCharacter(manager);
        BuildCarCamera(manager);
    }

    private static void BuildCharacter(GamePlayManager manager)
    {
        var parent = SceneObject.Create("TPSPlayerParent");
        parent.Layer = GameLayers.Player;
        parent.Transform.Position = manager.PlayerSpawnPoint!.Position;
        var health = parent.AddComponent<CharacterHealth>();
        health.MaxHealth = GamePlayManager.MaxPlayerHealth;
        health.Revive();
        var character = SceneObject.Create("TPSPlayer", parent.Transform);
        character.Tag = Tags.Player;
        character.Layer = GameLayers.Player;
        var figure = Primitives.Create(PrimitiveType.Capsule, "Figure", Skin, character.Transform, collider: false);
        figure.Transform.LocalPosition = new Vector3(0, 1f, 0);
        character.SetActive(false);
        manager.TPSPlayerParent = parent;
        manager.TPSPlayer = character;

        // The on-foot camera rig: its first child carries the camera.
        var rig = SceneObject.Create("TpsCam", parent.Transform);
        rig.Transform.LocalPosition = new Vector3(0, 3.2f, -8);
        var view = SceneObject.Create("Camera", rig.Transform);
        view.Tag = Tags.MainCamera;
        view.Transform.LocalEulerAngles = new Vector3(14, 0, 0);
        view.AddComponent<Camera>();
        manager.TpsCam = rig;
    }

    /// <summary>The car camera: its object's first child's first child carries the camera.</summary>
    private static void BuildCarCamera(GamePlayManager manager)
    {
        var rig = SceneObject.Create("RccCam");
        rig.AddComponent<CarCamera>();
        var pivot = SceneObject.Create("Pivot", rig.Transform);
        SceneObject.Create("Camera", pivot.Transform).AddComponent<Camera>();
        rig.SetActive(false);
        manager.RccCam = rig;
    }
}
