namespace Portside.Engine;

/// <summary>
/// Waits a routine yields. They hold only their duration or condition, so a routine may create one
/// once and yield it again and again without allocating. Yielding null waits for the next frame.
/// </summary>
public abstract class Wait { }

/// <summary>Seconds of game time (stops while the time scale is 0).</summary>
public sealed class WaitSeconds(float seconds) : Wait
{
    public float Seconds { get; set; } = seconds;
}

/// <summary>Seconds of unscaled (real) time.</summary>
public sealed class WaitRealSeconds(float seconds) : Wait
{
    public float Seconds { get; set; } = seconds;
}

public sealed class WaitUntil(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}

public sealed class WaitWhile(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resumes after the next physics step.</summary>
public sealed class WaitPhysicsStep : Wait
{
    public static readonly WaitPhysicsStep Instance = new();
}
