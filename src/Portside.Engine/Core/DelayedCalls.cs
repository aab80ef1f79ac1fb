/*
 * Keeps pending calls in one list that Behaviour's scheduling methods fill and RunDue works
 * through. Cancelling only flags an entry; removal waits until the end of RunDue, so indexes stay
 * valid while running methods add or cancel calls. Entries are structs, so each change is made on
 * a copy and written back.
 */
namespace Portside.Engine;

/// <summary>Methods scheduled to run once (or repeatedly) after a delay in game time; they survive deactivation but not destruction.</summary>
public sealed class DelayedCalls
{
    private struct Entry
    {
        public Behaviour Owner;
        public Action Method;
        public double Due;
        /// <summary>
        /// Repeats when above zero; otherwise the call runs once.
        /// </summary>
        public float Interval;
        public bool Cancelled;
    }

    private readonly List<Entry> entries = new();
    private readonly GameLoop loop;

    internal DelayedCalls(GameLoop loop) => this.loop = loop;

    public int Count => entries.Count;

    internal void Add(Behaviour owner, Action method, float delay, float interval)
        => entries.Add(new Entry { Owner = owner, Method = method, Due = loop.Time.GameSeconds + Math.Max(0f, delay), Interval = interval });

    internal void Cancel(Behaviour owner, Action method)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Owner == owner && e.Method.Equals(method)) { e.Cancelled = true; entries[i] = e; }
        }
    }

    internal void CancelAll(Behaviour owner)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Owner == owner) { e.Cancelled = true; entries[i] = e; }
        }
    }

    internal bool IsScheduled(Behaviour owner, Action method)
    {
        foreach (var e in entries)
            if (!e.Cancelled && e.Owner == owner && e.Method.Equals(method)) return true;
        return false;
    }

    internal void RunDue()
    {
        double now = loop.Time.GameSeconds + 1e-6;
        // Calls added by a running method wait for the next pass, even with zero delay.
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Cancelled || e.Due > now) continue;
            if (e.Interval > 0)
            {
                // Counts from the due time, not from now, so repeats do not drift. With interval
                // 0.5, due 1.0 and now 2.2, it runs once and is next due at 1.5.
                e.Due += e.Interval;
                entries[i] = e;
            }
            else
            {
                // Stored before the call, so the method can schedule itself again.
                e.Cancelled = true;
                entries[i] = e;
            }
            if (e.Owner.IsAlive) loop.Guard(e.Owner, e.Method);
        }
        entries.RemoveAll(static e => e.Cancelled || !e.Owner.IsAlive);
    }
}
