namespace Zenvik;

/// <summary>Wheel sizes in metres. The angles (degrees) only lengthen the wheel rays; the rays stay along the mounts.</summary>
public sealed class BikeGeometry
{
    public float FrontWheelRadius = 0.5f;
    public float FrontWheelWidth = 0.5f;
    public float RearWheelRadius = 0.5f;
    public float RearWheelWidth = 0.5f;
    public float FrontWheelAngle = 15f;
    public float RearWheelAngle;
}
