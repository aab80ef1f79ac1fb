using System.Numerics;
using Portside.Engine;

namespace Portside.Game.Scenes;

/// <summary>
/// Drives the race opponent along its route by itself: while its body is free (the race has begun) it heads
/// for the next point at a steady speed, turning smoothly, and stops after the last point.
/// </summary>
public sealed class RaceOpponent : Behaviour
{
    public Vector3[] Route = [];
    public float Speed = 14f;
    public float TurnDegreesPerSecond = 120f;
    /// <summary>How close a route point counts as reached.</summary>
    public float ReachDistance = 6f;

    private RigidBody? body;

    public int NextPoint { get; private set; }

    public override void OnCreate() => body = GetComponent<RigidBody>();

    public override void OnPhysicsStep()
    {
        if (!body.Exists() || body!.IsKinematic) return;
        var flat = Vector3.Zero;
        while (NextPoint < Route.Length)
        {
            var to = Route[NextPoint] - Transform.Position;
            flat = new Vector3(to.X, 0, to.Z);
            if (flat.Length() > ReachDistance) break;
            NextPoint++;
        }
        var velocity = body.Velocity;
        if (NextPoint >= Route.Length)
        {
            body.Velocity = new Vector3(0, velocity.Y, 0);
            return;
        }
        var heading = Transform.LookRotation(Vector3.Normalize(flat), Vector3.UnitY);
        float maxTurn = TurnDegreesPerSecond * MathF.PI / 180f * Clock.DeltaTime;
        float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Transform.Rotation, heading)), 0f, 1f));
        Transform.Rotation = angle <= maxTurn ? heading : Quaternion.Slerp(Transform.Rotation, heading, maxTurn / angle);
        var ahead = Transform.Forward * Speed;
        body.Velocity = new Vector3(ahead.X, velocity.Y, ahead.Z);
        body.AngularVelocity = Vector3.Zero;
    }
}
