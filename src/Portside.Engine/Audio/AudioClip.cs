namespace Portside.Engine;

/// <summary>A mono sample buffer made by code.</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate = 22050) : IAsset
{
    public string Name { get; } = name;
    public float[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    public float Length => Samples.Length / (float)SampleRate;
}
