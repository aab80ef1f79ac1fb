using Portside.Engine;
using Portside.Game.Control;
using Portside.Game.Core;

namespace Portside.Game.Scenes;

/// <summary>The control switcher with its five entries (car, helicopter, motorbike, boat, balloon) wired to the HUD.</summary>
public static class ControlSwitcherSetup
{
    private static readonly string[] EntryNames = ["Car", "Helicopter", "Motorbike", "Boat", "Balloon"];

    public static ControlSwitcher Build(GamePlayManager manager)
    {
        var switcher = SceneObject.Create("ControlSwitcher").AddComponent<ControlSwitcher>();
        var ui = manager.MainUI!.Transform;
        switcher.playerPos = manager.TPSPlayerParent!.Transform;
        switcher.playerControls = manager.PlayerControls;
        switcher.playerCam = manager.TpsCam;
        switcher.TpsCamDrag = ui.FindDeep("TpsCamDrag")?.SceneObject;
        switcher.FadingImage = manager.FadeImage;
        var entries = new Controllers[EntryNames.Length];
        for (int i = 0; i < entries.Length; i++)
        {
            entries[i] = new Controllers
            {
                ControllerName = EntryNames[i],
                EnterButton = manager.EnterButtons[i],
                ExitButton = ui.FindDeep(HudBuilder.ExitButtonNames[i])?.SceneObject,
            };
        }
        entries[ControlSwitcher.CarEntry].UIControles = manager.CarControls;
        entries[ControlSwitcher.CarEntry].Camera = manager.RccCam;
        entries[ControlSwitcher.CarEntry].ExitButton?.GetComponent<Button>()?.OnClick.AddListener(switcher.ExitCar);
        switcher.controlles = entries;
        return switcher;
    }
}
