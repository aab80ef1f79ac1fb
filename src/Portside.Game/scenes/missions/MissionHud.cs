using Portside.Engine;
using Portside.Game.Control;
using Portside.Game.Core;

namespace Portside.Game.Scenes;

/// <summary>
/// Wires the mission buttons of the HUD, the phone, the offers and the mission choices to the manager's operations.
/// The phone also answers to Enter (accept) and Backspace (decline) while it rings.
/// </summary>
public static class MissionHud
{
    public static void Build(GamePlayManager m, Transform canvas)
    {
        // The skip button shows while the race's opening cutscene hides the main HUD, so it sits beside it.
        m.SkipCutsceneBtn!.Transform.SetParent(canvas, false);
        var phone = m.Phone!;
        var accept = Bind(phone, "AcceptCall", Closing(phone, m.AcceptCall));
        var decline = Bind(phone, "DeclineCall", Closing(phone, m.DeclineCall));
        Shortcut(phone, Key.Enter, accept);
        Shortcut(phone, Key.Backspace, decline);

        Bind(m.MissionSelCarBike, "RaceMission1", m.RaceMission1);
        Bind(m.MissionSelCarBike, "RaceMission2", m.RaceMission2);
        Bind(m.MissionSelTransport, "RandomTransportMission", () => { m.RandomTransportMission(); m.TransportMission(); });
        Bind(m.MissionSelTransport, "TransportMission", m.TransportMission);
        Bind(m.MissionSelAmbulance, "RescueMission", () => { m.RescueMissionType(0); m.RescueMission(); });

        Bind(m.Race1_PopUp, "RaceMission1", Closing(m.Race1_PopUp!, m.RaceMission1));
        Bind(m.Race2_PopUp, "RaceMission2", Closing(m.Race2_PopUp!, m.RaceMission2));
        Bind(m.Transport_PopUp, "TransportMission", Closing(m.Transport_PopUp!, m.TransportMission));
        Bind(m.Rescue_PopUp, "RescueMission", Closing(m.Rescue_PopUp!, m.RescueMission));

        ClosePhonePanels(m);

        Click(m.SkipCutsceneBtn, m.SkipMissionCutscene);
        Click(m.WaterButton, m.Watering);
        Click(m.ShootButton, () => { m.ShootingOn(); m.KillRobbers(); });
        Click(m.FerryEnterBtn, m.EnterFerry);
        Click(m.FerryExitBtn, m.ExitFerry);
    }

    /// <summary>
    /// Closing a choice turns the missions down: every phone panel closes, the vehicle can be left again (answering
    /// hid its exit button), and, as for a declined call, the brake comes off and the phone will ring again.
    /// </summary>
    private static void ClosePhonePanels(GamePlayManager m)
    {
        var phone = m.Phone!.AddComponent<MobilePhoneActivation>();
        phone.Panel = [m.Phone, m.VehicleSelection!, m.MissionSelCarBike!, m.MissionSelTransport!, m.MissionSelAmbulance!, m.MissionSelBike!];
        foreach (var panel in phone.Panel.Skip(1))
            Bind(panel, "Close", () =>
            {
                phone.Disableallpanel();
                ShowExitButton(m);
                m.DeclineCall();
            });
    }

    private static void ShowExitButton(GamePlayManager m)
    {
        var switcher = ControlSwitcher.instance;
        var vehicle = m.IsDriving && m.Player.Exists() ? m.Player!.GetComponent<VehicleEnterExit>() : null;
        if (!switcher.Exists() || vehicle == null) return;
        if (vehicle.isRCC) switcher!.ExitButtonOf(ControlSwitcher.CarEntry).SetActiveIfSet(true);
        if (vehicle.isBike) switcher!.ExitButtonOf(ControlSwitcher.BikeEntry).SetActiveIfSet(true);
    }

    /// <summary>The panel closes first, then the operation runs.</summary>
    private static Action Closing(SceneObject panel, Action operation) => () =>
    {
        panel.SetActive(false);
        operation();
    };

    private static Button Bind(SceneObject? screen, string name, Action operation)
    {
        var button = screen!.Transform.FindDeep(name)?.GetComponent<Button>()
            ?? throw new InvalidOperationException($"No button '{name}' in '{screen.Name}'.");
        button.OnClick.AddListener(operation);
        return button;
    }

    private static void Click(SceneObject? buttonObject, Action operation)
        => buttonObject!.GetComponentInChildren<Button>(true)!.OnClick.AddListener(operation);

    private static void Shortcut(SceneObject screen, Key key, Button button)
    {
        var shortcut = screen.AddComponent<KeyShortcut>();
        shortcut.Key = key;
        shortcut.Buttons = [button];
    }
}
