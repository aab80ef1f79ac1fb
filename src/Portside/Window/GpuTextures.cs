using Raylib_cs;
using EngineRenderTexture = Portside.Engine.RenderTexture;
using EngineTexture = Portside.Engine.Texture;

namespace Portside.Window;

/// <summary>
/// The GPU copies of the engine's textures and render textures, made on first use and refreshed when a texture's
/// version changes. The UI painter shows render textures through <see cref="Get(EngineRenderTexture)"/>; their
/// image is stored bottom row first, so draw them with a negative source height.
/// </summary>
internal static unsafe class GpuTextures
{
    private static readonly Dictionary<EngineTexture, (Texture2D Gpu, int Version)> Textures = new();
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

    public static Texture2D Get(EngineTexture? texture)
    {
        if (texture == null) return White;
        if (Textures.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version) return entry.Gpu;
            fixed (byte* p = texture.Pixels) Raylib.UpdateTexture(entry.Gpu, p);
            if (texture.Smooth) Raylib.GenTextureMipmaps(ref entry.Gpu);
            Textures[texture] = (entry.Gpu, texture.Version);
            return entry.Gpu;
        }
        Texture2D gpu;
        fixed (byte* p = texture.Pixels)
        {
            var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        if (texture.Smooth)
        {
            Raylib.GenTextureMipmaps(ref gpu);
            Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(gpu, TextureFilter.Point);
        }
        Raylib.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        Textures[texture] = (gpu, texture.Version);
        return gpu;
    }

    public static RenderTexture2D Get(EngineRenderTexture target)
    {
        if (Targets.TryGetValue(target, out var gpu)) return gpu;
        gpu = Raylib.LoadRenderTexture(target.Width, target.Height);
        Raylib.SetTextureFilter(gpu.Texture, TextureFilter.Bilinear);
        Targets[target] = gpu;
        return gpu;
    }

    public static void UnloadAll()
    {
        foreach (var (gpu, _) in Textures.Values) Raylib.UnloadTexture(gpu);
        foreach (var gpu in Targets.Values) Raylib.UnloadRenderTexture(gpu);
        if (glow.Id != 0) Raylib.UnloadTexture(glow);
        Textures.Clear();
        Targets.Clear();
        glow = default;
    }
}
