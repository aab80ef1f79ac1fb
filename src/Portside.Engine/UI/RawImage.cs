namespace Portside.Engine;

/// <summary>Shows a texture or a render texture (the minimap) as it is.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture;
    public RenderTexture? RenderTexture;
}
