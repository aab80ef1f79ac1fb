namespace Portside.Engine;

/// <summary>An RGBA8 image made by code. The window uploads it on first use and again after <see cref="Version"/> changes.</summary>
public sealed class Texture : IAsset
{
    public Texture(int width, int height, string name = "texture")
    {
        Width = width;
        Height = height;
        Name = name;
        Pixels = new byte[width * height * 4];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Row-major RGBA, top row first.</summary>
    public byte[] Pixels { get; }
    /// <summary>Tiles beyond the 0..1 UV range; false clamps to the edge pixels.</summary>
    public bool Repeat { get; set; } = true;
    /// <summary>Filters between pixels (with mipmaps); false keeps hard pixel edges.</summary>
    public bool Smooth { get; set; } = true;
    /// <summary>Counts <see cref="Apply"/> calls; the window re-uploads the texture when it changes.</summary>
    public int Version { get; private set; }

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = (byte)(Math.Clamp(c.R, 0, 1) * 255);
        Pixels[i + 1] = (byte)(Math.Clamp(c.G, 0, 1) * 255);
        Pixels[i + 2] = (byte)(Math.Clamp(c.B, 0, 1) * 255);
        Pixels[i + 3] = (byte)(Math.Clamp(c.A, 0, 1) * 255);
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Color(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    /// <summary>Marks the pixels as changed so the window uploads them again.</summary>
    public void Apply() => Version++;
}
