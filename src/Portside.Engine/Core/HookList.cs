namespace Portside.Engine;

/// <summary>
/// The behaviours that override one hook, in creation order. Changes made while the list is walked
/// are queued and applied between phases, so no list changes under a running loop.
/// </summary>
internal sealed class HookList
{
    private readonly List<Behaviour> items = new();
    private readonly List<Behaviour> toAdd = new();
    private bool removals;
    private int walking;

    public int Count => items.Count;
    public Behaviour this[int index] => items[index];

    public void Add(Behaviour b)
    {
        if (walking > 0) toAdd.Add(b);
        else Insert(b);
    }

    public void Remove(Behaviour b)
    {
        if (walking > 0) removals = true;
        else items.Remove(b);
    }

    public void BeginWalk() => walking++;

    public void EndWalk()
    {
        if (--walking > 0) return;
        if (removals)
        {
            items.RemoveAll(static b => !b.IsActiveAndEnabled);
            removals = false;
        }
        if (toAdd.Count > 0)
        {
            foreach (var b in toAdd)
                if (b.IsActiveAndEnabled) Insert(b);
            toAdd.Clear();
        }
    }

    private void Insert(Behaviour b)
    {
        int lo = 0, hi = items.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (items[mid].Order < b.Order) lo = mid + 1; else hi = mid;
        }
        if (lo < items.Count && items[lo] == b) return;
        items.Insert(lo, b);
    }
}
