using Portside.Engine;
using Portside.Game.Core;

namespace Portside.Game.Scenes;

/// <summary>
/// The open-world gameplay scene. The manager is made first; each builder adds one piece of the scene (the city,
/// the vehicles, the HUD, the missions) and fills the manager fields it owns. Builders that read fields another
/// has filled come after it.
/// </summary>
public static class GameplayScene
{
    public const string Name = "Gameplay";
    /// <summary>The phone's delay when no ads manager supplies one.</summary>
    public const float DefaultPhoneCallTime = 50f;
    private const float FadeSeconds = 0.3f;

    public static void Build(Scene scene)
    {
        var manager = SceneObject.Create("GamePlayManager").AddComponent<GamePlayManager>();
        manager.PhoneCallTime = DefaultPhoneCallTime;
        manager.IsTestMode = PortsideGame.TestMode;
        manager.MissionBools = [false, false, false, false, false];

        var city = GameWorld.Build(manager, scene);
        SpawnPoints.Build(manager, city);
        OnFootPlayer.Build(manager);
        PlayerCars.Build(manager);
        GameplayAudio.Build(manager);
        IntroCutscene.Build(manager);

        var hud = Ui.Canvas("HUD");
        HudBuilder.Build(manager, hud.Transform);
        PhonePanels.Build(manager, hud.Transform);
        PopUps.Build(manager, hud.Transform);
        MissionPanels.Build(manager, hud.Transform);
        PausePanelBuilder.Build(manager, hud.Transform);
        var fade = Ui.Panel(hud.Transform, "FadeImage", Ui.Stretch(), Color.Black.WithAlpha(0.6f));
        fade.RaycastTarget = false;
        fade.SceneObject.SetActive(false);
        fade.SceneObject.AddComponent<AutoDisableObject>().Time = FadeSeconds;
        manager.FadeImage = fade.SceneObject;
        AddKeys(hud.SceneObject, manager);
        MissionsSetup.Build(manager, city, hud.Transform);
        GameplayMinimap.Build(manager, city);
        HelpPanel.Build();
        HelpPanel.Hint(manager.MainUI!.Transform, Ui.At(UiAnchor.TopLeft, 180, 158, 180, 40));

        var deliverySpot = VehicleSpots.Build(manager);
        DeliveryPhone.Build(manager, hud.Transform, deliverySpot);
        ControlSwitcherSetup.Build(manager);
        manager.FakeLoadingGame = LoadingOverlay.Build("FakeLoadingGame", Name, "Back to town...").SceneObject;
        manager.FakeLoadingHome = LoadingOverlay.Build("FakeLoadingHome", MenuScene.Name, "Heading home...").SceneObject;
    }

    /// <summary>Escape pauses and resumes; Enter confirms the objective and the win panel.</summary>
    private static void AddKeys(SceneObject hud, GamePlayManager manager)
    {
        var escape = hud.AddComponent<KeyShortcut>();
        escape.Key = Key.Escape;
        escape.Buttons = [ButtonIn(manager.PausePanel, "Resume_Btn"), ButtonIn(manager.MainUI, "Pause_Btn")];
        var enter = hud.AddComponent<KeyShortcut>();
        enter.Key = Key.Enter;
        enter.Buttons = [ButtonIn(manager.ObjPanel, "Objective_Ok"), ButtonIn(manager.WinDialogue, "Next_Btn")];
    }

    private static Button ButtonIn(SceneObject? screen, string name)
        => screen!.Transform.FindDeep(name)?.GetComponent<Button>() ?? throw new InvalidOperationException($"No button '{name}' in '{screen.Name}'.");
}
