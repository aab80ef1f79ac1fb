using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>Builds the HUD corner that shows the minimap: its picture, a frame, the player marker and the zone icons.</summary>
public static class MinimapHud
{
    public const float Size = 300f;

    /// <summary>
    /// A square map in the top-right corner of the canvas, drawn from <paramref name="minimap"/>, or from the scene's
    /// minimap without one (a new one, named "Minimap", if the scene has none).
    /// </summary>
    public static SceneObject Build(Transform parentCanvas, Minimap? minimap = null)
    {
        minimap ??= GameLoop.Current.Scenes.FindFirst<Minimap>() ?? SceneObject.Create("Minimap").AddComponent<Minimap>();
        var root = Ui.Node(parentCanvas, "MinimapHud", Ui.At(UiAnchor.TopRight, -24, 24, Size + 12, Size + 12));
        Ui.Panel(root.Transform, "MinimapFrame", null, Color.Rgb(20, 24, 32, 220), SpriteShape.RoundedRectangle).RaycastTarget = false;
        var picture = Ui.RawImage(root.Transform, "MinimapPicture", Ui.Stretch(6, 6, 6, 6), minimap.Texture);
        picture.RaycastTarget = false;
        var icons = Ui.Node(picture.Transform, "MinimapIcons");
        Ui.Icon(picture.Transform, "MinimapPlayer", Engine.Icons.ArrowUp, Ui.At(UiAnchor.Center, 0, 0, 30, 30), Ui.AccentColor);
        var markers = root.AddComponent<MinimapMarkers>();
        markers.Minimap = minimap;
        markers.IconParent = icons.Transform;
        markers.HalfSize = Size / 2f;
        return root;
    }
}
