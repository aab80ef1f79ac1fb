/*
 * Fills a new ControlSwitcher from objects the manager already holds, then connects its enter and
 * exit methods to the HUD buttons. One index links each entry's name, buttons and two operations,
 * so the parallel arrays must keep the same order. Build needs the player, the cars and the HUD to
 * exist first, and ends by preparing the manager's traffic system.
 */
using Portside.Engine;
using Portside.Game.Control;
using Portside.Game.Core;

namespace Portside.Game.Scenes;

/// <summary>
/// The control switcher with its five entries (car, helicopter, motorbike, boat, balloon) wired to the HUD's
/// enter and exit buttons, the E key for both, and the traffic's cars made takeable.
/// </summary>
public static class ControlSwitcherSetup
{
    private static readonly string[] EntryNames = ["Car", "Helicopter", "Motorbike", "Boat", "Balloon"];

    public static ControlSwitcher Build(GamePlayManager manager)
    {
        var obj = SceneObject.Create("ControlSwitcher");
        var switcher = obj.AddComponent<ControlSwitcher>();
        var ui = manager.MainUI!.Transform;
        switcher.playerPos = manager.TPSPlayerParent!.Transform;
        switcher.playerControls = manager.PlayerControls;
        switcher.playerCam = manager.TpsCam;
        switcher.TpsCamDrag = ui.FindDeep("TpsCamDrag")?.SceneObject;
        switcher.FadingImage = manager.FadeImage;
        var entries = new Controllers[EntryNames.Length];
        for (int i = 0; i < entries.Length; i++)
        {
            // The car's exit button sits inside the car controls rather than directly under the
            // HUD root, so the search has to go deep.
            entries[i] = new Controllers
            {
                ControllerName = EntryNames[i],
                EnterButton = manager.EnterButtons[i],
                ExitButton = ui.FindDeep(HudBuilder.ExitButtonNames[i])?.SceneObject,
            };
        }
        entries[ControlSwitcher.CarEntry].UIControles = manager.CarControls;
        entries[ControlSwitcher.CarEntry].Camera = manager.RccCam;
        switcher.controlles = entries;

        // Index 1, for example, pairs EnterButtons[1] with EnterHeli and ExitButton1 with
        // ExitHeli.
        Action[] enter = [switcher.CarEnter, switcher.EnterHeli, switcher.EnterBike, switcher.EnterBoat, switcher.EnterBalloon];
        Action[] exit = [switcher.ExitCar, switcher.ExitHeli, switcher.ExitBike, switcher.ExitBoat, switcher.ExitBalloon];
        for (int i = 0; i < entries.Length; i++)
        {
            Bind(entries[i].EnterButton, enter[i]);
            Bind(entries[i].ExitButton, exit[i]);
        }
        obj.AddComponent<VehicleKeys>().switcher = switcher;
        TrafficTakeOver.Prepare(manager.TrafficSystem);
        return switcher;
    }

    /// <summary>
    /// A missing object or Button component is skipped silently, leaving that operation without a
    /// click handler.
    /// </summary>
    private static void Bind(SceneObject? button, Action operation) => button?.GetComponent<Button>()?.OnClick.AddListener(operation);
}
