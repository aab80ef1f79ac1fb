using Portside.Engine;

namespace Portside.Game.Scenes;

/// <summary>Shape, colours and handling of one vehicle, in metres, kilograms and metres per second.</summary>
public sealed record VehicleLook
{
    public string Name { get; init; } = "Car";
    public float Length { get; init; } = 4.4f;
    public float Width { get; init; } = 1.8f;
    /// <summary>Height of the lower body, above <see cref="Clearance"/>.</summary>
    public float BodyHeight { get; init; } = 0.65f;
    public float Clearance { get; init; } = 0.32f;
    public float CabinLength { get; init; } = 2.2f;
    public float CabinHeight { get; init; } = 0.6f;
    /// <summary>Shift of the cabin toward the front (positive) or back.</summary>
    public float CabinOffset { get; init; } = -0.15f;
    /// <summary>Cabin width as a share of the body width.</summary>
    public float CabinWidth { get; init; } = 0.92f;
    public float WheelRadius { get; init; } = 0.36f;
    public float WheelWidth { get; init; } = 0.26f;
    /// <summary>Distance between front and rear axles as a share of the length.</summary>
    public float Wheelbase { get; init; } = 0.62f;
    /// <summary>Gap between the front wheels as a share of the width (narrow for a three-wheeler's single front).</summary>
    public float FrontTrack { get; init; } = 0.86f;
    public Color BodyColor { get; init; } = Color.Rgb(200, 40, 40);
    public Color CabinColor { get; init; } = Color.Rgb(200, 40, 40);
    public Color AccentColor { get; init; } = Color.White;
    public VehicleExtra Extras { get; init; }

    public float Mass { get; init; } = 1200f;
    public float EngineForce { get; init; } = 9000f;
    public float TopSpeed { get; init; } = 38f;
    public bool AllWheelDrive { get; init; }
    /// <summary>Factor on the tyres' grip of the driving preset.</summary>
    public float Grip { get; init; } = 1f;
    public float SpringStrength { get; init; } = 38000f;
    public float CameraDistance { get; init; } = 6.5f;
    public float CameraHeight { get; init; } = 2.1f;

    public float TotalHeight => Clearance + BodyHeight + CabinHeight;
}
