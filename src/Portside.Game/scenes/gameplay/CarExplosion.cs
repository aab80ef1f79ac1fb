/*
 * Builds the template for a vehicle's explosion, which plays once and then removes itself: one
 * burst of particles and a sound, with a timer that disables the object and a component that
 * destroys it when disabled.
 */
using Portside.Engine;
using Portside.Game.Core;

namespace Portside.Game.Scenes;

/// <summary>The explosion left where a vehicle is removed (<c>CarDestroyParticle</c>): a burst of fire and its bang, gone after a few seconds.</summary>
public static class CarExplosion
{
    public const string Name = "CarDestroyParticle";
    /// <summary>
    /// Must outlast the fire: particles are all born at time 0 and live 1.4 seconds.
    /// </summary>
    private const float ShowSeconds = 2.5f;

    public static SceneObject Create(AudioClip? bang)
    {
        var root = SceneObject.CreateTemplate(Name);
        var fire = root.AddComponent<ParticleSystem>();
        fire.Looping = false;
        fire.Duration = 0.6f;
        // No steady stream; the burst alone supplies the 80 particles, within the limit of 120.
        fire.EmissionRate = 0f;
        fire.Bursts = [new ParticleBurst(0f, 80)];
        fire.MaxParticles = 120;
        fire.StartLifetime = 1.4f;
        fire.StartSpeed = 7f;
        fire.StartSize = 1.2f;
        fire.EndSizeScale = 2.5f;
        fire.StartColor = Color.Rgb(255, 170, 40);
        fire.EndColor = new Color(0.2f, 0.2f, 0.2f, 0f);
        fire.GravityModifier = -0.2f;
        fire.ConeAngle = 70f;

        var sound = root.AddComponent<AudioSource>();
        sound.Clip = bang ?? SoundSynth.Explosion();
        sound.PlayOnAwake = true;
        sound.SpatialBlend = 0.6f;

        root.AddComponent<AutoDisableObject>().Time = ShowSeconds;
        root.AddComponent<DestroyOnDisable>();
        return root;
    }
}
