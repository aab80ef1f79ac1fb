using Raylib_cs;
using EngineRenderTexture = Portside.Engine.RenderTexture;
using EngineTexture = Portside.Engine.Texture;

namespace Portside.Window;

/// <summary>
/// The GPU side of the engine's textures, for the 3D view and the UI alike: textures uploaded on first use and again
/// when their version changes, the render textures cameras draw into (stored bottom row first: the UI draws them with
/// a negative source height), raylib's white texture and a soft spot for billboards. Textures not used for
/// <see cref="IdleFrames"/> frames (gone with their scene) are freed. Use only while the window is open.
/// </summary>
internal static unsafe class GpuTextures
{
    private const int IdleFrames = 600;
    private static readonly Dictionary<EngineTexture, Uploaded> Textures = new(ReferenceEqualityComparer.Instance);
    private static readonly Dictionary<EngineRenderTexture, Target> Targets = new(ReferenceEqualityComparer.Instance);
    private static readonly List<object> Idle = new();
    private static Texture2D glow;
    private static int frame;

    private sealed class Uploaded(Texture2D gpu, int version)
    {
        public Texture2D Gpu = gpu;
        public int Version = version;
        public int LastUsed = frame;
    }

    private sealed class Target(RenderTexture2D gpu)
    {
        public readonly RenderTexture2D Gpu = gpu;
        public int LastUsed = frame;
    }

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

    /// <summary>The GPU copy of a texture; white for none, or for one that could not be uploaded.</summary>
    public static Texture2D Get(EngineTexture? texture)
    {
        if (texture == null || texture.Width <= 0 || texture.Height <= 0) return White;
        if (Textures.TryGetValue(texture, out var entry))
        {
            entry.LastUsed = frame;
            if (entry.Version == texture.Version) return entry.Gpu;
            Raylib.UpdateTexture(entry.Gpu, texture.Pixels);
            if (texture.Smooth) Raylib.GenTextureMipmaps(ref entry.Gpu);
            entry.Version = texture.Version;
            return entry.Gpu;
        }
        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        if (!Raylib.IsTextureValid(gpu)) return White;
        // Mipmaps keep tiled textures (roads, facades) from shimmering in the distance of the 3D view.
        if (texture.Smooth) Raylib.GenTextureMipmaps(ref gpu);
        Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Trilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        Textures[texture] = new Uploaded(gpu, texture.Version);
        return gpu;
    }

    public static RenderTexture2D Get(EngineRenderTexture target)
    {
        if (Targets.TryGetValue(target, out var entry))
        {
            entry.LastUsed = frame;
            return entry.Gpu;
        }
        var gpu = Raylib.LoadRenderTexture(Math.Max(1, target.Width), Math.Max(1, target.Height));
        Raylib.SetTextureFilter(gpu.Texture, TextureFilter.Bilinear);
        Targets[target] = new Target(gpu);
        return gpu;
    }

    /// <summary>Counts a drawn frame; now and then frees what was not used for a while.</summary>
    public static void EndFrame()
    {
        if (++frame % IdleFrames != 0) return;
        foreach (var (texture, entry) in Textures)
            if (frame - entry.LastUsed >= IdleFrames) Idle.Add(texture);
        foreach (var (target, entry) in Targets)
            if (frame - entry.LastUsed >= IdleFrames) Idle.Add(target);
        foreach (var key in Idle)
        {
            if (key is EngineTexture texture)
            {
                Raylib.UnloadTexture(Textures[texture].Gpu);
                Textures.Remove(texture);
            }
            else if (key is EngineRenderTexture target)
            {
                Raylib.UnloadRenderTexture(Targets[target].Gpu);
                Targets.Remove(target);
            }
        }
        Idle.Clear();
    }

    /// <summary>Frees everything uploaded; before the window closes.</summary>
    public static void UnloadAll()
    {
        foreach (var entry in Textures.Values) Raylib.UnloadTexture(entry.Gpu);
        foreach (var entry in Targets.Values) Raylib.UnloadRenderTexture(entry.Gpu);
        if (glow.Id != 0) Raylib.UnloadTexture(glow);
        Textures.Clear();
        Targets.Clear();
        glow = default;
    }
}
