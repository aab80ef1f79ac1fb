using System.Collections;

namespace Portside.Engine;

/// <summary>A handle to a running timed routine; yield it from another routine to wait until it ends.</summary>
public sealed class Routine
{
    internal static readonly Routine Finished = new(null, null) { IsDone = true };

    internal Routine(Behaviour? owner, IEnumerator? body)
    {
        Owner = owner;
        Body = body;
    }

    internal Behaviour? Owner { get; }
    internal IEnumerator? Body { get; }
    internal object? Current;
    internal double WakeAt;
    internal int YieldFrame;
    /// <summary>The routine has ended or was stopped; a routine yielding this one resumes then.</summary>
    public bool IsDone { get; internal set; }
}
