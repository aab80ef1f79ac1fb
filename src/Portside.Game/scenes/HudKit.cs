using Portside.Engine;

namespace Portside.Game.Scenes;

/// <summary>The shapes the game's screens repeat: dialogs with a title, a message and a row of buttons; full-window overlays.</summary>
public static class HudKit
{
    public static readonly Color DialogColor = Color.Rgb(18, 26, 44);
    public static readonly Color DimColor = new(0, 0, 0, 0.55f);
    public static readonly Color GoodColor = Color.Rgb(46, 160, 90);
    public static readonly Color BadColor = Color.Rgb(190, 60, 60);
    public static readonly Color TitleColor = Ui.AccentColor;

    public const float DialogWidth = 900;
    public const float DialogHeight = 520;
    /// <summary>A dialog with a title and a row of buttons and no message.</summary>
    public const float ButtonDialogHeight = 330;
    private const float ButtonWidth = 280;
    private const float ButtonHeight = 100;
    private const float ButtonGap = 30;
    private const float ButtonMargin = 50;

    /// <summary>A dimmed full-window object holding a centred dialog; returns the dialog (the object is its parent).</summary>
    /// <param name="parent">The canvas or HUD object it covers.</param>
    /// <param name="name">The screen object's name, after the field it fills.</param>
    /// <param name="title">The heading.</param>
    /// <param name="message">The text under the heading; empty for none.</param>
    /// <param name="active">Whether the screen starts shown.</param>
    /// <param name="width">The dialog's width in reference units.</param>
    /// <param name="height">The dialog's height in reference units.</param>
    public static Transform Dialog(Transform parent, string name, string title, string message, bool active = false,
        float width = DialogWidth, float height = DialogHeight)
    {
        var screen = Ui.Panel(parent, name, Ui.Stretch(), DimColor).SceneObject;
        var box = Ui.Panel(screen.Transform, "Dialog", Ui.At(UiAnchor.Center, 0, 0, width, height), DialogColor, SpriteShape.RoundedRectangle);
        Ui.Label(box.Transform, "Title", title, 64, Ui.At(UiAnchor.Top, 0, 40, width - 80, 90), color: TitleColor, bold: true);
        if (message.Length > 0)
            Ui.Label(box.Transform, "Message", message, 40, Ui.Stretch(60, 150, 60, ButtonHeight + 80));
        screen.SetActive(active);
        return box.Transform;
    }

    /// <summary>A centred row of buttons along the bottom of a dialog, named after the operations they call.</summary>
    /// <param name="dialog">The dialog <see cref="Dialog"/> returned.</param>
    /// <param name="buttons">Each button's object name, label, click operation and colour (null for the default).</param>
    public static Button[] ButtonRow(Transform dialog, params (string Name, string Label, Action? OnClick, Color? Color)[] buttons)
    {
        // Narrower buttons when many share the row, so they keep a margin inside the dialog.
        float room = (dialog.Rect?.SizeDelta.X ?? DialogWidth) - 2 * ButtonMargin - (buttons.Length - 1) * ButtonGap;
        float width = Math.Min(ButtonWidth, room / buttons.Length);
        float total = buttons.Length * width + (buttons.Length - 1) * ButtonGap;
        var result = new Button[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, label, onClick, color) = buttons[i];
            float x = -total / 2 + width / 2 + i * (width + ButtonGap);
            result[i] = Ui.Button(dialog, name, label, Ui.At(UiAnchor.Bottom, x, -50, width, ButtonHeight), onClick, color, fontSize: 40);
        }
        return result;
    }

    /// <summary>A button that only closes the screen it sits on (the top-level object under the canvas).</summary>
    /// <param name="screen">The screen to close.</param>
    /// <param name="label">The button's label.</param>
    public static (string, string, Action?, Color?) CloseButton(SceneObject screen, string label = "Close")
        => ("Close", label, () => screen.SetActive(false), null);

    /// <summary>The dialog's dimmed screen object (the one that is shown and hidden).</summary>
    /// <param name="dialog">The dialog <see cref="Dialog"/> returned.</param>
    public static SceneObject ScreenOf(Transform dialog) => dialog.Parent!.SceneObject;
}
