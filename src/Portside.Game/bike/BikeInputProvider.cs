/*
 * Polls the controls once per frame in OnUpdate, keeps the six results in public fields, then
 * passes them to the controller in a single provideInput call. A control reads 1 while its key or
 * its button is held, so either works alone and both together still give 1. Calling
 * setDefaultInput replaces the key bindings and leaves the buttons as they are.
 */
using Portside.Engine;

namespace Zenvik;

/// <summary>Turns keys and on-screen buttons into the bike's six inputs, 0 or 1, every frame.</summary>
public sealed class BikeInputProvider : Behaviour
{
    public ZenvikBikeController? zenvikBikeController;
    public Key AccelerateKey;
    public Key ReverseKey;
    public Key HandBrakeKey;
    public Key SteeringLeftKey;
    public Key SteeringRightKey;
    public Key WheelieKey;
    public UiButton_Zenvik? AccelerateButton;
    public UiButton_Zenvik? ReverseButton;
    public UiButton_Zenvik? HandBrakeButton;
    public UiButton_Zenvik? SteeringLeftButton;
    public UiButton_Zenvik? SteeringRightButton;
    public UiButton_Zenvik? WheelieButton;
    /// <summary>
    /// Overwritten on every update, so a value set from elsewhere lasts only until the next one.
    /// </summary>
    public float Accelerate;
    public float Reverse;
    public float HandBrake;
    public float SteeringLeft;
    public float SteeringRight;
    public float Wheelie;

    /// <summary>The desktop bindings: W, S, Space, A, D and Left Shift.</summary>
    public void setDefaultInput()
    {
        AccelerateKey = Key.W;
        ReverseKey = Key.S;
        HandBrakeKey = Key.Space;
        SteeringLeftKey = Key.A;
        SteeringRightKey = Key.D;
        WheelieKey = Key.LeftShift;
    }

    public override void OnUpdate()
    {
        Accelerate = Read(AccelerateKey, AccelerateButton);
        Reverse = Read(ReverseKey, ReverseButton);
        HandBrake = Read(HandBrakeKey, HandBrakeButton);
        SteeringLeft = Read(SteeringLeftKey, SteeringLeftButton);
        SteeringRight = Read(SteeringRightKey, SteeringRightButton);
        Wheelie = Read(WheelieKey, WheelieButton);
        // Without a controller the fields are still refreshed; only the hand-over is skipped.
        if (zenvikBikeController.Exists())
            zenvikBikeController!.provideInput(Accelerate, Reverse, HandBrake, SteeringLeft, SteeringRight, Wheelie);
    }

    /// <summary>
    /// Key.None means unbound and is not polled; a missing button counts as released.
    /// </summary>
    private static float Read(Key key, UiButton_Zenvik? button)
        => (key != Key.None && Input.GetKey(key)) || (button.Exists() && button!.isPressed) ? 1f : 0f;
}
