using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Portside.Engine;

/// <summary>
/// A body moved by the physics world. It joins the active scene's world while its object is active.
/// Forces, torques and impulses are gathered and take effect in the step after the call (the next one to run:
/// a call from OnPhysicsStep acts in that same step). Drag multiplies velocity by 1 / (1 + drag x step) every step.
/// A kinematic body ignores forces and moves by its velocity, or toward a pose set by code. Making a body kinematic
/// stops it (as the game parks and freezes vehicles that way); a kinematic body made dynamic keeps the velocity it
/// moved by. Deactivating the object clears the velocity.
/// </summary>
public sealed class RigidBody : Component
{
    [CopyField] private float mass = 1f;
    [CopyField] private float drag;
    [CopyField] private float angularDrag = 0.05f;
    [CopyField] private bool useGravity = true;
    [CopyField] private bool isKinematic;
    [CopyField] private RigidbodyConstraints constraints;
    [CopyField] private Vector3 centerOfMass;
    [CopyField] private bool continuousCollision;
    [CopyField] private float maxAngularVelocity = 7f;

    // The velocity of a body outside a world, and the velocity a kinematic body moves by.
    private Vector3 velocity;
    private Vector3 angularVelocity;

    // Run-time state, owned by the world the body is registered in.
    internal PhysicsWorld? World;
    internal JBody? Jitter;
    internal readonly List<Collider> Attached = new();
    internal bool SettingsDirty;
    internal bool MassDirty;
    internal bool PlacementDirty;
    /// <summary>Moved toward a pose by velocity in the running step; its own velocity comes back after it.</summary>
    internal bool PoseDriven;
    internal bool Nested;
    internal int Depth;
    internal bool CcdActive;
    /// <summary>Centre of mass in the body's unscaled frame (local offset times scale).</summary>
    internal Vector3 ComOffset;
    internal PendingForces Pending;

    /// <summary>Kilograms; at least 0.0001.</summary>
    public float Mass { get => mass; set { mass = MathF.Max(value, 1e-4f); MassDirty = true; } }
    /// <summary>Linear damping per second: each step the velocity is divided by 1 + drag times the step time.</summary>
    public float Drag { get => drag; set { drag = MathF.Max(value, 0f); SettingsDirty = true; } }
    /// <summary>Angular damping per second, applied like <see cref="Drag"/>.</summary>
    public float AngularDrag { get => angularDrag; set { angularDrag = MathF.Max(value, 0f); SettingsDirty = true; } }
    public bool UseGravity { get => useGravity; set => useGravity = value; }

