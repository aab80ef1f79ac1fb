using System.Numerics;

namespace Portside.Engine;

/// <summary>Forces gathered between steps, by mode, applied as velocity changes just before the next step.</summary>
internal struct PendingForces
{
    public Vector3 Force, Acceleration, Impulse, VelocityChange;
    public Vector3 Torque, AngularAcceleration, AngularImpulse, AngularVelocityChange;
    public bool Any;

    public void AddLinear(Vector3 v, ForceMode mode)
    {
        switch (mode)
        {
            case ForceMode.Force: Force += v; break;
            case ForceMode.Acceleration: Acceleration += v; break;
            case ForceMode.Impulse: Impulse += v; break;
            default: VelocityChange += v; break;
        }
        Any = true;
    }

    public void AddAngular(Vector3 v, ForceMode mode)
    {
        switch (mode)
        {
            case ForceMode.Force: Torque += v; break;
            case ForceMode.Acceleration: AngularAcceleration += v; break;
            case ForceMode.Impulse: AngularImpulse += v; break;
            default: AngularVelocityChange += v; break;
        }
        Any = true;
    }

    public readonly Vector3 LinearChange(float inverseMass, float dt) => (Force * inverseMass + Acceleration) * dt + Impulse * inverseMass + VelocityChange;

    /// <summary>The torques and angular impulses that go through the inertia, as an angular impulse.</summary>
    public readonly Vector3 AngularImpulseTotal(float dt) => Torque * dt + AngularImpulse;

    public readonly Vector3 AngularChangeFree(float dt) => AngularAcceleration * dt + AngularVelocityChange;
}
