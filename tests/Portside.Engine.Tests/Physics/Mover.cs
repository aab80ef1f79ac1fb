using System.Numerics;

namespace Portside.Engine.Tests.Physics;

/// <summary>Moves its object by setting the transform every physics step, as game code moves kinematic things.</summary>
public sealed class Mover : Behaviour
{
    public Vector3 Velocity;

    public override void OnPhysicsStep() => Transform.Position += Velocity * Clock.DeltaTime;
}
