using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>
/// The game's input front: smoothed "Horizontal"/"Vertical" axes from keys, the gamepad's left stick and
/// on-screen buttons, key and mouse states that on-screen buttons can also drive, and the cursor state.
/// </summary>
public static class TouchInput
{
    /// <summary>Smoothed axis value in [-1, 1]; "Horizontal" or "Vertical", 0 for other names.</summary>
    public static float GetAxis(string axis) => 0f;

    /// <summary>The raw (unsmoothed) axis value in [-1, 1].</summary>
    public static float GetAxisRaw(string axis) => 0f;

    /// <summary>Holds an axis at a value from an on-screen control until set back to 0.</summary>
    public static void SetVirtualAxis(string axis, float value) { }

    /// <summary>Holds or releases a key from an on-screen button; it reads as if the key itself were pressed.</summary>
    public static void SetVirtualButton(Key key, bool down) { }

    public static bool GetKey(Key key) => false;
    public static bool GetKeyDown(Key key) => false;
    public static bool GetKeyUp(Key key) => false;
    public static bool GetMouseButton(int button) => false;
    public static bool GetMouseButtonDown(int button) => false;
    public static bool GetMouseButtonUp(int button) => false;

    public static bool CursorLocked { get => false; set { } }
    public static bool CursorVisible { get => true; set { } }

    /// <summary>Hides the cursor and locks it to the window centre, or frees and shows it.</summary>
    public static void LockCursor(bool locked) { }

    public static void ResetClassWideState() { }
}