    /// <summary>A kinematic body is moved by code only (its transform or MovePosition), pushes dynamic bodies and takes no forces; making a body kinematic stops it.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            Pending = default;
            if (value)
            {
                // Parked: a body made kinematic stops where it is and moves only as code tells it.
                velocity = Vector3.Zero;
                angularVelocity = Vector3.Zero;
            }
            if (Jitter == null) return;
            if (value)
            {
                Jitter.Velocity = Vector3.Zero;
                Jitter.AngularVelocity = Vector3.Zero;
            }
            World!.ApplyMotionType(this);
        }
    }

    /// <summary>Axes of motion held still; see <see cref="RigidbodyConstraints"/>.</summary>
    public RigidbodyConstraints Constraints { get => constraints; set { constraints = value; SettingsDirty = true; } }

    /// <summary>Centre of mass in the body's local space; the colliders of the body are placed around it.</summary>
    public Vector3 CenterOfMass { get => centerOfMass; set { centerOfMass = value; PlacementDirty = true; } }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Jitter != null ? Jitter.Position : Transform.TransformPoint(centerOfMass);

    /// <summary>Continuous collision on request; small bodies fast enough to cross half their size in a step get it anyway.</summary>
    public bool ContinuousCollision { get => continuousCollision; set { continuousCollision = value; SettingsDirty = true; } }

    public Vector3 Velocity
    {
        get => Jitter != null && !isKinematic ? Jitter.Velocity : velocity;
        set
        {
            if (Jitter == null || isKinematic) velocity = value;
            if (Jitter == null || (isKinematic && PoseDriven)) return;
            Jitter.Velocity = value;
            if (value != Vector3.Zero) Jitter.SetActivationState(true);
        }
    }

    public Vector3 AngularVelocity
    {
        get => Jitter != null && !isKinematic ? Jitter.AngularVelocity : angularVelocity;
        set
        {
            if (Jitter == null || isKinematic) angularVelocity = value;
            if (Jitter == null || (isKinematic && PoseDriven)) return;
            Jitter.AngularVelocity = value;
            if (value != Vector3.Zero) Jitter.SetActivationState(true);
        }
    }

    /// <summary>Cap on the angular speed, in radians per second.</summary>
    public float MaxAngularVelocity { get => maxAngularVelocity; set => maxAngularVelocity = MathF.Max(value, 0f); }
    /// <summary>The solver has put the body to rest until something wakes it: WakeUp, a new velocity, or a moving body touching it.</summary>
    public bool IsSleeping => Jitter != null && !Jitter.IsActive;

    public Vector3 Position { get => Transform.Position; set => Transform.Position = value; }
    public Quaternion Rotation { get => Transform.Rotation; set => Transform.Rotation = value; }

    /// <summary>A force in one of the four modes, through the centre of mass, in world axes.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Jitter == null || isKinematic) return;
        Pending.AddLinear(force, mode);
    }

    /// <summary>A force in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Transform.TransformDirection(force), mode);

    /// <summary>A torque in world axes; force and impulse torques go through the inertia, the others do not.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Jitter == null || isKinematic) return;
        Pending.AddAngular(torque, mode);
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Transform.TransformDirection(torque), mode);

    /// <summary>A force at a world point: the force through the centre of mass plus the torque it makes about it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (Jitter == null || isKinematic) return;
        // Mass-free modes become their mass-scaled kin so the torque part stays physical.
        if (mode == ForceMode.Acceleration) { force *= mass; mode = ForceMode.Force; }
        else if (mode == ForceMode.VelocityChange) { force *= mass; mode = ForceMode.Impulse; }
        Pending.AddLinear(force, mode);
        Pending.AddAngular(Vector3.Cross(worldPoint - WorldCenterOfMass, force), mode);
    }

    /// <summary>
    /// A blast at a centre: bodies whose colliders come within the radius are pushed away from the centre lowered by the
    /// upward modifier, with a strength that falls linearly from the centre to the radius; bodies farther away are untouched.
    /// </summary>
    public void AddExplosionForce(float strength, Vector3 center, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (Jitter == null || isKinematic) return;
        var com = WorldCenterOfMass;
        var nearest = NearestPoint(center, com);
        float distance = Vector3.Distance(nearest, center);
        if (radius > 0 && distance > radius) return;
        var direction = com - (center - new Vector3(0, upwardsModifier, 0));
        direction = direction.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(direction);
        float falloff = radius > 0 ? 1f - distance / radius : 1f;
        AddForce(direction * (strength * falloff), mode);
    }

    /// <summary>Velocity of a world point moving with the body, turning included.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);
    /// <summary>Velocity of a point given in the body's local space, turning included.</summary>
    public Vector3 GetRelativePointVelocity(Vector3 localPoint) => GetPointVelocity(Transform.TransformPoint(localPoint));

    /// <summary>Moves the body to a pose (teleport for dynamic bodies, a swept move for kinematic ones).</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;
    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;
    public void WakeUp() => Jitter?.SetActivationState(true);
    public void Sleep() => Jitter?.SetActivationState(false);

    /// <summary>The point of the body's colliders nearest to a point (their boxes), or the centre of mass without colliders.</summary>
    private Vector3 NearestPoint(Vector3 point, Vector3 fallback)
    {
        if (Attached.Count == 0) return fallback;
        var best = fallback;
        float bestDistance = float.PositiveInfinity;
        foreach (var c in Attached)
        {
            var b = c.Bounds;
            var p = Vector3.Clamp(point, b.Min, b.Max);
            float d = Vector3.DistanceSquared(p, point);
            if (d < bestDistance) { bestDistance = d; best = p; }
        }
        return best;
    }

    internal Vector3 StoredVelocity => velocity;
    internal Vector3 StoredAngularVelocity => angularVelocity;

    internal void ClearStoredVelocity()
    {
        velocity = Vector3.Zero;
        angularVelocity = Vector3.Zero;
    }

    internal override void HandleActivated()
    {
        if (World == null && IsAlive) GameLoop.CurrentOrNull?.Physics.AddBody(this);
    }

    internal override void HandleDeactivated() => World?.RemoveBody(this);

    internal override void HandleDestroyed()
    {
        World?.RemoveBody(this);
        base.HandleDestroyed();
    }
}
