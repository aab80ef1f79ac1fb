using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>
/// The game's input front: smoothed "Horizontal"/"Vertical" axes from W/A/S/D, the arrows, the gamepad's left
/// stick and on-screen controls; key and mouse states that on-screen buttons can also drive; the cursor state.
/// On-screen changes made during a frame read from the next frame on, like the keys of the window.
/// </summary>
public static class TouchInput
{
    /// <summary>Units per second the smoothed axes move toward their input, and fall back to 0 without it.</summary>
    public const float Sensitivity = 3f;
    public const float Gravity = 3f;
    /// <summary>Stick travel below this reads as 0.</summary>
    public const float DeadZone = 0.19f;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly bool[] virtualRaw = new bool[KeyCount];
    private static readonly bool[] virtualLatch = new bool[KeyCount];
    private static readonly bool[] virtualHeld = new bool[KeyCount];
    private static readonly bool[] virtualPressed = new bool[KeyCount];
    private static readonly bool[] virtualReleased = new bool[KeyCount];
    private static GameLoop? loop;
    private static int frame = -1;
    private static double lastSeconds;
    private static float virtualHorizontal, virtualVertical;
    private static float horizontal, vertical;

    /// <summary>Smoothed axis value in [-1, 1]; "Horizontal" or "Vertical", 0 for other names.</summary>
    public static float GetAxis(string axis)
    {
        Sync();
        return axis switch
        {
            "Horizontal" => horizontal,
            "Vertical" => vertical,
            _ => 0f,
        };
    }

    /// <summary>The unsmoothed axis value in [-1, 1].</summary>
    public static float GetAxisRaw(string axis)
    {
        Sync();
        return axis switch
        {
            "Horizontal" => RawHorizontal(),
            "Vertical" => RawVertical(),
            _ => 0f,
        };
    }

    /// <summary>Holds an axis at a value from an on-screen control until it is set back to 0.</summary>
    public static void SetVirtualAxis(string axis, float value)
    {
        Sync();
        value = Math.Clamp(value, -1f, 1f);
        if (axis == "Horizontal") virtualHorizontal = value;
        else if (axis == "Vertical") virtualVertical = value;
    }

    /// <summary>Holds or releases a key from an on-screen button; it reads as if the key itself were pressed.</summary>
    public static void SetVirtualButton(Key key, bool down)
    {
        Sync();
        virtualRaw[(int)key] = down;
        if (down) virtualLatch[(int)key] = true;
    }

    public static bool GetKey(Key key)
    {
        Sync();
        return virtualHeld[(int)key] || (loop?.Input.GetKey(key) ?? false);
    }

    public static bool GetKeyDown(Key key)
    {
        Sync();
        return virtualPressed[(int)key] || (loop?.Input.GetKeyDown(key) ?? false);
    }

    public static bool GetKeyUp(Key key)
    {
        Sync();
        return virtualReleased[(int)key] || (loop?.Input.GetKeyUp(key) ?? false);
    }

    public static bool GetMouseButton(int button) => GetKey(Key.Mouse0 + button);
    public static bool GetMouseButtonDown(int button) => GetKeyDown(Key.Mouse0 + button);
    public static bool GetMouseButtonUp(int button) => GetKeyUp(Key.Mouse0 + button);

    public static bool CursorLocked
    {
        get => GameLoop.CurrentOrNull?.Input.CursorLocked ?? false;
        set { if (GameLoop.CurrentOrNull is { } l) l.Input.CursorLocked = value; }
    }

    public static bool CursorVisible
    {
        get => GameLoop.CurrentOrNull?.Input.CursorVisible ?? true;
        set { if (GameLoop.CurrentOrNull is { } l) l.Input.CursorVisible = value; }
    }

    /// <summary>Hides the cursor and locks it to the window centre, or frees and shows it.</summary>
    public static void LockCursor(bool locked)
    {
        CursorLocked = locked;
        CursorVisible = !locked;
    }

