namespace Portside.Engine;

/// <summary>A texture a camera draws into (the minimap); shown on the HUD through a raw image.</summary>
public sealed class RenderTexture(int width, int height) : IAsset
{
    public int Width { get; } = width;
    public int Height { get; } = height;
}
