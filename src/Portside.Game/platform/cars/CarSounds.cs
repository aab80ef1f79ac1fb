using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>The synthesised engine hum every car loops; its pitch follows the revs.</summary>
public static class CarSounds
{
    private const int SampleRate = 22050;

    /// <summary>A seamless loop of a low firing pulse with a few harmonics (shared, never changed).</summary>
    public static AudioClip EngineHum { get; } = BuildHum();

    private static AudioClip BuildHum()
    {
        // 0.5 s holds whole cycles of every partial, so the loop has no click.
        const float baseHz = 60f;
        var samples = new float[SampleRate / 2];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            float phase = 2f * MathF.PI * baseHz * t;
            float s = 0.55f * MathF.Sin(phase) + 0.25f * MathF.Sin(2 * phase + 0.4f) + 0.12f * MathF.Sin(3 * phase + 1.1f)
                + 0.08f * MathF.Sin(6 * phase);
            // A soft pulse per firing gives the hum its beat.
            float pulse = 0.5f + 0.5f * MathF.Sin(2f * MathF.PI * baseHz * 0.5f * t);
            samples[i] = 0.6f * s * (0.7f + 0.3f * pulse);
        }
        return new AudioClip("engine hum", samples, SampleRate);
    }
}