    /// <summary>Clears every held and smoothed value and follows the current loop from now on.</summary>
    public static void ResetClassWideState()
    {
        Clear();
        Attach(GameLoop.CurrentOrNull);
    }

    private static void Clear()
    {
        if (loop != null) loop.FrameEnded -= SyncAtFrameEnd;
        loop = null;
        frame = -1;
        lastSeconds = 0;
        virtualHorizontal = virtualVertical = 0;
        horizontal = vertical = 0;
        Array.Clear(virtualRaw);
        Array.Clear(virtualLatch);
        Array.Clear(virtualHeld);
        Array.Clear(virtualPressed);
        Array.Clear(virtualReleased);
    }

    private static void Attach(GameLoop? current)
    {
        loop = current;
        if (current == null) return;
        frame = current.Time.FrameCount;
        lastSeconds = current.Time.UnscaledSeconds;
        // Frames in which nobody asks still move the axes, so they rise and settle in real time.
        current.FrameEnded += SyncAtFrameEnd;
    }

    /// <summary>Brings the state up to the current frame of the current loop; a loop not seen before starts from rest.</summary>
    private static void Sync()
    {
        var current = GameLoop.CurrentOrNull;
        if (current == null) return;
        if (!ReferenceEquals(current, loop))
        {
            Clear();
            Attach(current);
            frame = -1;
            lastSeconds = current.Time.UnscaledSeconds - current.Time.UnscaledDeltaTime;
        }
        if (frame == current.Time.FrameCount) return;
        frame = current.Time.FrameCount;

        for (int i = 0; i < KeyCount; i++)
        {
            bool now = virtualRaw[i] || virtualLatch[i];
            virtualPressed[i] = now && !virtualHeld[i];
            virtualReleased[i] = !now && virtualHeld[i];
            virtualHeld[i] = now;
            virtualLatch[i] = false;
        }

        // Unscaled time, so the axes still settle while the game is paused; bounded after a long stall.
        float dt = (float)Math.Clamp(current.Time.UnscaledSeconds - lastSeconds, 0, 0.25);
        lastSeconds = current.Time.UnscaledSeconds;
        horizontal = Smooth(horizontal, RawHorizontal(), dt);
        vertical = Smooth(vertical, RawVertical(), dt);
    }

    private static readonly Action SyncAtFrameEnd = Sync;

    private static float RawHorizontal() => Combine(Key.D, Key.Right, Key.A, Key.Left, GamepadAxis.LeftX, virtualHorizontal);

    // The engine's stick y grows upwards: pushed forward is +1.
    private static float RawVertical() => Combine(Key.W, Key.Up, Key.S, Key.Down, GamepadAxis.LeftY, virtualVertical);

    private static float Combine(Key plus, Key plusAlt, Key minus, Key minusAlt, GamepadAxis stick, float virtualValue)
    {
        var input = loop!.Input;
        float keys = 0;
        if (input.GetKey(plus) || input.GetKey(plusAlt) || virtualHeld[(int)plus] || virtualHeld[(int)plusAlt]) keys += 1;
        if (input.GetKey(minus) || input.GetKey(minusAlt) || virtualHeld[(int)minus] || virtualHeld[(int)minusAlt]) keys -= 1;
        float pad = input.GetGamepadAxis(stick);
        if (MathF.Abs(pad) < DeadZone) pad = 0;
        return Math.Clamp(keys + pad + virtualValue, -1f, 1f);
    }

    /// <summary>Moves toward the input; a reversal snaps through 0 first so steering answers at once.</summary>
    private static float Smooth(float value, float target, float dt)
    {
        if (target != 0 && MathF.Sign(target) != MathF.Sign(value) && value != 0) value = 0;
        float rate = target == 0 ? Gravity : Sensitivity;
        float step = rate * dt;
        return MathF.Abs(target - value) <= step ? target : value + MathF.Sign(target - value) * step;
    }
}
