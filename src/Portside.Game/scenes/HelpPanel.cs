using Portside.Engine;

namespace Portside.Game.Scenes;

/// <summary>The key bindings overlay (F1) and the small hint that points to it.</summary>
public static class HelpPanel
{
    public const string PanelName = "HelpPanel";
    public const string HintName = "HelpHint";

    /// <summary>Every desktop binding of the game, in the order a new player needs them.</summary>
    public static readonly (string Keys, string Action)[] Bindings =
    [
        ("W A S D  /  arrows", "walk; drive forward, brake and reverse, steer"),
        ("Mouse, right button held", "turn the camera"),
        ("Left Shift", "run; wheelie on the motorbike"),
        ("Space", "jump; hand brake"),
        ("E", "get into the vehicle in reach, get out again"),
        ("Left mouse", "fire the weapon in hand"),
        ("1  2  3  /  0", "pistol, shotgun, rifle  /  put the weapon away"),
        ("C", "switch the motorbike camera"),
        ("Enter", "confirm a panel; answer the phone"),
        ("Backspace", "decline the phone call"),
        ("Escape", "pause and resume"),
        ("F1", "show or hide this help"),
        ("F11", "full screen on or off"),
        ("F12", "save a screenshot"),
    ];

    private const int SortingOrder = 100;
    private const float Width = 1400;
    private const float RowHeight = 44;
    private const float Top = 150;
    private const float KeyColumn = 640;
    private const float FontSize = 32;

    /// <summary>A canvas over every other with the hidden panel and the behaviour that toggles it.</summary>
    public static HelpOverlay Build()
    {
        var canvas = Ui.Canvas("HelpCanvas", SortingOrder);
        var dialog = HudKit.Dialog(canvas.Transform, PanelName, "Controls", "", width: Width, height: Top + Bindings.Length * RowHeight + 180);
        var panel = HudKit.ScreenOf(dialog);
        for (int i = 0; i < Bindings.Length; i++)
        {
            var (keys, action) = Bindings[i];
            float y = Top + i * RowHeight;
            Ui.Label(dialog, "Keys" + i, keys, FontSize, Ui.At(UiAnchor.TopLeft, 60, y, KeyColumn - 60, RowHeight), TextAnchor.MiddleRight, Ui.AccentColor, bold: true);
            Ui.Label(dialog, "Action" + i, action, FontSize, Ui.At(UiAnchor.TopLeft, KeyColumn + 40, y, Width - KeyColumn - 100, RowHeight), TextAnchor.MiddleLeft);
        }
        HudKit.ButtonRow(dialog, HudKit.CloseButton(panel));
        var overlay = canvas.SceneObject.AddComponent<HelpOverlay>();
        overlay.Panel = panel;
        return overlay;
    }

    /// <summary>A small "F1 Help" label that lets the pointer through.</summary>
    /// <param name="parent">The HUD object it stands on.</param>
    /// <param name="rect">Its place on the parent.</param>
    public static Text Hint(Transform parent, RectData rect)
    {
        var hint = Ui.Label(parent, HintName, "F1  Help", 30, rect, TextAnchor.MiddleLeft, bold: true);
        hint.Outline = true;
        return hint;
    }
}
