using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Portside.Engine;

/// <summary>A collider's shape placed away from its body's centre of mass (offset or turned), linked back to its collider.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape inner) : base(inner, JVector.Zero) => Owner = owner;

    public Collider Owner { get; }
}
