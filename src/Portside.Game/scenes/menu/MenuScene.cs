/*
 * Creates the menu's objects in one pass: a camera tagged as the main one, a canvas with the
 * title, coins and Play button, then the loading overlay and the help panel. Play loads nothing
 * itself; it only switches on the overlay, which was given the gameplay scene's name when built.
 */
using Portside.Engine;
using Portside.Game.Core;

namespace Portside.Game.Scenes;

/// <summary>The menu scene: the title, the coin balance and the Play button that loads the city through a loading screen.</summary>
public static class MenuScene
{
    public const string Name = "Menu";

    public static void Build(Scene scene)
    {
        var cameraObject = SceneObject.Create("MenuCamera");
        cameraObject.Tag = Tags.MainCamera;
        cameraObject.AddComponent<Camera>().ClearColor = Color.Rgb(24, 40, 70);

        var canvas = Ui.Canvas("MenuUI");
        var root = canvas.Transform;
        Ui.Image(root, "Background", LoadingPictures.All[1], Ui.Stretch());
        // Covers the whole screen, so it must not catch clicks meant for the buttons.
        Ui.Panel(root, "Shade", Ui.Stretch(), new Color(0, 0, 0, 0.35f)).RaycastTarget = false;
        var title = Ui.Label(root, "Title", "PORTSIDE", 180, Ui.At(UiAnchor.Top, 0, 160, 1400, 220), color: Ui.AccentColor, bold: true);
        title.Outline = true;
        Ui.Label(root, "Subtitle", "Harbour town open world", 56, Ui.At(UiAnchor.Top, 0, 380, 1400, 90)).Shadow = true;

        var coinPanel = Ui.Panel(root, "CoinPanel", Ui.At(UiAnchor.TopRight, -40, 40, 360, 100), Ui.ButtonColor, SpriteShape.RoundedRectangle);
        Ui.Icon(coinPanel.Transform, "CoinIcon", Icons.Coin, Ui.At(UiAnchor.Left, 20, 0, 70, 70), Ui.AccentColor);
        // The icon ends at 20 + 70 = 90, so the left inset of 110 keeps a gap of 20 before the
        // number.
        var coins = Ui.Label(coinPanel.Transform, "Coins", "0", 52, Ui.Stretch(110, 0, 30, 0), TextAnchor.MiddleRight, bold: true);
        coinPanel.SceneObject.AddComponent<Coins_Update>().Coins = coins;

        // Built before the button, whose click handler captures it.
        var loading = LoadingOverlay.Build("FakeLoading", GameplayScene.Name, "Heading into town...");
        Ui.Button(root, "PlayBtn", "PLAY", Ui.At(UiAnchor.Bottom, 0, -200, 520, 150), () => loading.SceneObject.SetActive(true),
            HudKit.GoodColor, Icons.Play, 72);
        HelpPanel.Build();
        HelpPanel.Hint(root, Ui.At(UiAnchor.BottomLeft, 40, -30, 240, 44));
    }
}
