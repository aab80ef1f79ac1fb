namespace Portside.Engine;

/// <summary>A shape attached to an object; it belongs to the nearest rigid body in its parents, or to the static world.</summary>
public abstract class Collider : Component
{
    [CopyField] private bool isTrigger;
    [CopyField] private bool enabled = true;

    public bool IsTrigger { get => isTrigger; set => isTrigger = value; }
    /// <summary>A disabled collider stops colliding and ends its overlaps with exit events.</summary>
    public bool Enabled { get => enabled; set => enabled = value; }
    /// <summary>The body this collider belongs to, or null for static geometry.</summary>
    public RigidBody? AttachedRigidBody => SceneObject.GetComponentInParent<RigidBody>();
    public Bounds Bounds => new(Transform.Position, System.Numerics.Vector3.Zero);
}
