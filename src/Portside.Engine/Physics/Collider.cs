namespace Portside.Engine;

/// <summary>A shape attached to an object; it belongs to the nearest rigid body in its parents, or to the static world.</summary>
public abstract class Collider : Component
{
    [CopyField] private bool isTrigger;

    public bool IsTrigger
    {
        get => isTrigger;
        set => isTrigger = value;
    }
}
