using Raylib_cs;
using EngineRenderTexture = Portside.Engine.RenderTexture;
using EngineTexture = Portside.Engine.Texture;

namespace Portside.Window;

/// <summary>
/// The GPU textures of the engine's textures, uploaded on first use and again when their pixels change.
/// Render textures belong to the camera drawing: it installs <see cref="RenderTextureLookup"/> so that the UI
/// can show them. Call only while the window (its GL context) is open.
/// </summary>
internal static class TextureCache
{
    private static readonly Dictionary<EngineTexture, (Texture2D Gpu, int Version)> Uploaded = new(ReferenceEqualityComparer.Instance);

    /// <summary>The colour texture of a render texture, as raylib holds it (rows bottom-up), or null while it has none.</summary>
    public static Func<EngineRenderTexture, Texture2D?>? RenderTextureLookup { get; set; }

    public static Texture2D? Get(EngineRenderTexture texture) => RenderTextureLookup?.Invoke(texture);

    public static unsafe Texture2D? Get(EngineTexture texture)
    {
        if (texture.Width <= 0 || texture.Height <= 0) return null;
        if (Uploaded.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                Raylib.UpdateTexture(entry.Gpu, texture.Pixels);
                if (texture.Smooth) Raylib.GenTextureMipmaps(ref entry.Gpu);
                Uploaded[texture] = (entry.Gpu, texture.Version);
            }
            return entry.Gpu;
        }
        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        if (!Raylib.IsTextureValid(gpu)) return null;
        // Mipmaps keep tiled textures (roads, facades) from shimmering in the distance of the 3D view.
        if (texture.Smooth) Raylib.GenTextureMipmaps(ref gpu);
        Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Trilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        Uploaded[texture] = (gpu, texture.Version);
        return gpu;
    }

    /// <summary>Frees every uploaded texture; before the window closes.</summary>
    public static void Clear()
    {
        foreach (var (gpu, _) in Uploaded.Values) Raylib.UnloadTexture(gpu);
        Uploaded.Clear();
    }
}
