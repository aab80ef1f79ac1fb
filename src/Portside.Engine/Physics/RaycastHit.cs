using System.Numerics;

namespace Portside.Engine;

public struct RaycastHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider Collider;
    public readonly RigidBody? RigidBody => Collider?.AttachedRigidBody;
    public readonly Transform Transform => Collider.Transform;
}
