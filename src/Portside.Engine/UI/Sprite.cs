namespace Portside.Engine;

/// <summary>An image source for UI images: a shape, an icon glyph drawn by code, or a texture.</summary>
public sealed class Sprite : IAsset
{
    public SpriteShape Shape { get; init; } = SpriteShape.Rectangle;
    /// <summary>Name of the icon the window draws for <see cref="SpriteShape.Icon"/> ("phone", "car", "star", ...).</summary>
    public string Icon { get; init; } = "";
    public Texture? Texture { get; init; }
    public string Name { get; init; } = "sprite";
}
