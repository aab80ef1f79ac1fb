using Raylib_cs;
using EngineRenderTexture = Portside.Engine.RenderTexture;
using EngineTexture = Portside.Engine.Texture;

namespace Portside.Window;

/// <summary>
/// What the 3D view draws with: engine textures (through <see cref="TextureCache"/>, shared with the UI), the
/// render textures cameras draw into (lent to the UI through <see cref="TextureCache.RenderTextureLookup"/>), raylib's
/// white texture and a soft spot for billboards.
/// </summary>
internal static class GpuTextures
{
    private static readonly Dictionary<EngineRenderTexture, RenderTexture2D> Targets = new();
    private static Texture2D glow;

    /// <summary>raylib's 1 x 1 white texture, for untextured materials.</summary>
    public static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>A soft round spot for particles and flares.</summary>
    public static Texture2D Glow
    {
        get
        {
            if (glow.Id != 0) return glow;
            var image = Raylib.GenImageGradientRadial(64, 64, 0f, new Color(255, 255, 255, 255), new Color(255, 255, 255, 0));
            glow = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(glow, TextureFilter.Bilinear);
            return glow;
        }
    }

    /// <summary>The GPU copy of a texture (kept by <see cref="TextureCache"/>), or white for none.</summary>
    public static Texture2D Get(EngineTexture? texture) => texture != null ? TextureCache.Get(texture) ?? White : White;

    public static RenderTexture2D Get(EngineRenderTexture target)
    {
        if (Targets.TryGetValue(target, out var gpu)) return gpu;
        gpu = Raylib.LoadRenderTexture(Math.Max(1, target.Width), Math.Max(1, target.Height));
        Raylib.SetTextureFilter(gpu.Texture, TextureFilter.Bilinear);
        Targets[target] = gpu;
        return gpu;
    }

    /// <summary>Lends the cameras' render textures to the UI; once the window is open.</summary>
    public static void Install() => TextureCache.RenderTextureLookup = static target => Get(target).Texture;

    public static void UnloadAll()
    {
        TextureCache.Clear();
        foreach (var gpu in Targets.Values) Raylib.UnloadRenderTexture(gpu);
        if (glow.Id != 0) Raylib.UnloadTexture(glow);
        Targets.Clear();
        glow = default;
        TextureCache.RenderTextureLookup = null;
    }
}
