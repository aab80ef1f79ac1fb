/*
 * Lays out five round touch buttons on one panel and returns the CarControls component that sits
 * on it. Create places each button by a screen corner, and Button gives it a background, an icon
 * and a CarControlButton that says which control it stands for.
 */
using Portside.Engine;
using Portside.Game.Platform;

namespace Portside.Game.Scenes;

/// <summary>The on-screen car buttons: steering bottom left, pedals and hand brake bottom right.</summary>
public static class CarControlsPanel
{
    public const string Name = "CarControls";
    private const float Size = 170f;
    private const float Margin = 40f;

    /// <summary>A full-screen node named "CarControls" with the five buttons, under a canvas object.</summary>
    public static CarControls Create(Transform canvas)
    {
        var panel = Ui.Node(canvas, Name);
        var controls = panel.AddComponent<CarControls>();
        var t = panel.Transform;
        Button(t, "Left", CarControl.Left, Icons.ArrowLeft, Ui.At(UiAnchor.BottomLeft, Margin, -Margin, Size, Size));
        // Offsets count from the anchored corner, with negative y going up. Right starts at 40 * 2
        // + 170 = 250, which leaves a gap of 40 beside Left.
        Button(t, "Right", CarControl.Right, Icons.ArrowRight, Ui.At(UiAnchor.BottomLeft, Margin * 2 + Size, -Margin, Size, Size));
        // y is -40 - 170 - 40 = -250, one button and one gap above Brake.
        Button(t, "Accelerate", CarControl.Accelerate, Icons.ArrowUp, Ui.At(UiAnchor.BottomRight, -Margin, -Margin - Size - Margin, Size, Size));
        Button(t, "Brake", CarControl.Brake, Icons.ArrowDown, Ui.At(UiAnchor.BottomRight, -Margin, -Margin, Size, Size));
        Button(t, "HandBrake", CarControl.HandBrake, Icons.HandBrake, Ui.At(UiAnchor.BottomRight, -Margin * 2 - Size, -Margin, Size, Size));
        return controls;
    }

    private static void Button(Transform parent, string name, CarControl control, string icon, RectData rect)
    {
        var background = Ui.Panel(parent, name, rect, Ui.ButtonColor, SpriteShape.Circle);
        // The icon is 0.55 of the button, 93.5 units square.
        Ui.Icon(background.Transform, "Icon", icon, new RectData { SizeDelta = new(Size * 0.55f, Size * 0.55f) });
        background.SceneObject.AddComponent<CarControlButton>().Control = control;
    }
}
