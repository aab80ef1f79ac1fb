namespace Portside.Game.Platform;

/// <summary>The driving-behaviour presets every car uses; 1 is a loose drifting handling, 3 the normal one.</summary>
public static class DrivingPresets
{
    public static int Current { get; private set; } = 3;

    public static void Select(int index) => Current = index;

    public static void ResetClassWideState() => Current = 3;
}
