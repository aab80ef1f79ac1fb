namespace Portside.Game.Platform;

/// <summary>One driving behaviour: how much the tyres hold, how far the wheels turn and how the hand brake bites.</summary>
public sealed class DrivingPreset
{
    public string Name = "";
    /// <summary>Friction coefficients of the front and rear tyres (sideways and along).</summary>
    public float FrontGrip = 1.1f;
    public float RearGrip = 1.05f;
    /// <summary>Factor on the rear grip while the hand brake locks the rear wheels (sliding friction).</summary>
    public float HandBrakeGrip = 0.8f;
    /// <summary>Share of a tyre's grip kept for cornering under full drive or braking; low values let the tail slide out.</summary>
    public float CorneringReserve = 0.7f;
    /// <summary>Share of the sideways slip a tyre cancels per step before its grip runs out (0..1); lower is softer.</summary>
    public float TyreStiffness = 0.8f;
    /// <summary>Steering lock at a standstill and at top speed, in degrees.</summary>
    public float SteerAngleLow = 34f;
    public float SteerAngleHigh = 9f;
    /// <summary>Factor on the engine force.</summary>
    public float Power = 1f;
}
