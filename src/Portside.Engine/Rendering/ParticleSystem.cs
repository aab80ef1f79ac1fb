using System.Numerics;

namespace Portside.Engine;

/// <summary>
/// Particles simulated by the engine (in game time) and drawn as billboards by the window.
/// The particle buffer is allocated once at <see cref="MaxParticles"/>; playing allocates nothing.
/// Playing lasts from <see cref="Play"/> until <see cref="Stop"/>, or, when not looping, until the duration has
/// passed and the last particle has died.
/// </summary>
public sealed class ParticleSystem : Behaviour, IRegistered
{
    /// <summary>Seconds of one emission cycle; a system that does not loop stops emitting after it.</summary>
    public float Duration = 1f;
    public bool Looping = true;
    public bool PlayOnAwake = true;
    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate = 10f;
    public ParticleBurst[] Bursts = Array.Empty<ParticleBurst>();
    public int MaxParticles = 200;
    public float StartLifetime = 1f;
    public float StartSpeed = 2f;
    public float StartSize = 0.5f;
    /// <summary>Size at death as a multiple of the start size.</summary>
    public float EndSizeScale = 1f;
    public Color StartColor = Color.White;
    public Color EndColor = new(1, 1, 1, 0);
    /// <summary>Multiple of the world's gravity (9.81 m/s² down).</summary>
    public float GravityModifier;
    /// <summary>True: particles stay where they were born; false: they move with the object.</summary>
    public bool WorldSpace = true;
    /// <summary>Cone half-angle in degrees around the object's up axis.</summary>
    public float ConeAngle = 25f;
    /// <summary>Seeds the system's own random numbers, so effects never disturb the game's random sequence.</summary>
    public uint Seed = 0x9E3779B9u;

    private Particle[] particles = Array.Empty<Particle>();
    private int count;
    private bool playing;
    private bool emitting;
    private float cycleTime;
    private float emitDebt;
    private uint rng;

    int IRegistered.RegistrySlot { get; set; } = -1;

    public bool IsPlaying => playing;
    /// <summary>Playing and still making new particles (not past its duration, not stopped).</summary>
    public bool IsEmitting => playing && emitting;
    public int ParticleCount => count;
    /// <summary>Seconds into the current cycle.</summary>
    public float Time => cycleTime;
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public override void OnEnable()
    {
        GameLoop.Current.Rendering.Particles.Add(this);
        if (PlayOnAwake) Play();
    }

    public override void OnDisable()
    {
        GameLoop.Current.Rendering.Particles.Remove(this);
        playing = false;
        count = 0;
    }

    /// <summary>Starts (or restarts) the cycle; live particles are kept.</summary>
    public void Play()
    {
        EnsureBuffer();
        if (rng == 0) rng = Seed == 0 ? 1u : Seed;
        playing = true;
        emitting = true;
        cycleTime = 0;
        emitDebt = 0;
        EmitBursts(-1f, 0f);
    }

    /// <summary>Stops emitting; particles already born live out their lifetime but the system no longer plays.</summary>
    public void Stop()
    {
        playing = false;
        emitting = false;
    }

    public void Clear() => count = 0;

    /// <summary>Emits particles now, whether playing or not.</summary>
    public void Emit(int n)
    {
        EnsureBuffer();
        if (rng == 0) rng = Seed == 0 ? 1u : Seed;
        for (int i = 0; i < n && count < particles.Length; i++) Spawn();
    }

    public override void OnUpdate() => Simulate(Clock.DeltaTime);

    /// <summary>Advances the particles and the emission by this many seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        Age(dt);
        if (!playing || !emitting) return;

        float before = cycleTime;
        float after = cycleTime + dt;
        float span = Looping ? dt : Math.Max(0, Math.Min(after, Duration) - before);
        emitDebt += EmissionRate * span;
        int whole = (int)emitDebt;
        emitDebt -= whole;
        Emit(whole);
        EmitBursts(before, Math.Min(after, Duration));

        if (after < Duration)
        {
            cycleTime = after;
        }
        else if (Looping)
        {
            cycleTime = Duration > 0 ? after % Duration : 0;
            if (Duration > 0) EmitBursts(-1f, cycleTime);
        }
        else
        {
            cycleTime = Duration;
            emitting = false;
        }
    }

    private void Age(float dt)
    {
        var gravity = new Vector3(0, -9.81f * GravityModifier, 0);
        if (!WorldSpace) gravity = Transform.InverseTransformDirection(gravity);
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i--] = particles[--count];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            p.Size = StartSize * (1 + (EndSizeScale - 1) * p.Progress);
        }
        if (playing && !emitting && !Looping && count == 0) playing = false;
    }

    /// <summary>Bursts whose time lies in (from, to].</summary>
    private void EmitBursts(float from, float to)
    {
        foreach (var b in Bursts)
            if (b.Time > from && b.Time <= to) Emit(b.Count);
    }

    public Color ColorAt(in Particle p) => Color.Lerp(StartColor, EndColor, p.Progress);

    /// <summary>A particle's position in world space.</summary>
    public Vector3 WorldPosition(in Particle p) => WorldSpace ? p.Position : Transform.TransformPoint(p.Position);

    private void EnsureBuffer()
    {
        int size = Math.Max(0, MaxParticles);
        if (particles.Length == size) return;
        var next = new Particle[size];
        count = Math.Min(count, size);
        Array.Copy(particles, next, count);
        particles = next;
    }

    private void Spawn()
    {
        float angle = ConeAngle * MathF.PI / 180f * NextFloat();
        float around = 2 * MathF.PI * NextFloat();
        var local = new Vector3(MathF.Sin(angle) * MathF.Cos(around), MathF.Cos(angle), MathF.Sin(angle) * MathF.Sin(around));
        var direction = WorldSpace ? Transform.TransformDirection(local) : local;
        particles[count++] = new Particle
        {
            Position = WorldSpace ? Transform.Position : Vector3.Zero,
            Velocity = direction * StartSpeed,
            Lifetime = StartLifetime,
            Size = StartSize,
        };
    }

    private float NextFloat()
    {
        rng ^= rng << 13;
        rng ^= rng >> 17;
        rng ^= rng << 5;
        return (rng & 0xFFFFFF) / 16777216f;
    }
}
