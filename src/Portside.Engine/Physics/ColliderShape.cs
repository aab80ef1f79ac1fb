using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Portside.Engine;

/// <summary>The Jitter shape of a primitive collider: the sized shape placed at its offset on the body, linked back to its collider.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape inner) : base(inner, JVector.Zero) => Owner = owner;

    public Collider Owner { get; }
}
