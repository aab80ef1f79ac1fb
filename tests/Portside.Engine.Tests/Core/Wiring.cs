/*
 * Holds references, a list, a plain data object and two private ints that SetPrivate fills with
 * the same value, so Private shows whether kept, marked CopyField, and dropped still agree.
 */
namespace Portside.Engine.Tests.Core;

/// <summary>A component whose fields point inside and outside its own hierarchy.</summary>
public sealed class Wiring : Behaviour
{
    public Transform? Child;
    public Marker? ChildMarker;
    public SceneObject? Outside;
    public List<Transform> Points = new();
    public Tuning Tuning = new();
    public Mesh? Shape;
    public GameEvent Fired = new();
    [CopyField] private int kept;
    private int dropped;

    public (int Kept, int Dropped) Private => (kept, dropped);

    public void SetPrivate(int value)
    {
        kept = value;
        dropped = value;
    }
}
