namespace Portside.Game.Platform;

/// <summary>
/// The driving-behaviour presets every car follows unless it chose its own; 1 is a loose drifting handling,
/// 3 the normal one.
/// </summary>
public static class DrivingPresets
{
    public const int Drift = 1;
    public const int Normal = 3;

    private static readonly DrivingPreset[] All =
    {
        new() { Name = "Grip", FrontGrip = 1.3f, RearGrip = 1.3f, HandBrakeGrip = 0.85f, TyreStiffness = 0.9f, CorneringReserve = 0.8f, SteerAngleHigh = 8f },
        new() { Name = "Drift", FrontGrip = 1.15f, RearGrip = 0.7f, HandBrakeGrip = 0.6f, TyreStiffness = 0.45f, CorneringReserve = 0.35f, SteerAngleLow = 40f, SteerAngleHigh = 16f },
        new() { Name = "Sport", FrontGrip = 1.2f, RearGrip = 1.15f, HandBrakeGrip = 0.8f, TyreStiffness = 0.85f, SteerAngleLow = 36f, SteerAngleHigh = 11f, Power = 1.15f },
        new() { Name = "Normal" },
        new() { Name = "Heavy", FrontGrip = 0.95f, RearGrip = 0.95f, HandBrakeGrip = 0.8f, TyreStiffness = 0.7f, SteerAngleLow = 30f, SteerAngleHigh = 7f, Power = 0.85f },
    };

    /// <summary>Index of the preset in use.</summary>
    public static int Current { get; private set; } = Normal;
    public static int Count => All.Length;
    public static DrivingPreset CurrentPreset => All[Current];

    /// <summary>Switches every car that follows the shared preset; an index out of range is ignored.</summary>
    public static void Select(int index)
    {
        if (index >= 0 && index < All.Length) Current = index;
    }

    /// <summary>The preset at the index, or the current one for an index out of range.</summary>
    public static DrivingPreset Get(int index) => index >= 0 && index < All.Length ? All[index] : CurrentPreset;

    public static void ResetClassWideState() => Current = Normal;
}
