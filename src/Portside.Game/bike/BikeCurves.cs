namespace Zenvik;

/// <summary>Shares by normalised speed (x is a speed divided by its cap).</summary>
public sealed class BikeCurves
{
    /// <summary>Forward drive by speed ÷ maxSpeed.</summary>
    public KeyframeCurve AccelerationCurve = KeyframeCurve.Flat((0f, 1f), (0.5f, 0.8f), (1f, 0.5f));
    /// <summary>Reverse drive by speed ÷ reverseMaxSpeed.</summary>
    public KeyframeCurve ReverseAccelerationCurve = KeyframeCurve.Flat((0f, 1f), (1f, 0.2f));
    /// <summary>Steering angle share by |forward speed| ÷ maxSpeed.</summary>
    public KeyframeCurve SteeringCurve = KeyframeCurve.Flat((0f, 1f), (1f, 0.3f));
    /// <summary>Friction share by |sideways speed ÷ maxSpeed|.</summary>
    public KeyframeCurve FrictionCurve = KeyframeCurve.Flat((0f, 1f), (0.1f, 0.5f), (1f, 0.1f));
    /// <summary>Lean share by speed ÷ maxSpeed.</summary>
    public KeyframeCurve LeanCurve = KeyframeCurve.Flat((0f, 0.2f), (1f, 1f));
}
