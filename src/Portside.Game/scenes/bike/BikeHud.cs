using System.Numerics;
using Portside.Engine;
using Zenvik;

namespace Portside.Game.Scenes;

/// <summary>
/// The motorbike's on-screen controls: hold buttons for accelerate, reverse, hand brake, left, right and wheelie,
/// the camera switch and the exit button. One HUD serves any bike: <see cref="Bind"/> points a bike's input
/// and camera rig at these buttons. Show or hide it with its object.
/// </summary>
public sealed class BikeHud : Component
{
    public UiButton_Zenvik? AccelerateButton;
    public UiButton_Zenvik? ReverseButton;
    public UiButton_Zenvik? HandBrakeButton;
    public UiButton_Zenvik? SteeringLeftButton;
    public UiButton_Zenvik? SteeringRightButton;
    public UiButton_Zenvik? WheelieButton;
    public UiButton_Zenvik? switchCameraButton;
    /// <summary>Gets the player off the bike; the control switcher listens to its click.</summary>
    public Button? ExitButton2;

    private static readonly Color Pad = new(0.1f, 0.1f, 0.12f, 0.55f);
    private static readonly Color Accent = new(0.85f, 0.2f, 0.2f, 0.7f);

    /// <summary>Builds the controls under a canvas (or any UI rectangle) in a panel named "BikeControls".</summary>
    public static BikeHud Build(Transform canvas)
    {
        var panel = Element("BikeControls", canvas, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var hud = panel.AddComponent<BikeHud>();
        // Steering on the left thumb, throttle and tricks on the right, as on a phone held sideways.
        hud.SteeringLeftButton = Hold("SteeringLeftButton", panel.Transform, new Vector2(0f, 1f), new Vector2(150, -150), "<");
        hud.SteeringRightButton = Hold("SteeringRightButton", panel.Transform, new Vector2(0f, 1f), new Vector2(360, -150), ">");
        hud.AccelerateButton = Hold("AccelerateButton", panel.Transform, new Vector2(1f, 1f), new Vector2(-150, -260), "GO");
        hud.ReverseButton = Hold("ReverseButton", panel.Transform, new Vector2(1f, 1f), new Vector2(-150, -90), "REV");
        hud.HandBrakeButton = Hold("HandBrakeButton", panel.Transform, new Vector2(1f, 1f), new Vector2(-340, -90), "BRAKE");
        hud.WheelieButton = Hold("WheelieButton", panel.Transform, new Vector2(1f, 1f), new Vector2(-340, -260), "WHEELIE");
        hud.switchCameraButton = Hold("switchCameraButton", panel.Transform, new Vector2(1f, 0f), new Vector2(-300, 90), "CAM");
        var exit = Element("ExitButton2", panel.Transform, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-110, 90), new Vector2(150, 90));
        exit.AddComponent<Image>().Color = Accent;
        hud.ExitButton2 = exit.AddComponent<Button>();
        Label(exit.Transform, "EXIT");
        return hud;
    }

    /// <summary>Points the bike's input provider and camera rig at these buttons.</summary>
    public void Bind(ZenvikBikeController bike)
    {
        var input = bike.GetComponent<BikeInputProvider>();
        if (input != null)
        {
            input.AccelerateButton = AccelerateButton;
            input.ReverseButton = ReverseButton;
            input.HandBrakeButton = HandBrakeButton;
            input.SteeringLeftButton = SteeringLeftButton;
            input.SteeringRightButton = SteeringRightButton;
            input.WheelieButton = WheelieButton;
        }
        var rig = bike.bikeReferences.cameraController;
        if (rig.Exists()) rig!.switchCameraButton = switchCameraButton;
    }

    private static UiButton_Zenvik Hold(string name, Transform parent, Vector2 anchor, Vector2 position, string label)
    {
        var obj = Element(name, parent, anchor, anchor, position, new Vector2(160, 140));
        obj.AddComponent<Image>().Color = Pad;
        var button = obj.AddComponent<UiButton_Zenvik>();
        Label(obj.Transform, label);
        return button;
    }

    private static void Label(Transform parent, string text)
    {
        var obj = Element("Label", parent, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var label = obj.AddComponent<Text>();
        label.Value = text;
        label.FontSize = 34f;
        label.Bold = true;
    }

    /// <summary>A UI rectangle: anchors as fractions of the parent (y down), position and size in reference units.</summary>
    internal static SceneObject Element(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var obj = parent.SceneObject.IsTemplate ? SceneObject.CreateTemplate(name, parent) : SceneObject.Create(name, parent);
        obj.Transform.Rect = new RectData
        {
            AnchorMin = anchorMin,
            AnchorMax = anchorMax,
            AnchoredPosition = position,
            SizeDelta = size,
        };
        int ui = Layers.Named("UI");
        if (ui >= 0) obj.Layer = ui;
        return obj;
    }
}
