using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Portside.Engine;

/// <summary>A capsule along the local y axis; height is the whole length, caps included.</summary>
public sealed class CapsuleCollider : Collider
{
    [CopyField] private Vector3 center;
    [CopyField] private float radius = 0.5f;
    [CopyField] private float height = 2f;

    /// <summary>Centre of the capsule in the object's local space.</summary>
    public Vector3 Center { get => center; set { center = value; GeometryChanged(); } }
    public float Radius { get => radius; set { radius = value; GeometryChanged(); } }
    public float Height { get => height; set { height = value; GeometryChanged(); } }

    internal override Vector3 LocalCenter => center;

    /// <summary>Radius scaled by the wider horizontal axis, height by y; never shorter than its two caps.</summary>
    private (float Radius, float Height) Scaled(Vector3 scale)
    {
        float r = MathF.Max(MathF.Abs(radius) * MathF.Max(scale.X, scale.Z), 1e-3f);
        float h = MathF.Max(MathF.Abs(height) * scale.Y, 2f * r);
        return (r, h);
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (r, h) = Scaled(scale);
        MinHalfExtent = r;
        // Jitter's length is the cylinder part only.
        return new CapsuleShape(r, MathF.Max(h - 2f * r, 1e-4f));
    }

    internal override void ResizeShape(RigidBodyShape shape, Vector3 scale)
    {
        var (r, h) = Scaled(scale);
        MinHalfExtent = r;
        var capsule = (CapsuleShape)shape;
        capsule.Radius = r;
        capsule.Length = MathF.Max(h - 2f * r, 1e-4f);
    }

    internal override Bounds ComputeBounds()
    {
        var (r, h) = Scaled(AbsScale(Transform));
        var axis = Vector3.Abs(Vector3.Transform(new Vector3(0, h * 0.5f - r, 0), Transform.Rotation));
        return new Bounds(WorldCenter, (axis + new Vector3(r)) * 2f);
    }

    internal override ColliderDebugShape DebugShape()
    {
        var (r, h) = Scaled(AbsScale(Transform));
        return new(ColliderDebugKind.Capsule, WorldCenter, Transform.Rotation, new Vector3(r, h, 0), IsTrigger, Body == null,
            Body?.IsSleeping ?? false, this);
    }
}
