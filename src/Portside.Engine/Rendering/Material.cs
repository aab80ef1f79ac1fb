using System.Numerics;

namespace Portside.Engine;

/// <summary>How a surface is drawn: colour, optional texture with tiling and offset, lit or unlit, opaque or transparent.</summary>
public sealed class Material : IAsset
{
    public Material(Color color, string name = "material")
    {
        Color = color;
        Name = name;
    }

    public string Name { get; set; }
    public Color Color { get; set; }
    public Texture? Texture { get; set; }
    /// <summary>Tiling of the texture across the surface's UVs.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;
    public Vector2 TextureOffset { get; set; }
    /// <summary>False draws the colour as it is, without lights or ambient; fog still applies.</summary>
    public bool Lit { get; set; } = true;
    /// <summary>Blended after opaque geometry; vertex colours' alpha counts.</summary>
    public bool Transparent { get; set; }
    /// <summary>Light the surface gives off by itself (lit windows, lamps, brake lights).</summary>
    public Color Emission { get; set; } = Color.Black;
}
