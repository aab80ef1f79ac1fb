namespace Portside.Engine;

/// <summary>
/// The live members of one kind (renderers, cameras, sources) that the window walks every frame.
/// Order is not kept: removal swaps the last member into the hole, so nothing is allocated or shifted.
/// </summary>
public sealed class Registry<T> where T : class
{
    private T[] items = new T[16];

    public int Count { get; private set; }
    public T this[int index] => items[index];

    internal void Add(T item)
    {
        var slot = (IRegistered)item;
        if (slot.RegistrySlot >= 0) return;
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        slot.RegistrySlot = Count;
        items[Count++] = item;
    }

    internal void Remove(T item)
    {
        var slot = (IRegistered)item;
        int i = slot.RegistrySlot;
        if (i < 0 || i >= Count || !ReferenceEquals(items[i], item)) return;
        var last = items[--Count];
        items[i] = last;
        ((IRegistered)last).RegistrySlot = i;
        items[Count] = null!;
        slot.RegistrySlot = -1;
    }
}
