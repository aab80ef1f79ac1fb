/*
 * Polls raylib's device state through three lookup tables and writes it into an Input that the
 * caller passes in. Read takes the keyboard, mouse and gamepad 0 in turn, converting raylib's axis
 * ranges to the engine's on the way. ApplyCursor works in the other direction: it takes the cursor
 * state the game has asked for and passes changes on to the window. The tables are built once and
 * shared, so the two cursor fields are the state an instance carries from call to call.
 */
using Portside.Engine;
using Raylib_cs;
using EngineAxis = Portside.Engine.GamepadAxis;
using EngineButton = Portside.Engine.GamepadButton;
using EngineKey = Portside.Engine.Key;

namespace Portside.Window;

/// <summary>Reads the keyboard, mouse and first gamepad into the engine's input model once per frame.</summary>
internal sealed class RaylibInput
{
    private static readonly (EngineKey Key, KeyboardKey Raylib)[] Keys = BuildKeys();

    private static readonly (EngineButton Button, Raylib_cs.GamepadButton Raylib)[] PadButtons =
    {
        (EngineButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (EngineButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (EngineButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (EngineButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (EngineButton.LeftBumper, Raylib_cs.GamepadButton.LeftTrigger1),
        (EngineButton.RightBumper, Raylib_cs.GamepadButton.RightTrigger1),
        (EngineButton.Back, Raylib_cs.GamepadButton.MiddleLeft),
        (EngineButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (EngineButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb),
        (EngineButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
        (EngineButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (EngineButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (EngineButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (EngineButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    };

    private static readonly (EngineAxis Axis, Raylib_cs.GamepadAxis Raylib)[] PadAxes =
    {
        (EngineAxis.LeftX, Raylib_cs.GamepadAxis.LeftX),
        (EngineAxis.LeftY, Raylib_cs.GamepadAxis.LeftY),
        (EngineAxis.RightX, Raylib_cs.GamepadAxis.RightX),
        (EngineAxis.RightY, Raylib_cs.GamepadAxis.RightY),
        (EngineAxis.LeftTrigger, Raylib_cs.GamepadAxis.LeftTrigger),
        (EngineAxis.RightTrigger, Raylib_cs.GamepadAxis.RightTrigger),
    };

    /// <summary>The engine keys read from the keyboard (the mouse buttons are read apart).</summary>
    internal static IEnumerable<EngineKey> KeyboardKeys => Keys.Select(k => k.Key);

    /// <summary>
    /// Lock and visibility as last handed to raylib, compared in ApplyCursor so that raylib is
    /// called on a change alone. The starting values have to match the cursor of a new window, or
    /// the first change would be missed.
    /// </summary>
    private bool cursorLocked;
    private bool cursorVisible = true;

    public void Read(Input input)
    {
        foreach (var (key, rl) in Keys)
        {
            // A tap shorter than a frame still counts as a press.
            if (Raylib.IsKeyPressed(rl)) input.SetKey(key, true);
            // The held state goes second; the other way round, the press would overwrite a release
            // that came in the same frame.
            input.SetKey(key, Raylib.IsKeyDown(rl));
        }
        ReadMouseButton(input, EngineKey.Mouse0, MouseButton.Left);
        ReadMouseButton(input, EngineKey.Mouse1, MouseButton.Right);
        ReadMouseButton(input, EngineKey.Mouse2, MouseButton.Middle);
        input.SetMousePosition(Raylib.GetMousePosition());
        input.AddMouseWheel(Raylib.GetMouseWheelMove());

        bool pad = Raylib.IsGamepadAvailable(0);
        input.GamepadConnected = pad;
        // Buttons are written as false when there is no pad, so one that is unplugged in mid-press
        // does not leave a button held.
        foreach (var (button, rl) in PadButtons) input.SetGamepadButton(button, pad && Raylib.IsGamepadButtonDown(0, rl));
        foreach (var (axis, rl) in PadAxes)
        {
            // A missing pad reads as 0, which is already rest for a stick. A trigger needs its own
            // test of pad below: its range is mapped from -1..1 to 0..1 (-1 gives 0, 0 gives 0.5,
            // 1 gives 1), so a plain 0 would come out as half pulled.
            float v = pad ? Raylib.GetGamepadAxisMovement(0, rl) : 0f;
            // Raylib's stick y grows downwards; the game's grows upwards (push forward = +1).
            if (axis is EngineAxis.LeftY or EngineAxis.RightY) v = -v;
            // Triggers rest at -1 in raylib; the game's rest at 0.
            if (axis is EngineAxis.LeftTrigger or EngineAxis.RightTrigger) v = pad ? (v + 1f) * 0.5f : 0f;
            input.SetGamepadAxis(axis, v);
        }
    }

    /// <summary>Applies the game's cursor lock and visibility to the window when they change.</summary>
    public void ApplyCursor(Input input)
    {
        if (input.CursorLocked != cursorLocked)
        {
            cursorLocked = input.CursorLocked;
            if (cursorLocked) Raylib.DisableCursor();
            else Raylib.EnableCursor();
        }
        // A locked cursor counts as hidden whatever the game asks. Locking with CursorVisible
        // still true therefore ends in HideCursor, and unlocking later ends in ShowCursor.
        bool visible = input.CursorVisible && !cursorLocked;
        if (visible == cursorVisible) return;
        cursorVisible = visible;
        if (visible) Raylib.ShowCursor();
        else Raylib.HideCursor();
    }

    /// <summary>
    /// Follows the same press-then-held order as the keyboard loop, through raylib's separate mouse
    /// calls.
    /// </summary>
    private static void ReadMouseButton(Input input, EngineKey key, MouseButton button)
    {
        if (Raylib.IsMouseButtonPressed(button)) input.SetKey(key, true);
        input.SetKey(key, Raylib.IsMouseButtonDown(button));
    }

    private static (EngineKey, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(EngineKey, KeyboardKey)>();
        // Letters, digits and function keys are paired by their distance from the first of the
        // range: D is A + 3 in both enums, Alpha5 becomes Zero + 5. This holds while both enums
        // number these ranges without gaps and in the same order; keys outside such a range are
        // paired by name below.
        for (var k = EngineKey.A; k <= EngineKey.Z; k++) list.Add((k, KeyboardKey.A + (k - EngineKey.A)));
        for (var k = EngineKey.Alpha0; k <= EngineKey.Alpha9; k++) list.Add((k, KeyboardKey.Zero + (k - EngineKey.Alpha0)));
        for (var k = EngineKey.F1; k <= EngineKey.F12; k++) list.Add((k, KeyboardKey.F1 + (k - EngineKey.F1)));
        list.Add((EngineKey.Space, KeyboardKey.Space));
        list.Add((EngineKey.Enter, KeyboardKey.Enter));
        list.Add((EngineKey.Escape, KeyboardKey.Escape));
        list.Add((EngineKey.Backspace, KeyboardKey.Backspace));
        list.Add((EngineKey.Tab, KeyboardKey.Tab));
        list.Add((EngineKey.LeftShift, KeyboardKey.LeftShift));
        list.Add((EngineKey.RightShift, KeyboardKey.RightShift));
        list.Add((EngineKey.LeftControl, KeyboardKey.LeftControl));
        list.Add((EngineKey.RightControl, KeyboardKey.RightControl));
        list.Add((EngineKey.LeftAlt, KeyboardKey.LeftAlt));
        list.Add((EngineKey.RightAlt, KeyboardKey.RightAlt));
        list.Add((EngineKey.Up, KeyboardKey.Up));
        list.Add((EngineKey.Down, KeyboardKey.Down));
        list.Add((EngineKey.Left, KeyboardKey.Left));
        list.Add((EngineKey.Right, KeyboardKey.Right));
        return list.ToArray();
    }
}
