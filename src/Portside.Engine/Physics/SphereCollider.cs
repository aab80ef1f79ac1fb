using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Portside.Engine;

/// <summary>A sphere around <see cref="Center"/>; its radius grows with the object's largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    [CopyField] private Vector3 center;
    [CopyField] private float radius = 0.5f;

    /// <summary>Centre of the sphere in the object's local space.</summary>
    public Vector3 Center { get => center; set { center = value; GeometryChanged(); } }
    public float Radius { get => radius; set { radius = value; GeometryChanged(); } }

    internal override Vector3 LocalCenter => center;

    /// <summary>The largest scale axis scales the radius, so the sphere stays round.</summary>
    private float ScaledRadius(Vector3 scale) => MathF.Max(MathF.Abs(radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), 1e-3f);

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        MinHalfExtent = ScaledRadius(scale);
        return new SphereShape(MinHalfExtent);
    }

    internal override void ResizeShape(RigidBodyShape shape, Vector3 scale)
    {
        MinHalfExtent = ScaledRadius(scale);
        ((SphereShape)shape).Radius = MinHalfExtent;
    }

    internal override Bounds ComputeBounds() => new(WorldCenter, new Vector3(ScaledRadius(AbsScale(Transform)) * 2f));

    internal override ColliderDebugShape DebugShape()
        => new(ColliderDebugKind.Sphere, WorldCenter, Transform.Rotation, new Vector3(ScaledRadius(AbsScale(Transform)), 0, 0), IsTrigger,
            Body == null, Body?.IsSleeping ?? false, this);
}
