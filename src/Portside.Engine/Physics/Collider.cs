using System.Numerics;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Portside.Engine;

/// <summary>
/// A shape attached to an object; it belongs to the nearest rigid body in its parents, or to the static world.
/// It joins the active scene's physics world while its object is active and it is enabled, and leaves it
/// (ending its contacts and overlaps with exit events on the next step) when disabled, deactivated or destroyed.
/// </summary>
public abstract class Collider : Component
{
    [CopyField] private bool isTrigger;
    [CopyField] private bool enabled = true;

    // Run-time state, owned by the world the collider is registered in.
    internal PhysicsWorld? World;
    internal RigidBody? Body;
    /// <summary>The collider's own static Jitter body when it belongs to no rigid body.</summary>
    internal JBody? StaticBody;
    internal readonly List<RigidBodyShape> Shapes = new();
    internal int Id;
    /// <summary>Layer and trigger flag as of the last step start; read by the broad phase on worker threads.</summary>
    internal int LayerCache;
    internal bool TriggerCache;
    internal bool GeometryDirty;
    /// <summary>Where a placed shape sits on its body (offset from the centre of mass, rotation), as last set.</summary>
    internal Vector3 Offset;
    internal Quaternion Turn = Quaternion.Identity;
    /// <summary>The object's scale the shape was sized for.</summary>
    internal Vector3 BuiltScale;
    /// <summary>Smallest half extent, for continuous collision of small bodies.</summary>
    internal float MinHalfExtent;

    /// <summary>A trigger reports overlaps through OnTriggerEnter, Stay and Exit and blocks nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            Reregister();
        }
    }

    /// <summary>A disabled collider stops colliding and ends its overlaps with exit events.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (value) TryRegister();
            else World?.RemoveCollider(this);
        }
    }

    /// <summary>The body this collider belongs to, or null for static geometry.</summary>
    public RigidBody? AttachedRigidBody => World != null ? Body : SceneObject.GetComponentInParent<RigidBody>();

    /// <summary>World-space box around the collider.</summary>
    public Bounds Bounds => ComputeBounds();

    /// <summary>Centre offset in the object's local space.</summary>
    internal abstract Vector3 LocalCenter { get; }

    /// <summary>The unscaled Jitter shape for the object's scale (absolute values).</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Resizes a shape made by <see cref="CreateShape"/> in place, so contacts and overlaps carry on.</summary>
    internal abstract void ResizeShape(RigidBodyShape shape, Vector3 scale);

    internal abstract Bounds ComputeBounds();

    /// <summary>What the window draws for this collider.</summary>
    internal abstract ColliderDebugShape DebugShape();

    internal Vector3 WorldCenter => Transform.TransformPoint(LocalCenter);

    internal static Vector3 AbsScale(Transform t) => Vector3.Abs(t.LossyScale);

    /// <summary>Geometry setters call this; the world resizes the shape before the next step.</summary>
    protected void GeometryChanged()
    {
        if (World != null) GeometryDirty = true;
    }

    internal override void HandleActivated() => TryRegister();

    internal override void HandleDeactivated() => World?.RemoveCollider(this);

    internal override void HandleDestroyed()
    {
        World?.RemoveCollider(this);
        base.HandleDestroyed();
    }

    private void TryRegister()
    {
        if (World != null || !enabled || !IsAlive || !SceneObject.ActiveInHierarchy) return;
        GameLoop.CurrentOrNull?.Physics.AddCollider(this);
    }

    private void Reregister()
    {
        if (World == null) return;
        World.RemoveCollider(this);
        TryRegister();
    }

    /// <summary>Box of an oriented box of these half extents around a centre.</summary>
    internal static Bounds OrientedBounds(Vector3 center, Quaternion rotation, Vector3 half)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var e = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        return new Bounds(center, e * 2f);
    }
}
