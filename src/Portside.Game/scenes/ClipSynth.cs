using Portside.Engine;

namespace Portside.Game.Scenes;

/// <summary>The gameplay scene's sounds, synthesised from sine tones, sweeps and noise.</summary>
public static class ClipSynth
{
    public const int SampleRate = 22050;

    /// <summary>A tone with a short attack and an exponential decay.</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, float volume = 0.5f, float decay = 6f)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            float envelope = MathF.Min(1f, t * 200f) * MathF.Exp(-decay * t);
            samples[i] = volume * envelope * MathF.Sin(2 * MathF.PI * frequency * t);
        }
        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>Notes one after the other (frequencies in Hz, 0 for a rest), each <paramref name="noteSeconds"/> long.</summary>
    public static AudioClip Melody(string name, float[] notes, float noteSeconds, float volume = 0.3f)
    {
        int perNote = (int)(noteSeconds * SampleRate);
        var samples = new float[perNote * notes.Length];
        for (int n = 0; n < notes.Length; n++)
        {
            if (notes[n] <= 0) continue;
            for (int i = 0; i < perNote; i++)
            {
                float t = i / (float)SampleRate;
                float envelope = MathF.Min(1f, t * 80f) * MathF.Exp(-3f * t);
                float wave = MathF.Sin(2 * MathF.PI * notes[n] * t) + 0.3f * MathF.Sin(4 * MathF.PI * notes[n] * t);
                samples[n * perNote + i] = volume * envelope * wave / 1.3f;
            }
        }
        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>A tone sweeping up and down between two frequencies, <paramref name="cycles"/> times.</summary>
    public static AudioClip Sweep(string name, float low, float high, float seconds, int cycles, float volume = 0.35f)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)samples.Length;
            float frequency = low + (high - low) * (0.5f - 0.5f * MathF.Cos(2 * MathF.PI * cycles * t));
            phase += 2 * Math.PI * frequency / SampleRate;
            samples[i] = volume * (float)Math.Sin(phase);
        }
        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>A burst of noise that dies away (explosions, splashes).</summary>
    public static AudioClip Noise(string name, float seconds, float volume = 0.6f, float decay = 4f, int seed = 1)
    {
        var random = new System.Random(seed);
        var samples = new float[(int)(seconds * SampleRate)];
        float smooth = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            smooth = smooth * 0.7f + (float)(random.NextDouble() * 2 - 1) * 0.3f;
            samples[i] = volume * MathF.Exp(-decay * t) * smooth * 2f;
        }
        return new AudioClip(name, samples, SampleRate);
    }
}
