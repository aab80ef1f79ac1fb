using System.Numerics;

namespace Portside.Engine;

/// <summary>
/// The input of one frame. The window (or the script driver) sets raw states; the loop turns them into
/// held, pressed-this-frame and released-this-frame at the start of each frame.
/// </summary>
public sealed class Input
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] raw = new bool[KeyCount];
    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] pressed = new bool[KeyCount];
    private readonly bool[] released = new bool[KeyCount];
    private readonly bool[] pressLatch = new bool[KeyCount];
    private readonly float[] axes = new float[6];
    private readonly bool[] padRaw = new bool[14];
    private readonly bool[] padHeld = new bool[14];
    private readonly bool[] padPressed = new bool[14];
    private Vector2 rawMouse;
    private Vector2 lastMouse;
    private float rawWheel;

    /// <summary>Pointer position in window pixels, y down.</summary>
    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public float MouseWheel { get; private set; }
    public bool GamepadConnected { get; set; }
    public bool CursorLocked { get; set; }
    public bool CursorVisible { get; set; } = true;
    /// <summary>Size of the window in pixels; the UI scales its canvases to it.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    // Raw states, set by the window or the script driver before a frame.
    public void SetKey(Key key, bool down)
    {
        raw[(int)key] = down;
        // A press and release between two frames still counts as a press.
        if (down) pressLatch[(int)key] = true;
    }

    public void SetMousePosition(Vector2 position) => rawMouse = position;
    public void AddMouseWheel(float delta) => rawWheel += delta;
    public void SetGamepadAxis(GamepadAxis axis, float value) => axes[(int)axis] = Math.Clamp(value, -1f, 1f);
    public void SetGamepadButton(GamepadButton button, bool down) => padRaw[(int)button] = down;

    internal void BeginFrame()
    {
        for (int i = 0; i < KeyCount; i++)
        {
            bool now = raw[i] || pressLatch[i];
            pressed[i] = now && !held[i];
            released[i] = !now && held[i];
            held[i] = now;
            pressLatch[i] = false;
        }
        for (int i = 0; i < padRaw.Length; i++)
        {
            padPressed[i] = padRaw[i] && !padHeld[i];
            padHeld[i] = padRaw[i];
        }
        MouseDelta = rawMouse - lastMouse;
        lastMouse = rawMouse;
        MousePosition = rawMouse;
        MouseWheel = rawWheel;
        rawWheel = 0;
    }

    public bool GetKey(Key key) => held[(int)key];
    public bool GetKeyDown(Key key) => pressed[(int)key];
    public bool GetKeyUp(Key key) => released[(int)key];
    public bool GetMouseButton(int button) => GetKey(Key.Mouse0 + button);
    public bool GetMouseButtonDown(int button) => GetKeyDown(Key.Mouse0 + button);
    public bool GetMouseButtonUp(int button) => GetKeyUp(Key.Mouse0 + button);
    public float GetGamepadAxis(GamepadAxis axis) => axes[(int)axis];
    public bool GetGamepadButton(GamepadButton button) => padHeld[(int)button];
    public bool GetGamepadButtonDown(GamepadButton button) => padPressed[(int)button];

    /// <summary>Parses a key name of the script language ("W", "Space", "Mouse0", "1").</summary>
    public static bool TryParseKey(string name, out Key key)
    {
        if (name.Length == 1 && char.IsDigit(name[0]))
        {
            key = Key.Alpha0 + (name[0] - '0');
            return true;
        }
        if (name.Equals("Return", StringComparison.OrdinalIgnoreCase)) { key = Key.Enter; return true; }
        return Enum.TryParse(name, ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key);
    }
}
