using System.Numerics;

namespace Portside.Engine;

/// <summary>Particles simulated by the engine and drawn as billboards by the window.</summary>
public sealed class ParticleSystem : Behaviour
{
    public float Duration = 1f;
    public bool Looping = true;
    public bool PlayOnAwake = true;
    public float EmissionRate = 10f;
    public int MaxParticles = 200;
    public float StartLifetime = 1f;
    public float StartSpeed = 2f;
    public float StartSize = 0.5f;
    public Color StartColor = Color.White;
    public Color EndColor = new(1, 1, 1, 0);
    public float GravityModifier;
    public bool WorldSpace = true;
    /// <summary>Cone half-angle in degrees around the object's up axis.</summary>
    public float ConeAngle = 25f;

    public bool IsPlaying => false;
    public int ParticleCount => 0;

    public void Play() { }
    public void Stop() { }
    public void Clear() { }
    public void Emit(int count) { }
    internal Vector3 Placeholder => Vector3.Zero;
}
