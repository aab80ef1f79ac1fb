/*
 * Checks how many particles a ParticleSystem keeps alive, when it counts as playing or emitting,
 * and how particles move. Make configures a system, the loop advances it in frames of 1/60 s, and
 * the tests compare counts with rate times elapsed time. Ranges allow one particle either way,
 * since emission need not line up with frame boundaries.
 */
using System.Numerics;

namespace Portside.Engine.Tests.Rendering;

public sealed class ParticleSystemTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly GameLoop loop = new();

    public void Dispose() => loop.Dispose();

    /// <summary>
    /// The object is inactive while setup runs, so a system that plays on awake starts with its
    /// finished settings at the second SetActive. Started earlier, it would run on the defaults.
    /// </summary>
    private static ParticleSystem Make(Action<ParticleSystem> setup)
    {
        var obj = SceneObject.Create("Particles");
        obj.SetActive(false);
        var ps = obj.AddComponent<ParticleSystem>();
        setup(ps);
        obj.SetActive(true);
        return ps;
    }

    [Theory]
    // A looping system settles at rate x lifetime live particles, capped by the buffer.
    [InlineData(10f, 1f, 200, 10)]
    [InlineData(60f, 0.5f, 200, 30)]
    [InlineData(100f, 2f, 50, 50)]
    public void Looping_emission_settles_at_rate_times_lifetime(float rate, float lifetime, int max, int expected)
    {
        var ps = Make(p =>
        {
            p.EmissionRate = rate;
            p.StartLifetime = lifetime;
            p.MaxParticles = max;
        });
        // Three seconds outlast the longest lifetime, 2 s, so the count has levelled off. In the
        // last case 100 * 2 would be 200, but the buffer stops it at 50.
        loop.RunSeconds(3f, Frame);
        Assert.True(ps.IsPlaying);
        Assert.InRange(ps.ParticleCount, expected - 1, expected + 1);
    }

    [Fact]
    public void A_single_cycle_emits_its_share_then_plays_until_the_last_particle_dies()
    {
        var ps = Make(p =>
        {
            p.Looping = false;
            p.Duration = 1f;
            p.EmissionRate = 20f;
            p.StartLifetime = 0.5f;
            p.Bursts = new[] { new ParticleBurst(0f, 5), new ParticleBurst(0.5f, 7) };
        });
        // The burst at time 0 fires on activation, before any frame has run.
        Assert.Equal(5, ps.ParticleCount);
        loop.RunSeconds(0.25f, Frame);
        Assert.InRange(ps.ParticleCount, 9, 11);
        loop.RunSeconds(0.5f, Frame);
        // The rate's last half second plus the second burst, the first burst has died.
        Assert.InRange(ps.ParticleCount, 16, 18);
        // At 1.15 s the cycle of 1 s is over, so emission has stopped, but particles born near its
        // end live until about 1.5 s. At 1.65 s they are gone and playing ends.
        loop.RunSeconds(0.4f, Frame);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying);
        loop.RunSeconds(0.5f, Frame);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void Stop_ends_playing_at_once_but_lets_particles_live_out_and_clear_removes_them()
    {
        var ps = Make(p =>
        {
            p.EmissionRate = 30f;
            p.StartLifetime = 1f;
        });
        loop.RunSeconds(1f, Frame);
        ps.Stop();
        Assert.False(ps.IsPlaying);
        int left = ps.ParticleCount;
        Assert.True(left > 20);
        loop.RunSeconds(0.5f, Frame);
        Assert.InRange(ps.ParticleCount, 1, left - 1);
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
        ps.Play();
        loop.RunSeconds(0.5f, Frame);
        // A fresh start gives 30 * 0.5 = 15; particles left over from before Clear would push the
        // count higher.
        Assert.InRange(ps.ParticleCount, 14, 16);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void World_space_particles_stay_behind_when_the_emitter_moves_and_local_ones_follow(bool worldSpace)
    {
        var ps = Make(p =>
        {
            p.PlayOnAwake = false;
            p.WorldSpace = worldSpace;
            p.StartSpeed = 0f;
            p.StartLifetime = 5f;
        });
        ps.Emit(1);
        // The particle is born at the origin with no speed and only then does the emitter move, so
        // x is 0 in world space and 10 when the particle follows.
        ps.Transform.Position = new Vector3(10, 0, 0);
        loop.Run(1, Frame);
        var where = ps.WorldPosition(ps.Particles[0]);
        Assert.Equal(worldSpace ? 0f : 10f, where.X, 3);
    }

    [Fact]
    public void Gravity_pulls_particles_down()
    {
        var ps = Make(p =>
        {
            p.PlayOnAwake = false;
            p.StartSpeed = 0f;
            p.GravityModifier = 1f;
        });
        ps.Emit(1);
        loop.RunSeconds(0.5f, Frame);
        // After half a second at about 9.8 units/s² the speed is near -4.9 and the drop near 1.2;
        // the limits leave room for frame stepping.
        Assert.True(ps.Particles[0].Velocity.Y < -4.5f);
        Assert.True(ps.Particles[0].Position.Y < -1f);
    }
}
