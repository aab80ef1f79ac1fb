using System.Numerics;

namespace Portside.Engine;

/// <summary>
/// One event between two colliders, queued until the step's callbacks run. The receivers are fixed when it is queued
/// (the collider's object and its body's object), so exits still reach a collider whose body has gone.
/// Velocity and impulse are those of B relative to A and on B; contact normals point from A to B.
/// </summary>
internal struct PhysicsEvent
{
    public PhysicsEventKind Kind;
    public Collider A, B;
    public SceneObject? BodyObjectA, BodyObjectB;
    public Vector3 RelativeVelocity;
    public Vector3 Impulse;
    public int ContactStart, ContactCount;
}
