namespace Portside.Engine;

/// <summary>
/// A designer-set event: a list of actions that scene data fills and code raises. Copies of an object
/// re-point listeners that are methods of components inside the copied hierarchy.
/// </summary>
public sealed class GameEvent
{
    [CopyField] private List<Action> listeners = new();

    public int Count => listeners.Count;
    public void AddListener(Action action) => listeners.Add(action);
    public void RemoveListener(Action action) => listeners.Remove(action);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        if (listeners.Count == 0) return;
        foreach (var l in listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { GameLoop.CurrentOrNull?.Log.Exception(e, "event listener"); }
        }
    }
}
