using Portside.Engine;
using Portside.Game.Menus;

namespace Portside.Game.Scenes;

/// <summary>
/// A full-window timed loading screen that loads a scene when its bar is full. It is built inactive;
/// activating it starts the load (the menu's Play button, the gameplay scene's restart and home).
/// </summary>
public static class LoadingOverlay
{
    public const int SortingOrder = 100;
    private const float BlendSeconds = 1.2f;

    public static FakeLoadingScene Build(string name, string sceneName, string caption)
    {
        var canvas = Ui.Canvas(name, SortingOrder);
        // Built switched off, so that the loading starts (and asks for its banner) only when it is shown.
        canvas.SceneObject.SetActive(false);
        var root = canvas.Transform;
        var picture = Ui.Image(root, "Picture", LoadingPictures.All[0], Ui.Stretch());
        var overlay = Ui.Panel(root, "Fade", Ui.Stretch(), Color.Black.WithAlpha(0f));
        overlay.RaycastTarget = false;
        var blender = canvas.SceneObject.AddComponent<ImageBlender>();
        blender.mainImage = picture;
        blender.overlayImage = overlay;
        blender.images = LoadingPictures.All;
        // A quicker cycle than the default, so a five-second load shows more than one picture.
        blender.blendTime = BlendSeconds;

        Ui.Label(root, "Caption", caption, 72, Ui.At(UiAnchor.Center, 0, 180, 1400, 110), bold: true).Outline = true;
        var track = Ui.Panel(root, "Track", Ui.At(UiAnchor.Bottom, 0, -140, 1200, 44), Ui.TrackColor, SpriteShape.RoundedRectangle);
        var bar = Ui.Panel(track.Transform, "Bar", null, Ui.AccentColor, SpriteShape.RoundedRectangle);
        bar.Filled = true;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        var percent = Ui.Label(root, "LoadingText", "0%", 48, Ui.At(UiAnchor.Bottom, 0, -200, 400, 70), bold: true);
        percent.Outline = true;

        var loading = canvas.SceneObject.AddComponent<FakeLoadingScene>();
        loading.filBar = bar;
        loading.LoadingText = percent;
        loading.sceneName = sceneName;
        return loading;
    }
}
