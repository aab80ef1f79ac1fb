namespace Portside.Engine;

/// <summary>A glow drawn at its object's position (siren lights, lamps); brightness 0 hides it.</summary>
public sealed class LensFlare : Behaviour
{
    public Color Color = Color.White;
    public float Brightness = 1f;
    public float Size = 1f;
}
