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

    /// <summary>Builds the controls under a canvas (or any UI rectangle) in a panel named "BikeControls".</summary>
    public static BikeHud Build(Transform canvas)
    {
        var panel = Ui.Node(canvas, "BikeControls").Transform;
        var hud = panel.SceneObject.AddComponent<BikeHud>();
        // Steering on the left thumb, throttle and tricks on the right, as on a phone held sideways.
        hud.SteeringLeftButton = Hold(panel, "SteeringLeftButton", Ui.At(UiAnchor.BottomLeft, 60, -60, 180, 160), icon: Icons.ArrowLeft);
        hud.SteeringRightButton = Hold(panel, "SteeringRightButton", Ui.At(UiAnchor.BottomLeft, 270, -60, 180, 160), icon: Icons.ArrowRight);
        hud.AccelerateButton = Hold(panel, "AccelerateButton", Ui.At(UiAnchor.BottomRight, -60, -230, 180, 160), icon: Icons.ArrowUp);
        hud.ReverseButton = Hold(panel, "ReverseButton", Ui.At(UiAnchor.BottomRight, -60, -50, 180, 160), icon: Icons.ArrowDown);
        hud.HandBrakeButton = Hold(panel, "HandBrakeButton", Ui.At(UiAnchor.BottomRight, -270, -50, 180, 160), label: "BRAKE");
        hud.WheelieButton = Hold(panel, "WheelieButton", Ui.At(UiAnchor.BottomRight, -270, -230, 180, 160), label: "WHEELIE");
        hud.switchCameraButton = Hold(panel, "switchCameraButton", Ui.At(UiAnchor.TopRight, -230, 30, 130, 110), icon: Icons.Camera);
        hud.ExitButton2 = Ui.Button(panel, "ExitButton2", "", Ui.At(UiAnchor.TopRight, -40, 30, 130, 110), color: Ui.AccentColor, icon: Icons.Exit);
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

    private static UiButton_Zenvik Hold(Transform parent, string name, RectData rect, string? icon = null, string? label = null)
    {
        var pad = Ui.Panel(parent, name, rect, Pad, SpriteShape.RoundedRectangle);
        var button = pad.SceneObject.AddComponent<UiButton_Zenvik>();
        if (icon != null) Ui.Icon(pad.Transform, "Icon", icon, new RectData { SizeDelta = new Vector2(90, 90) });
        if (label != null) Ui.Label(pad.Transform, "Text", label, 30, bold: true);
        return button;
    }
}
