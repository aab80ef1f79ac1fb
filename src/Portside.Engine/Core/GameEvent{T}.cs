/*
 * Keeps callbacks in the order they were added and calls them with one value; a callback that
 * throws is logged and the rest still run.
 */
namespace Portside.Engine;

/// <summary>A designer-set event with one argument.</summary>
public sealed class GameEvent<T>
{
    [CopyField] private List<Action<T>> listeners = new();

    public int Count => listeners.Count;
    public void AddListener(Action<T> action) => listeners.Add(action);
    public void RemoveListener(Action<T> action) => listeners.Remove(action);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        if (listeners.Count == 0) return;
        // Walks a copy, so a listener may add or remove listeners here; the change counts from the
        // next Invoke.
        foreach (var l in listeners.ToArray())
        {
            try { l(value); }
            catch (Exception e) { GameLoop.CurrentOrNull?.Log.Exception(e, "event listener"); }
        }
    }
}
