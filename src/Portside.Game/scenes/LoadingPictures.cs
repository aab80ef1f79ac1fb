/*
 * Paints three skyline sprites pixel by pixel on first use and keeps them in one array that later
 * callers share. Fixed seeds give each picture its own skyline.
 */
using Portside.Engine;

namespace Portside.Game.Scenes;

/// <summary>The loading screens' background pictures, painted by code: the harbour skyline at three times of day.</summary>
public static class LoadingPictures
{
    private const int Width = 192;
    private const int Height = 108;

    private static Sprite[]? pictures;

    public static Sprite[] All => pictures ??=
    [
        Paint("Harbour morning", Color.Rgb(255, 190, 120), Color.Rgb(120, 170, 230), Color.Rgb(40, 70, 110), seed: 3),
        Paint("Harbour noon", Color.Rgb(150, 200, 250), Color.Rgb(60, 120, 210), Color.Rgb(30, 90, 140), seed: 7),
        Paint("Harbour night", Color.Rgb(30, 30, 70), Color.Rgb(10, 10, 30), Color.Rgb(10, 30, 60), seed: 11),
    ];

    /// <summary>Sky from horizon to top, a row of buildings of random heights, and the water below.</summary>
    private static Sprite Paint(string name, Color horizon, Color top, Color water, int seed)
    {
        var texture = new Texture(Width, Height, name) { Repeat = false };
        var random = new System.Random(seed);
        // Rows count down from the top of the sky, so the water starts at row 81 of 108. Buildings
        // are 13 to 53 rows high, which puts their roofs at rows 28 to 68.
        int waterLine = Height * 3 / 4;
        var skyline = new int[Width];
        for (int x = 0; x < Width;)
        {
            int w = random.Next(6, 16);
            int h = random.Next(Height / 8, Height / 2);
            // The bound clips the last building at the right edge. The gap of 0 to 2 columns added
            // below keeps the value 0, which the pixel loop reads as open sky rather than as a
            // roof at row 0.
            for (int i = x; i < Math.Min(Width, x + w); i++) skyline[i] = waterLine - h;
            x += w + random.Next(0, 3);
        }
        var building = Color.Lerp(water, Color.Black, 0.5f);
        var window = Color.Lerp(horizon, Color.White, 0.4f);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                Color c;
                if (y >= waterLine)
                    c = Color.Lerp(water, Color.Black, (y - waterLine) / (float)(Height - waterLine) * 0.6f);
                else if (y >= skyline[x] && skyline[x] > 0)
                    c = (x % 4 == 1 && y % 5 == 2) ? window : building;
                else
                    c = Color.Lerp(top, horizon, y / (float)waterLine);
                texture.SetPixel(x, y, c);
            }
        }
        texture.Apply();
        return new Sprite { Texture = texture, Name = name };
    }
}
