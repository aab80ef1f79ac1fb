namespace Portside.Engine;

/// <summary>
/// The game's sounds, made by code as mono sample buffers: no recorded audio ships with the game.
/// Every clip is deterministic (its noise comes from a fixed seed), so runs sound and behave the same.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    /// <summary>A seamless engine drone around a base frequency; loop it and raise the pitch with the rpm.</summary>
    public static AudioClip EngineHum(float baseHz = 55f, float seconds = 1f)
    {
        // A whole number of base periods keeps the loop free of clicks.
        int periods = Math.Max(1, (int)MathF.Round(baseHz * seconds));
        var s = Buffer(periods / baseHz);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float ph = 2 * MathF.PI * baseHz * t;
            s[i] = 0.45f * MathF.Sin(ph) + 0.25f * MathF.Sin(2 * ph) + 0.15f * Saw(3 * baseHz * t) + 0.08f * MathF.Sin(0.5f * ph);
        }
        return Finish("EngineHum", s, 0.7f);
    }

    /// <summary>A two-tone wail that loops.</summary>
    public static AudioClip Siren(float low = 650f, float high = 950f, float cycleSeconds = 1.2f)
    {
        var s = Buffer(cycleSeconds);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float u = i / (float)s.Length;
            float f = low + (high - low) * (0.5f - 0.5f * MathF.Cos(2 * MathF.PI * u));
            phase += 2 * Math.PI * f / SampleRate;
            s[i] = 0.6f * MathF.Sin((float)phase) + 0.2f * MathF.Sign(MathF.Sin((float)phase));
        }
        return Finish("Siren", s, 0.6f);
    }

    /// <summary>A gunshot: a noise crack with a fast decay and a low thump.</summary>
    public static AudioClip Shot(float seconds = 0.25f)
    {
        var s = Buffer(seconds);
        uint rng = 0x1234567u;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            s[i] = Noise(ref rng) * MathF.Exp(-t * 28f) + 0.6f * MathF.Sin(2 * MathF.PI * 90f * t) * MathF.Exp(-t * 18f);
        }
        return Finish("Shot", s, 0.9f);
    }

    /// <summary>An explosion: low-passed noise with a long tail and a falling rumble.</summary>
    public static AudioClip Explosion(float seconds = 1.6f)
    {
        var s = Buffer(seconds);
        uint rng = 0xBEEF01u;
        float low = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            low += (Noise(ref rng) - low) * 0.08f;
            float rumble = MathF.Sin(2 * MathF.PI * (60f - 25f * t / seconds) * t);
            s[i] = (3f * low + 0.5f * rumble) * MathF.Exp(-t * 2.6f) * Math.Min(1f, t * 400f);
        }
        return Finish("Explosion", s, 1f);
    }

    /// <summary>A bright two-note chime (pickups, rewards).</summary>
    public static AudioClip Chime(float seconds = 0.6f)
    {
        var s = Buffer(seconds);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float first = Bell(880f, t);
            float second = t > 0.12f ? Bell(1318.5f, t - 0.12f) : 0;
            s[i] = first + second;
        }
        return Finish("Chime", s, 0.6f);
    }

    /// <summary>A telephone ring that loops: two trilled bursts, then a pause.</summary>
    public static AudioClip Ring(float seconds = 3f)
    {
        var s = Buffer(seconds);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            bool on = t < 0.4f || (t >= 0.6f && t < 1.0f);
            if (!on) continue;
            // The bell's two tones alternate twenty times a second.
            float hz = (int)(t * 40f) % 2 == 0 ? 440f : 480f;
            s[i] = 0.5f * MathF.Sin(2 * MathF.PI * hz * t) + 0.2f * MathF.Sin(2 * MathF.PI * hz * 2f * t);
        }
        return Finish("Ring", s, 0.6f);
    }

    /// <summary>A short UI click.</summary>
    public static AudioClip Click(float seconds = 0.04f)
    {
        var s = Buffer(seconds);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            s[i] = MathF.Sin(2 * MathF.PI * 1800f * t) * MathF.Exp(-t * 120f);
        }
        return Finish("Click", s, 0.5f);
    }

    /// <summary>A short looping tune: a bass line and an arpeggio over four chords, four bars.</summary>
    public static AudioClip MusicLoop(float bpm = 112f)
    {
        float beat = 60f / bpm;
        float[] roots = { 110f, 87.31f, 130.81f, 98f };
        var s = Buffer(beat * 16);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            int bar = Math.Min(3, (int)(t / (beat * 4)));
            float root = roots[bar];
            float inBeat = t % beat;
            float eighth = t % (beat / 2);
            int step = (int)(t / (beat / 2)) % 4;
            float arp = root * 2 * (step switch { 0 => 1f, 1 => 1.25f, 2 => 1.5f, _ => 2f });
            float bass = Saw(root * t) * MathF.Exp(-inBeat * 3f);
            float lead = MathF.Sin(2 * MathF.PI * arp * t) * MathF.Exp(-eighth * 7f);
            s[i] = 0.35f * bass + 0.4f * lead;
        }
        return Finish("MusicLoop", s, 0.5f);
    }

    private static float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * SampleRate))];

    private static float Saw(float cycles) => 2f * (cycles - MathF.Floor(cycles + 0.5f));

    private static float Bell(float hz, float t)
        => (MathF.Sin(2 * MathF.PI * hz * t) + 0.3f * MathF.Sin(2 * MathF.PI * hz * 2.76f * t)) * MathF.Exp(-t * 6f);

    private static float Noise(ref uint rng)
    {
        rng ^= rng << 13;
        rng ^= rng >> 17;
        rng ^= rng << 5;
        return (rng & 0xFFFF) / 32767.5f - 1f;
    }

    /// <summary>Scales the buffer so its loudest sample reaches the given peak.</summary>
    private static AudioClip Finish(string name, float[] samples, float peak)
    {
        float max = 0;
        foreach (var v in samples) max = Math.Max(max, MathF.Abs(v));
        if (max > 0)
            for (int i = 0; i < samples.Length; i++) samples[i] *= peak / max;
        return new AudioClip(name, samples, SampleRate);
    }
}
