namespace Portside.Engine;

/// <summary>A mono sample buffer made by code.</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate = 22050) : IAsset
{
    public string Name { get; } = name;
    /// <summary>Mono samples in [-1, 1].</summary>
    public float[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    /// <summary>Seconds at normal pitch.</summary>
    public float Length => Samples.Length / (float)SampleRate;
}
