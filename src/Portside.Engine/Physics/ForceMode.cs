namespace Portside.Engine;

/// <summary>How an added force is read: as a force or an impulse (divided by mass), or as an acceleration or a velocity change (not).</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the step (scaled by step time and divided by mass).</summary>
    Force,
    /// <summary>An acceleration, applied over the step regardless of mass.</summary>
    Acceleration,
    /// <summary>An impulse in newton-seconds, divided by mass.</summary>
    Impulse,
    /// <summary>A change of velocity, regardless of mass.</summary>
    VelocityChange,
}
