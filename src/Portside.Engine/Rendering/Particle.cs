using System.Numerics;

namespace Portside.Engine;

/// <summary>One live particle; its position is in world space or in its system's local space (see <see cref="ParticleSystem.WorldSpace"/>).</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;

    /// <summary>Age as a fraction of the lifetime, 0 at birth and 1 at death.</summary>
    public readonly float Progress => Lifetime > 0 ? Math.Min(Age / Lifetime, 1f) : 1f;
}
