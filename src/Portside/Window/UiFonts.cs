using Raylib_cs;

namespace Portside.Window;

/// <summary>
/// DejaVu Sans, regular and bold, rasterised at the sizes the UI asks for (rounded to a few steps so a window
/// resize loads only a handful). A font drawn at the size it was loaded at stays crisp.
/// </summary>
internal static class UiFonts
{
    private static readonly Dictionary<int, Font> Loaded = new();
    private static readonly int[] Codepoints = BuildCodepoints();
    private static bool missingReported;

    /// <summary>A key for the font of this pixel size and weight; equal keys share one atlas texture.</summary>
    public static int SlotFor(float pixels, bool bold)
    {
        int s = (int)MathF.Round(Math.Clamp(pixels, 8f, 192f));
        s = s <= 24 ? s / 2 * 2 : s <= 48 ? s / 4 * 4 : s / 8 * 8;
        return s * 2 + (bold ? 1 : 0);
    }

    public static Font Get(int slot, Engine.Log log)
    {
        if (Loaded.TryGetValue(slot, out var font)) return font;
        bool bold = (slot & 1) == 1;
        var path = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf");
        if (File.Exists(path))
        {
            font = Raylib.LoadFontEx(path, slot / 2, Codepoints, Codepoints.Length);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }
        else
        {
            if (!missingReported) log.Warning($"UI font missing at {path}; using raylib's built-in font.");
            missingReported = true;
            font = Raylib.GetFontDefault();
        }
        Loaded[slot] = font;
        return font;
    }

    public static void Unload()
    {
        var builtIn = Raylib.GetFontDefault().Texture.Id;
        foreach (var font in Loaded.Values)
            if (font.Texture.Id != builtIn) Raylib.UnloadFont(font);
        Loaded.Clear();
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 255; c++) list.Add(c);
        // Dashes, quotes, bullet, ellipsis and the euro sign turn up in game texts.
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]);
        return list.ToArray();
    }
}
