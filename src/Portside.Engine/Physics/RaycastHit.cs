using System.Numerics;

namespace Portside.Engine;

/// <summary>Where a ray met a collider: the world point, the surface normal there, and the distance along the ray.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider Collider;
    public readonly RigidBody? RigidBody => Collider?.AttachedRigidBody;
    public readonly Transform Transform => Collider.Transform;
}
