using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>Builds the HUD corner that shows the minimap's texture with the player marker.</summary>
public static class MinimapHud
{
    public static SceneObject Build(Transform parentCanvas, Minimap minimap)
    {
        var root = SceneObject.Create("Minimap", parentCanvas);
        root.AddComponent<RawImage>().RenderTexture = minimap.Texture;
        return root;
    }
}
