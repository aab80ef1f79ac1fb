namespace Portside.Engine;

/// <summary>The game's textures, drawn by code: no image files ship with the game.</summary>
public static class ProceduralTextures
{
    /// <summary>Two colours in squares, <paramref name="cells"/> across.</summary>
    public static Texture Checker(int size = 64, int cells = 8, Color? a = null, Color? b = null)
    {
        var ca = a ?? Color.White;
        var cb = b ?? new Color(0.25f, 0.25f, 0.25f);
        var t = new Texture(size, size, "Checker");
        int cell = Math.Max(1, size / cells);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                t.SetPixel(x, y, ((x / cell) + (y / cell)) % 2 == 0 ? ca : cb);
        t.Apply();
        return t;
    }

    /// <summary>
    /// A facade of windows: <paramref name="columns"/> by <paramref name="rows"/> panes on a wall colour, some of them
    /// lit (chosen by a fixed seed so every run shows the same building). One tile is one storey of the grid.
    /// </summary>
    public static Texture WindowGrid(int columns = 4, int rows = 4, Color? wall = null, Color? glass = null, Color? lit = null, uint seed = 7)
    {
        const int cell = 16;
        var w = wall ?? new Color(0.78f, 0.74f, 0.66f);
        var g = glass ?? new Color(0.22f, 0.3f, 0.4f);
        var l = lit ?? new Color(0.98f, 0.88f, 0.55f);
        var t = new Texture(columns * cell, rows * cell, "WindowGrid");
        uint rng = seed == 0 ? 1 : seed;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                rng ^= rng << 13; rng ^= rng >> 17; rng ^= rng << 5;
                var pane = (rng & 7) == 0 ? l : g;
                for (int y = 0; y < cell; y++)
                    for (int x = 0; x < cell; x++)
                    {
                        bool frame = x < 3 || x >= cell - 3 || y < 3 || y >= cell - 2;
                        var colour = frame ? w : (y < 8 ? Color.Lerp(pane, Color.White, 0.12f) : pane);
                        t.SetPixel(c * cell + x, r * cell + y, colour);
                    }
            }
        t.Apply();
        return t;
    }

    /// <summary>
    /// Road surface, one tile along the road (v runs along it): asphalt, white edge lines and a dashed yellow centre
    /// line, with a faint grain.
    /// </summary>
    public static Texture RoadMarkings(int width = 64, int length = 64)
    {
        var t = new Texture(width, length, "RoadMarkings");
        var asphalt = new Color(0.2f, 0.2f, 0.22f);
        var white = new Color(0.92f, 0.92f, 0.9f);
        var yellow = new Color(0.95f, 0.78f, 0.15f);
        uint rng = 99;
        int edge = Math.Max(1, width / 32);
        int centre = Math.Max(1, width / 40);
        for (int y = 0; y < length; y++)
            for (int x = 0; x < width; x++)
            {
                rng ^= rng << 13; rng ^= rng >> 17; rng ^= rng << 5;
                float grain = ((rng & 255) / 255f - 0.5f) * 0.05f;
                var c = new Color(asphalt.R + grain, asphalt.G + grain, asphalt.B + grain);
                int fromEdge = Math.Min(x, width - 1 - x);
                if (fromEdge >= edge && fromEdge < edge * 2) c = white;
                if (Math.Abs(x - width / 2) < centre && y % (length / 2) < length / 4) c = yellow;
                t.SetPixel(x, y, c);
            }
        t.Apply();
        return t;
    }

    /// <summary>Water: deep blue with soft, seamless ripples; tile it and scroll the texture offset to move it.</summary>
    public static Texture Water(int size = 64)
    {
        var t = new Texture(size, size, "Water");
        var deep = new Color(0.08f, 0.28f, 0.45f);
        var crest = new Color(0.35f, 0.6f, 0.75f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = 2 * MathF.PI * x / size, v = 2 * MathF.PI * y / size;
                float wave = MathF.Sin(u * 2 + MathF.Sin(v * 3) * 0.8f) * MathF.Sin(v * 2 + MathF.Cos(u) * 0.6f);
                float k = Math.Clamp(0.5f + 0.5f * wave, 0, 1);
                t.SetPixel(x, y, Color.Lerp(deep, crest, k * k));
            }
        t.Apply();
        return t;
    }
}
