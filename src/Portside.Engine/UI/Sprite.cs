namespace Portside.Engine;

/// <summary>An image source for UI images: a shape, an icon glyph drawn by code, or a texture.</summary>
public sealed class Sprite : IAsset
{
    public SpriteShape Shape { get; init; } = SpriteShape.Rectangle;
    /// <summary>Name of the icon the window draws for <see cref="SpriteShape.Icon"/>: one of <see cref="Icons"/>.</summary>
    public string Icon { get; init; } = "";
    public Texture? Texture { get; init; }
    public string Name { get; init; } = "sprite";
    /// <summary>Corner radius of <see cref="SpriteShape.RoundedRectangle"/> in reference units; at most half the shorter side.</summary>
    public float CornerRadius { get; init; } = 18f;
    /// <summary>Width of a <see cref="SpriteShape.Ring"/> as a fraction of its radius.</summary>
    public float Thickness { get; init; } = 0.2f;

    /// <summary>A shared sprite of a shape.</summary>
    public static Sprite Of(SpriteShape shape) => Shared[(int)shape];

    /// <summary>A sprite drawing one of the <see cref="Icons"/>.</summary>
    public static Sprite ForIcon(string icon) => new() { Shape = SpriteShape.Icon, Icon = icon, Name = icon };

    private static readonly Sprite[] Shared = Enum.GetValues<SpriteShape>().Select(s => new Sprite { Shape = s, Name = s.ToString() }).ToArray();
}
