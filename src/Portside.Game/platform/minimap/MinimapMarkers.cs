using System.Numerics;
using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>Places one HUD image per minimap icon where its zone lies on the map, held at the edge when off it.</summary>
public sealed class MinimapMarkers : Behaviour
{
    public Minimap? Minimap;
    public Transform? IconParent;
    /// <summary>Half the map picture's side, in reference units.</summary>
    public float HalfSize = 150f;
    public float IconSize = 26f;

    private readonly List<Image> images = new();

    public override void OnLateUpdate()
    {
        if (!Minimap.Exists() || !IconParent.Exists()) return;
        var icons = Minimap!.Icons;
        while (images.Count < icons.Count) images.Add(Ui.Icon(IconParent!, "MinimapIcon" + images.Count, "", Ui.At(UiAnchor.Center, 0, 0, IconSize, IconSize)));
        for (int i = 0; i < images.Count; i++)
        {
            var image = images[i];
            bool shown = i < icons.Count && icons[i].Zone.Exists() && icons[i].Zone.SceneObject.ActiveInHierarchy;
            if (image.SceneObject.ActiveSelf != shown) image.SceneObject.SetActive(shown);
            if (!shown) continue;
            var icon = icons[i];
            image.Sprite = icon.Sprite;
            image.Color = icon.Color;
            var p = Minimap.WorldToMap(icon.Zone.Position);
            float edge = Math.Max(Math.Abs(p.X), Math.Abs(p.Y));
            if (edge > 0.92f) p *= 0.92f / edge;
            // Map y runs up, the HUD's runs down.
            image.Transform.Rect!.AnchoredPosition = new Vector2(p.X, -p.Y) * HalfSize;
        }
    }
}
