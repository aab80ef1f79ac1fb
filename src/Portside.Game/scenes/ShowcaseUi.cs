/*
 * Creates the canvas and connects its controls, through callbacks, to the animator, light and
 * sound source it is given. It also hands its status label back to the animator. The Sparks object
 * must exist before Build runs.
 */
using Portside.Engine;

namespace Portside.Game.Scenes;

/// <summary>The showcase's interface: a title, three buttons, a light slider, a status line and the inset view.</summary>
public static class ShowcaseUi
{
    private static readonly Color Panel = new(0.08f, 0.1f, 0.14f, 0.78f);

    public static void Build(ShowcaseAnimator animator, Light sun, AudioSource sfx, RenderTexture insetTexture)
    {
        var root = Ui.Canvas("ShowcaseCanvas").Transform;

        var header = Ui.Panel(root, "Header", Ui.At(UiAnchor.TopLeft, 40, 30, 700, 120), Panel, SpriteShape.RoundedRectangle).Transform;
        Ui.Label(header, "Title", "Portside", 64, Ui.At(UiAnchor.TopLeft, 28, 8, 640, 72), TextAnchor.MiddleLeft, bold: true);
        Ui.Label(header, "Subtitle", "Showcase: lit street, inset view, particles", 28, Ui.At(UiAnchor.TopLeft, 30, 76, 660, 36),
            TextAnchor.MiddleLeft, new Color(0.8f, 0.85f, 0.9f));

        // Both clips are made once and captured by the callbacks, so a press does not synthesise
        // them again.
        var chime = SoundSynth.Chime();
        var click = SoundSynth.Click();
        // Looked up once by name; if nothing is found, the callback keeps the null and Burst just
        // plays its click.
        var sparks = GameLoop.Current.Scenes.FindIncludingInactive("Sparks")?.GetComponent<ParticleSystem>();

        var panel = Ui.Panel(root, "Controls", Ui.At(UiAnchor.BottomLeft, 40, -30, 600, 280), Panel, SpriteShape.RoundedRectangle).Transform;
        Ui.Button(panel, "Spin_Btn", "Spin", Ui.At(UiAnchor.TopLeft, 24, 24, 170, 90), () =>
        {
            animator.ToggleSpin();
            sfx.PlayOneShot(click);
        });
        Ui.Button(panel, "Burst_Btn", "Burst", Ui.At(UiAnchor.TopLeft, 215, 24, 170, 90), () =>
        {
            sparks?.Play();
            sfx.PlayOneShot(click);
        });
        Ui.Button(panel, "Chime_Btn", "Chime", Ui.At(UiAnchor.TopLeft, 406, 24, 170, 90), () => sfx.PlayOneShot(chime));

        Ui.Label(panel, "LightLabel", "Sunlight", 30, Ui.At(UiAnchor.TopLeft, 24, 136, 240, 44), TextAnchor.MiddleLeft);
        animator.Status = Ui.Label(panel, "Status", "Spinning", 30, Ui.At(UiAnchor.TopRight, -24, 136, 300, 44), TextAnchor.MiddleRight, Ui.AccentColor);
        // The handle starts at the sun's present intensity, 0.9 of 1.5 or 60 percent along, so
        // building the slider agrees with the scene's lighting.
        Ui.Slider(panel, "Light_Slider", Ui.At(UiAnchor.TopLeft, 40, 206, 520, 32), 0f, 1.5f, sun.Intensity, v => sun.Intensity = v);

        var frame = Ui.Panel(root, "InsetFrame", Ui.At(UiAnchor.TopRight, -30, 30, 340, 380), Panel, SpriteShape.RoundedRectangle).Transform;
        // The square area matches the 256 by 256 texture, so the view is not stretched.
        Ui.RawImage(frame, "Inset", Ui.At(UiAnchor.TopLeft, 20, 20, 300, 300), insetTexture);
        Ui.Label(frame, "InsetLabel", "Top view", 28, Ui.At(UiAnchor.Bottom, 0, -10, 300, 40));
    }
}
