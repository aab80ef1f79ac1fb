namespace Portside.Engine;

/// <summary>Light and fog settings of a scene: the ambient colour and a linear distance fog.</summary>
public sealed class Lighting
{
    public Color AmbientColor { get; set; } = new(0.42f, 0.45f, 0.5f);
    public bool Fog { get; set; }
    public Color FogColor { get; set; } = new(0.7f, 0.78f, 0.85f);
    /// <summary>Distance from the camera, in metres, where the fog begins and where it is complete.</summary>
    public float FogStart { get; set; } = 60f;
    public float FogEnd { get; set; } = 300f;
}
