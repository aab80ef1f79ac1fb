using System.Numerics;

namespace Portside.Engine;

/// <summary>
/// Builds UI objects in a line each. Sizes, positions and font sizes are reference units of the canvas
/// (1920 x 1080), x right and y DOWN from the parent's top-left (see <see cref="RectData"/>). Every builder
/// creates one object (plus the parts a widget needs) under the parent, in the parent's scene.
/// <code>
/// var canvas = Ui.Canvas("HUD", sortingOrder: 1);
/// var bar = Ui.Panel(canvas.Transform, "TopBar", Ui.Stretch(0, 0, 0, 960), new Color(0, 0, 0, 0.5f));
/// Ui.Label(bar.Transform, "TotalCoins", "0", 48, Ui.At(UiAnchor.TopRight, -40, 20, 300, 80), TextAnchor.MiddleRight);
/// Ui.Button(canvas.Transform, "Pause_Btn", "", Ui.At(UiAnchor.TopLeft, 30, 30, 120, 120), Pause, icon: Icons.Pause);
/// </code>
/// </summary>
public static class Ui
{
    public static readonly Color ButtonColor = Color.Rgb(36, 52, 82, 235);
    public static readonly Color AccentColor = Color.Rgb(255, 184, 28);
    public static readonly Color TrackColor = Color.Rgb(20, 24, 32, 200);

    /// <summary>A rectangle of a fixed size pinned at a point of its parent. The anchor point is also the pivot,
    /// so <c>At(UiAnchor.BottomRight, -20, -20, 200, 80)</c> sits 20 units in from the bottom-right corner.</summary>
    public static RectData At(UiAnchor anchor, float x, float y, float width, float height)
    {
        var point = new Vector2((int)anchor % 3 * 0.5f, (int)anchor / 3 * 0.5f);
        return new RectData { AnchorMin = point, AnchorMax = point, Pivot = point, AnchoredPosition = new(x, y), SizeDelta = new(width, height) };
    }

    /// <summary>A rectangle that stretches with its parent, inset by these margins (reference units).</summary>
    public static RectData Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
        => new() { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Pivot = new(0.5f, 0.5f), AnchoredPosition = new((left - right) / 2, (top - bottom) / 2), SizeDelta = new(-left - right, -top - bottom) };

    /// <summary>A full-window canvas, a root of the active scene unless given a parent.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0, Transform? parent = null)
    {
        var obj = SceneObject.Create(name, parent);
        SetUiLayer(obj);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty container; a null rectangle fills the parent.</summary>
    public static SceneObject Node(Transform parent, string name, RectData? rect = null)
    {
        var obj = SceneObject.Create(name, parent);
        SetUiLayer(obj);
        obj.Transform.Rect = rect;
        return obj;
    }

    /// <summary>A coloured shape: a background, a bar, a frame (it takes the pointer, so it blocks what lies below).</summary>
    public static Image Panel(Transform parent, string name, RectData? rect, Color color, SpriteShape shape = SpriteShape.Rectangle)
        => Image(parent, name, Sprite.Of(shape), rect, color);

    public static Image Image(Transform parent, string name, Sprite sprite, RectData? rect, Color? color = null)
    {
        var image = Node(parent, name, rect).AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        return image;
    }

    /// <summary>An icon glyph (one of <see cref="Icons"/>); it lets the pointer through.</summary>
    public static Image Icon(Transform parent, string name, string icon, RectData? rect, Color? color = null)
    {
        var image = Image(parent, name, Sprite.ForIcon(icon), rect, color);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Shows a render texture (a minimap) or a texture.</summary>
    public static RawImage RawImage(Transform parent, string name, RectData? rect, RenderTexture? renderTexture = null, Texture? texture = null)
    {
        var raw = Node(parent, name, rect).AddComponent<RawImage>();
        raw.RenderTexture = renderTexture;
        raw.Texture = texture;
        return raw;
    }

    /// <summary>A text label; it lets the pointer through. A null rectangle fills the parent.</summary>
    public static Text Label(Transform parent, string name, string text, float fontSize = 36, RectData? rect = null,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, bool bold = false)
    {
        var label = Node(parent, name, rect).AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = color ?? Color.White;
        label.Bold = bold;
        return label;
    }

    /// <summary>A rounded button with a bold label (child "Text") and an optional icon (child "Icon", left of the
    /// label, or centred when the label is empty).</summary>
    public static Button Button(Transform parent, string name, string label, RectData rect, Action? onClick = null,
        Color? color = null, string? icon = null, float fontSize = 36)
    {
        var background = Panel(parent, name, rect, color ?? ButtonColor, SpriteShape.RoundedRectangle);
        var button = background.SceneObject.AddComponent<Button>();
        button.TargetGraphic = background;
        if (onClick != null) button.OnClick.AddListener(onClick);
        var t = background.Transform;
        bool hasLabel = label.Length > 0;
        // Fixed-size rectangles give the icon its size; stretched ones fall back to a usual button height.
        float height = rect.SizeDelta.Y > 0 ? rect.SizeDelta.Y : 80;
        if (icon != null)
        {
            float side = (hasLabel || rect.SizeDelta.X <= 0 ? height : Math.Min(height, rect.SizeDelta.X)) * 0.62f;
            Icon(t, "Icon", icon, hasLabel ? At(UiAnchor.Left, height * 0.25f, 0, side, side) : new RectData { SizeDelta = new(side, side) });
        }
        if (hasLabel || icon == null)
            Label(t, "Text", label, fontSize, Stretch(icon != null ? height : 12, 4, 12, 4), bold: true);
        return button;
    }

    /// <summary>A horizontal slider: a track (the slider's own object), a filled bar (child "Fill") and a knob (child "Handle").</summary>
    public static Slider Slider(Transform parent, string name, RectData rect, float min = 0, float max = 1, float value = 0,
        Action<float>? onValueChanged = null, bool wholeNumbers = false)
    {
        var track = Panel(parent, name, rect, TrackColor, SpriteShape.RoundedRectangle);
        var fill = Panel(track.Transform, "Fill", null, AccentColor, SpriteShape.RoundedRectangle);
        fill.Filled = true;
        fill.FillMethod = FillMethod.Horizontal;
        float knob = Math.Max(rect.SizeDelta.Y, 24) * 1.3f;
        var handle = Panel(track.Transform, "Handle", new RectData { AnchorMin = new(0, 0.5f), AnchorMax = new(0, 0.5f), SizeDelta = new(knob, knob) },
            Color.White, SpriteShape.Circle);
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.TargetGraphic = handle;
        slider.Fill = fill;
        slider.Handle = handle;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        slider.Value = value;
        if (onValueChanged != null) slider.OnValueChanged.AddListener(onValueChanged);
        return slider;
    }

    private static void SetUiLayer(SceneObject obj)
    {
        int layer = Layers.Named("UI");
        if (layer >= 0) obj.Layer = layer;
    }
}
