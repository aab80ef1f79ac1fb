using Portside.Engine;

namespace Portside.Game.Control;

/// <summary>
/// The desktop key for getting in and out: it clicks the exit button on screen (the vehicle being driven), else
/// the enter button on screen (the vehicle in reach). The switcher's entries are read at each press, so the
/// motorbike's own exit button counts once it has replaced its entry's.
/// </summary>
public sealed class VehicleKeys : Behaviour
{
    public Key Key = Key.E;
    /// <summary>The same on a gamepad (the top face button).</summary>
    public GamepadButton PadButton = GamepadButton.North;
    public ControlSwitcher? switcher;

    public override void OnUpdate()
    {
        if (!(Input.GetKeyDown(Key) || Input.GetGamepadButtonDown(PadButton)) || !switcher.Exists()) return;
        foreach (var entry in switcher!.controlles)
            if (Click(entry.ExitButton)) return;
        foreach (var entry in switcher.controlles)
            if (Click(entry.EnterButton)) return;
    }

    private static bool Click(SceneObject? obj) => obj.Exists() && obj!.GetComponent<Button>() is { } button && button.TryClick();
}
