namespace Portside.Engine;

/// <summary>
/// The loop's clock. Game time is scaled by <see cref="TimeScale"/> and stops at 0; unscaled time always runs.
/// Physics runs in fixed steps of <see cref="FixedDeltaTime"/> taken from an accumulator of game time.
/// </summary>
public sealed class Time
{
    private float timeScale = 1f;

    /// <summary>Seconds of the physics step.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;
    /// <summary>At most this much game time is caught up by physics in one frame.</summary>
    public float MaximumDeltaTime { get; set; } = 0.333f;

    /// <summary>How fast game time runs against real time; negative or NaN values are taken as 0 (paused).</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Scaled seconds of this frame; inside a physics step, the fixed step.</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : FrameDelta;
    /// <summary>Scaled seconds of this frame, even inside a physics step.</summary>
    public float FrameDelta { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since the loop started.</summary>
    public double GameSeconds { get; private set; }
    /// <summary>Real seconds since the loop started, whatever the time scale.</summary>
    public double UnscaledSeconds { get; private set; }
    /// <summary>Game time as a float, for game logic that compares against it.</summary>
    public float Now => (float)GameSeconds;
    /// <summary>Unscaled time as a float, for timers that run on while the game is paused.</summary>
    public float RealNow => (float)UnscaledSeconds;
    public int FrameCount { get; private set; }
    /// <summary>True while the fixed physics steps of a frame run.</summary>
    public bool InPhysicsStep { get; internal set; }
    internal double PhysicsAccumulator;

    internal void BeginFrame(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        FrameDelta = unscaledDelta * timeScale;
        UnscaledSeconds += unscaledDelta;
        GameSeconds += FrameDelta;
        PhysicsAccumulator += Math.Min(FrameDelta, MaximumDeltaTime);
    }
}
