namespace Zenvik;

/// <summary>The bike's control inputs of the current frame; each counts as pressed when above 0.</summary>
public sealed class BikeInput
{
    public float Accelerate;
    public float Reverse;
    public float HandBrake;
    public float SteeringLeft;
    public float SteeringRight;
    public float Wheelie;
}
