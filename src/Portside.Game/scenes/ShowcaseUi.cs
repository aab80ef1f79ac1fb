using System.Numerics;
using Portside.Engine;

namespace Portside.Game.Scenes;

/// <summary>The showcase's interface: a title, three buttons, a light slider, a status line and the inset view.</summary>
public static class ShowcaseUi
{
    private static readonly Color Panel = new(0.08f, 0.1f, 0.14f, 0.78f);
    private static readonly Color ButtonColor = new(0.16f, 0.45f, 0.78f);

    public static void Build(ShowcaseAnimator animator, Light sun, AudioSource sfx, RenderTexture insetTexture)
    {
        var canvasObj = SceneObject.Create("ShowcaseCanvas");
        canvasObj.Layer = Math.Max(0, Layers.Named("UI"));
        canvasObj.Transform.Rect = new RectData { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Pivot = Vector2.Zero, SizeDelta = Vector2.Zero };
        canvasObj.AddComponent<Canvas>();
        var root = canvasObj.Transform;

        var header = Widget("Header", root, new Vector2(40, 30), new Vector2(640, 110));
        header.AddComponent<Image>().Color = Panel;
        Label("Title", header.Transform, "Portside", 64f, Color.White, new Vector2(24, 6), new Vector2(600, 70), TextAnchor.MiddleLeft);
        Label("Subtitle", header.Transform, "Showcase: lit street, inset, particles", 26f, new Color(0.8f, 0.85f, 0.9f), new Vector2(26, 72), new Vector2(600, 32), TextAnchor.MiddleLeft);

        var chime = SoundSynth.Chime();
        var click = SoundSynth.Click();
        var sparks = GameLoop.Current.Scenes.FindIncludingInactive("Sparks")?.GetComponent<ParticleSystem>();

        var panel = Widget("Controls", root, new Vector2(40, 780), new Vector2(560, 270));
        panel.AddComponent<Image>().Color = Panel;
        var spin = MakeButton("Spin_Btn", panel.Transform, "Spin", new Vector2(20, 20));
        spin.OnClick.AddListener(() =>
        {
            animator.ToggleSpin();
            sfx.PlayOneShot(click);
        });
        var burst = MakeButton("Burst_Btn", panel.Transform, "Burst", new Vector2(200, 20));
        burst.OnClick.AddListener(() =>
        {
            sparks?.Play();
            sfx.PlayOneShot(click);
        });
        var sound = MakeButton("Chime_Btn", panel.Transform, "Chime", new Vector2(380, 20));
        sound.OnClick.AddListener(() => sfx.PlayOneShot(chime));

        Label("LightLabel", panel.Transform, "Sunlight", 28f, Color.White, new Vector2(20, 130), new Vector2(200, 40), TextAnchor.MiddleLeft);
        var slider = MakeSlider("Light_Slider", panel.Transform, new Vector2(20, 180), new Vector2(520, 36));
        slider.MinValue = 0f;
        slider.MaxValue = 1.5f;
        slider.Value = sun.Intensity;
        slider.OnValueChanged.AddListener(v => sun.Intensity = v);

        var status = Label("Status", panel.Transform, "Spinning", 26f, new Color(0.95f, 0.85f, 0.4f), new Vector2(260, 130), new Vector2(280, 40), TextAnchor.MiddleRight);
        animator.Status = status;

        var frame = Widget("InsetFrame", root, new Vector2(1560, 30), new Vector2(330, 360));
        frame.AddComponent<Image>().Color = Panel;
        var inset = Widget("Inset", frame.Transform, new Vector2(15, 15), new Vector2(300, 300));
        inset.AddComponent<RawImage>().RenderTexture = insetTexture;
        Label("InsetLabel", frame.Transform, "Top view", 24f, Color.White, new Vector2(15, 318), new Vector2(300, 36), TextAnchor.MiddleCenter);
    }

    /// <summary>An object under a parent, placed from the parent's top-left corner in reference units.</summary>
    private static SceneObject Widget(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var obj = SceneObject.Create(name, parent);
        obj.Layer = parent.SceneObject.Layer;
        obj.Transform.Rect = new RectData { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, AnchoredPosition = position, SizeDelta = size };
        return obj;
    }

    private static Text Label(string name, Transform parent, string value, float size, Color color, Vector2 position, Vector2 box, TextAnchor alignment)
    {
        var text = Widget(name, parent, position, box).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    private static Button MakeButton(string name, Transform parent, string label, Vector2 position)
    {
        var obj = Widget(name, parent, position, new Vector2(160, 90));
        var image = obj.AddComponent<Image>();
        image.Color = ButtonColor;
        image.Sprite = new Sprite { Shape = SpriteShape.RoundedRectangle };
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        Label("Label", obj.Transform, label, 32f, Color.White, Vector2.Zero, new Vector2(160, 90), TextAnchor.MiddleCenter);
        return button;
    }

    private static Slider MakeSlider(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var obj = Widget(name, parent, position, size);
        obj.AddComponent<Image>().Color = new Color(0.25f, 0.28f, 0.33f);
        var fillObj = Widget("Fill", obj.Transform, Vector2.Zero, size);
        var fill = fillObj.AddComponent<Image>();
        fill.Color = ButtonColor;
        fill.Filled = true;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var handleObj = Widget("Handle", obj.Transform, Vector2.Zero, new Vector2(size.Y, size.Y));
        var handle = handleObj.AddComponent<Image>();
        handle.Sprite = new Sprite { Shape = SpriteShape.Circle };
        handle.RaycastTarget = false;
        var slider = obj.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Handle = handle;
        return slider;
    }
}
