using Portside.Engine;

namespace Portside.Game.Scenes;

/// <summary>The motorbike's synthesised clips: an engine loop, a gear-shift clunk and a tyre skid loop.</summary>
internal sealed record BikeSounds(AudioClip Engine, AudioClip GearShift, AudioClip Skid)
{
    private const int Rate = 22050;

    public static BikeSounds Create() => new(EngineLoop(), GearShiftClunk(), SkidLoop());

    /// <summary>A single-cylinder thump: a low pulse train with a few harmonics, one exact period long per loop.</summary>
    private static AudioClip EngineLoop()
    {
        const float fundamental = 45f;
        var samples = new float[(int)(Rate / fundamental) * 20];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            float p = t * fundamental * MathF.Tau;
            samples[i] = 0.45f * MathF.Sin(p) + 0.25f * MathF.Sin(2f * p) + 0.15f * MathF.Sin(3f * p + 0.5f) + 0.08f * MathF.Sin(5f * p);
        }
        return new AudioClip("BikeEngine", samples, Rate);
    }

    private static AudioClip GearShiftClunk()
    {
        var samples = new float[Rate / 8];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            samples[i] = MathF.Exp(-t * 40f) * 0.6f * MathF.Sin(t * 180f * MathF.Tau);
        }
        return new AudioClip("GearShift", samples, Rate);
    }

    /// <summary>Filtered noise from a fixed seed, so every run sounds alike.</summary>
    private static AudioClip SkidLoop()
    {
        var samples = new float[Rate];
        var random = new System.Random(7);
        float smooth = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            smooth += ((float)random.NextDouble() * 2f - 1f - smooth) * 0.3f;
            samples[i] = smooth * 0.5f;
        }
        return new AudioClip("TyreSkid", samples, Rate);
    }
}
