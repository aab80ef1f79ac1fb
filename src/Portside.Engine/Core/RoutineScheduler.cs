/*
 * Drives enumerators as routines that pause at each yield. Start runs a body at once up to its
 * first yield, and Advance stores the yielded value with its frame and wake time. GameLoop.Step
 * calls RunDue after the physics steps, which OnPhysicsStep has counted; IsDue then decides who
 * resumes. Ending or stopping only sets IsDone, and RunDue removes finished routines after its
 * pass.
 */
using System.Collections;

namespace Portside.Engine;

/// <summary>Runs timed routines between frames. A routine resumes in the first frame at which its wait has run out.</summary>
public sealed class RoutineScheduler
{
    // Rounding slack so that a wait of exactly one frame time resumes in the next frame.
    private const double Slack = 1e-6;
    private readonly List<Routine> running = new();
    private readonly GameLoop loop;
    /// <summary>
    /// Physics steps since the last RunDue; more than one in a frame still resumes a waiting
    /// routine once.
    /// </summary>
    private int physicsSteps;

    internal RoutineScheduler(GameLoop loop) => this.loop = loop;

    public int Count => running.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        // Added before it advances, so a nested routine lands behind its parent in the list.
        running.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine routine)
    {
        routine.IsDone = true;
    }

    internal void StopAll(Behaviour owner)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].Owner == owner) running[i].IsDone = true;
    }

    internal void OnPhysicsStep() => physicsSteps++;

    /// <summary>Resumes every routine whose wait is over; new routines started meanwhile wait for the next frame.</summary>
    internal void RunDue()
    {
        int frame = loop.Time.FrameCount;
        // Fixed before the pass, because Advance may append routines; nothing is removed until the
        // loop ends, so indexes stay valid.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            // A routine that yielded in frame 10 is not looked at before frame 11, even if its
            // wait is zero.
            if (r.IsDone || r.YieldFrame >= frame) continue;
            if (IsDue(r)) Advance(r);
        }
        running.RemoveAll(static r => r.IsDone);
        physicsSteps = 0;
    }

    private bool IsDue(Routine r)
    {
        var time = loop.Time;
        switch (r.Current)
        {
            case null: return true;
            case WaitSeconds: return time.GameSeconds + Slack >= r.WakeAt;
            case WaitRealSeconds: return time.UnscaledSeconds + Slack >= r.WakeAt;
            // Guard gives true when the condition throws, so the routine resumes after the error
            // is logged.
            case WaitUntil until: return loop.Guard(r.Owner, until.Condition);
            case WaitWhile whileWait: return !loop.Guard(r.Owner, whileWait.Condition);
            case WaitPhysicsStep: return physicsSteps > 0;
            // The parent is checked before its nested routine, so when that one ends in this pass
            // the parent resumes in the next frame.
            case Routine other: return other.IsDone;
            default: return true;
        }
    }

    private void Advance(Routine r)
    {
        var time = loop.Time;
        bool more;
        try
        {
            more = r.Body!.MoveNext();
        }
        catch (Exception e)
        {
            loop.Log.Exception(e, r.Owner?.ToString() ?? "routine");
            more = false;
        }
        // The body may have destroyed its own owner during this step.
        if (!more || (r.Owner != null && !r.Owner.IsAlive))
        {
            r.IsDone = true;
            return;
        }
        var current = r.Body!.Current;
        if (current is IEnumerator nested && r.Owner != null)
            current = Start(r.Owner, nested);
        r.Current = current;
        r.YieldFrame = time.FrameCount;
        // A WaitSeconds of 0.5 yielded at game time 2.0 wakes at 2.5; waits without a time ignore
        // WakeAt.
        r.WakeAt = current switch
        {
            WaitSeconds s => time.GameSeconds + s.Seconds,
            WaitRealSeconds s => time.UnscaledSeconds + s.Seconds,
            _ => 0,
        };
    }
}
