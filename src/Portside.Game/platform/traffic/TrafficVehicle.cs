using System.Numerics;
using Portside.Engine;
using Portside.Game.Scenes;

namespace Portside.Game.Platform;

/// <summary>
/// One traffic car (tagged "TrafficCar"): a kinematic body driven along its lane at a cruising speed. A ray
/// toward the lane ahead finds what is in the way, and the car slows to stop short of it. A hard knock from a
/// moving body ends the driving: the body turns dynamic, so it stops and can be pushed.
/// </summary>
public sealed class TrafficVehicle : Behaviour
{
    public const string TrafficTag = "TrafficCar";

    public float CruiseSpeed = 9f;
    public float Acceleration = 2.5f;
    public float Deceleration = 7f;
    /// <summary>Clear distance kept to what is ahead when stopped.</summary>
    public float StopGap = 2.5f;
    /// <summary>How far ahead the car looks: this many metres plus this many seconds of travel.</summary>
    public float LookAheadBase = 5f;
    public float LookAheadTime = 1.2f;
    /// <summary>Half the car's length, from its pivot to the front bumper.</summary>
    public float HalfLength = 2.2f;
    public float EyeHeight = 0.7f;
    /// <summary>Layers the car brakes for; 0 means vehicles, characters and debris.</summary>
    public int ObstacleMask;
    /// <summary>A knock of at least this momentum (kg m/s) ends the driving.</summary>
    public float KnockMomentum = 2500f;

    /// <summary>The lights that glow while the car slows down.</summary>
    public MeshRenderer? BrakeLights;
    public Color BrakeLightGlow = new(1f, 0.1f, 0.05f);

    private RigidBody? body;
    private BrakeLight? brakeLight;
    private TrafficLane? lane;
    private int aheadSegment, behindSegment, lookSegment;
    private float distance;

    /// <summary>Current speed along the lane.</summary>
    public float Speed { get; private set; }
    /// <summary>True while it follows its lane; false once knocked or taken out of the traffic.</summary>
    public bool Driving { get; private set; }
    /// <summary>The traffic it belongs to; null once removed.</summary>
    public TrafficSystem? System { get; internal set; }
    /// <summary>Index of the template look it was made from (for reuse).</summary>
    internal int Look { get; set; }
    /// <summary>Spawn order in its traffic; settles who goes first when two cars wait for each other.</summary>
    internal int Id { get; set; }
    /// <summary>The traffic car it waits behind, if any.</summary>
    public TrafficVehicle? BlockedBy { get; private set; }
    public TrafficLane? Lane => lane;
    public float LaneDistance => distance;

    public override void OnCreate()
    {
        body = GetComponent<RigidBody>();
        brakeLight = new BrakeLight(BrakeLights, BrakeLightGlow);
        if (ObstacleMask == 0) ObstacleMask = 1 << GameLayers.Vehicle | 1 << GameLayers.Player | 1 << GameLayers.Debris;
    }

    /// <summary>Puts the car on a lane at a distance along it and starts it driving at a speed.</summary>
    public void Place(TrafficLane onLane, float at, float speed)
    {
        lane = onLane;
        distance = onLane.Wrap(at);
        Speed = speed;
        Driving = true;
        BlockedBy = null;
        body ??= GetComponent<RigidBody>();
        if (body.Exists())
        {
            body!.IsKinematic = true;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        Pose(out var position, out var rotation);
        Transform.Position = position;
        Transform.Rotation = rotation;
    }

    /// <summary>Stops following the lane and hands the body to the physics (it can be pushed).</summary>
    public void StopDriving()
    {
        if (!Driving) return;
        Driving = false;
        BlockedBy = null;
        brakeLight?.Set(false);
        if (!body.Exists()) return;
        body!.IsKinematic = false;
        body.Velocity = Transform.Forward * Speed;
        Speed = 0;
    }

    public override void OnPhysicsStep()
    {
        if (!Driving || lane == null) return;
        float dt = Clock.DeltaTime;
        float target = MathF.Min(CruiseSpeed, SafeSpeed());
        bool slowing = target < Speed - 0.05f;
        Speed = slowing ? MathF.Max(target, Speed - Deceleration * 2f * dt) : MathF.Min(target, Speed + Acceleration * dt);
        brakeLight?.Set(slowing || Speed < 0.1f);
        distance = lane.Wrap(distance + Speed * dt);
        Pose(out var position, out var rotation);
        if (body.Exists())
        {
            body!.MovePosition(position);
            body.MoveRotation(rotation);
        }
        else
        {
            Transform.Position = position;
            Transform.Rotation = rotation;
        }
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (!Driving) return;
        var other = collision.RigidBody;
        if (other == null || other.IsKinematic) return;
        if (other.Mass * collision.RelativeVelocity.Length() < KnockMomentum) return;
        StopDriving();
        // The body was kinematic at the impact, so it took none of it: give it its share of a plastic knock.
        if (body.Exists()) body!.Velocity += collision.RelativeVelocity * (other.Mass / (other.Mass + body!.Mass));
    }

    /// <summary>The highest speed from which the car still stops short of what the ray finds ahead.</summary>
    private float SafeSpeed()
    {
        BlockedBy = null;
        float look = LookAheadBase + LookAheadTime * Speed + StopGap;
        Vector3 forward = Transform.Forward;
        Vector3 eye = Transform.Position + forward * (HalfLength + 0.05f) + new Vector3(0, EyeHeight, 0);
        Vector3 aim = lane!.PointAt(distance + HalfLength + look, ref lookSegment) + new Vector3(0, EyeHeight, 0);
        Vector3 direction = aim - eye;
        float length = direction.Length();
        if (length < 0.01f) return CruiseSpeed;
        direction /= length;
        if (!Runtime.Physics.Raycast(eye, direction, out var hit, look, ObstacleMask)) return CruiseSpeed;
        var blocker = hit.Collider.GetComponentInParent<TrafficVehicle>();
        // Two cars that see each other (crossing at a corner): the older one goes first.
        if (blocker != null && blocker.BlockedBy == this && blocker.Id < Id) return CruiseSpeed;
        BlockedBy = blocker;
        float room = MathF.Max(0f, hit.Distance - StopGap);
        return MathF.Sqrt(2f * Deceleration * room);
    }

    /// <summary>Pose on the lane: corners are cut by averaging points behind and ahead.</summary>
    private void Pose(out Vector3 position, out Quaternion rotation)
    {
        Vector3 ahead = lane!.PointAt(distance + 1.5f, ref aheadSegment);
        Vector3 behind = lane.PointAt(distance - 1.5f, ref behindSegment);
        position = (ahead + behind) * 0.5f;
        Vector3 heading = ahead - behind;
        rotation = heading.LengthSquared() > 1e-6f ? Transform.LookRotation(Vector3.Normalize(heading), Vector3.UnitY) : Transform.Rotation;
    }
}
