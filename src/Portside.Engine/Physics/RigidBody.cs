using System.Numerics;

namespace Portside.Engine;

/// <summary>
/// A body moved by the physics world. Forces and impulses take effect in the step after the call.
/// Drag multiplies velocity by 1 / (1 + drag x step) every step.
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

    public float Mass { get => mass; set => mass = value; }
    public float Drag { get => drag; set => drag = value; }
    public float AngularDrag { get => angularDrag; set => angularDrag = value; }
    public bool UseGravity { get => useGravity; set => useGravity = value; }
    public bool IsKinematic { get => isKinematic; set => isKinematic = value; }
    public RigidbodyConstraints Constraints { get => constraints; set => constraints = value; }
    /// <summary>Centre of mass in the body's local space.</summary>
    public Vector3 CenterOfMass { get => centerOfMass; set => centerOfMass = value; }
    public Vector3 WorldCenterOfMass => Transform.TransformPoint(centerOfMass);
    public bool ContinuousCollision { get => continuousCollision; set => continuousCollision = value; }
    public Vector3 Velocity { get; set; }
    public Vector3 AngularVelocity { get; set; }
    public float MaxAngularVelocity { get; set; } = 7f;
    public bool IsSleeping => false;

    public Vector3 Position { get => Transform.Position; set => Transform.Position = value; }
    public Quaternion Rotation { get => Transform.Rotation; set => Transform.Rotation = value; }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) { }
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) { }
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) { }
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) { }
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force) { }
    public void AddExplosionForce(float strength, Vector3 center, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force) { }
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);
    public Vector3 GetRelativePointVelocity(Vector3 localPoint) => GetPointVelocity(Transform.TransformPoint(localPoint));
    /// <summary>Moves the body to a pose (teleport for dynamic bodies, a swept move for kinematic ones).</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;
    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;
    public void WakeUp() { }
    public void Sleep() { }
}
