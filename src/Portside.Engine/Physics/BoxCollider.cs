using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Portside.Engine;

/// <summary>A box around <see cref="Center"/>, aligned with the object's axes and scaled with it.</summary>
public sealed class BoxCollider : Collider
{
    [CopyField] private Vector3 center;
    [CopyField] private Vector3 size = Vector3.One;

    /// <summary>Centre of the box in the object's local space.</summary>
    public Vector3 Center { get => center; set { center = value; GeometryChanged(); } }
    /// <summary>Full size (not half extents), in the object's local units.</summary>
    public Vector3 Size { get => size; set { size = value; GeometryChanged(); } }

    internal override Vector3 LocalCenter => center;

    private Vector3 ScaledSize(Vector3 scale) => Vector3.Max(Vector3.Abs(size) * scale, new Vector3(1e-3f));

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var s = ScaledSize(scale);
        MinHalfExtent = MathF.Min(s.X, MathF.Min(s.Y, s.Z)) * 0.5f;
        return new BoxShape(s);
    }

    internal override void ResizeShape(RigidBodyShape shape, Vector3 scale)
    {
        var s = ScaledSize(scale);
        MinHalfExtent = MathF.Min(s.X, MathF.Min(s.Y, s.Z)) * 0.5f;
        ((BoxShape)shape).Size = s;
    }

    internal override Bounds ComputeBounds()
        => OrientedBounds(WorldCenter, Transform.Rotation, ScaledSize(AbsScale(Transform)) * 0.5f);

    internal override ColliderDebugShape DebugShape()
        => new(ColliderDebugKind.Box, WorldCenter, Transform.Rotation, ScaledSize(AbsScale(Transform)), IsTrigger, Body == null,
            Body?.IsSleeping ?? false, this);
}
