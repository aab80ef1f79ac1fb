using Portside.Engine;
using Zenvik;

namespace Portside.Game.Scenes;

/// <summary>What tells one motorbike from another: its size, paint and handling values over the controller's defaults.</summary>
public sealed class BikeTuning
{
    public required string Name { get; init; }
    public required Color Paint { get; init; }
    public float WheelRadius { get; init; } = 0.34f;
    public float WheelWidth { get; init; } = 0.16f;
    /// <summary>Distance between the wheel centres, metres.</summary>
    public float Wheelbase { get; init; } = 1.4f;
    /// <summary>Overrides of the controller's settings, applied after the geometry.</summary>
    public required Action<ZenvikBikeController> Apply { get; init; }

    /// <summary>A quick road bike: fast, steady, moderate wheelies.</summary>
    public static BikeTuning Street => new()
    {
        Name = "StreetBike",
        Paint = Color.Rgb(200, 30, 40),
        Apply = static bike =>
        {
            var s = bike.bikeSettings;
            s.maxSpeed = 32f;
            s.acceleration = 9f;
            s.reverseMaxSpeed = 4f;
            s.reverseAcceleration = 4f;
            s.deceleration = 22f;
            s.handBrakeDeceleration = 12f;
            s.maxTurnAngle = 26f;
            s.useLerpTurning = true;
            s.turnLerpSpeed = 4f;
            // Most of the lock goes by a third of top speed, so fast bends stay wide enough for keys.
            bike.bikeCurves.SteeringCurve = KeyframeCurve.Flat((0f, 1f), (0.3f, 0.45f), (1f, 0.12f));
            s.maxLeanAngle = 38f;
            s.maxWheelieAngle = 28f;
            s.burnoutRotationSpeed = 45f;
            s.burnoutSmoothness = 2f;
            bike.gearSpeeds = new[] { 7, 13, 19, 25, 30 };
            bike.bikeSuspension.SpringForce = 120f;
            bike.bikeSuspension.DamperForce = 12f;
        },
    };

    /// <summary>A light stunt bike: quicker off the line, lower top speed, high wheelies, soft springs for landings.</summary>
    public static BikeTuning Stunt => new()
    {
        Name = "StuntBike",
        Paint = Color.Rgb(250, 170, 20),
        WheelRadius = 0.36f,
        Wheelbase = 1.3f,
        Apply = static bike =>
        {
            var s = bike.bikeSettings;
            s.maxSpeed = 26f;
            s.acceleration = 12f;
            s.reverseMaxSpeed = 4f;
            s.reverseAcceleration = 5f;
            s.deceleration = 26f;
            s.handBrakeDeceleration = 14f;
            s.maxTurnAngle = 32f;
            s.useLerpTurning = true;
            s.turnLerpSpeed = 5f;
            bike.bikeCurves.SteeringCurve = KeyframeCurve.Flat((0f, 1f), (0.3f, 0.5f), (1f, 0.15f));
            s.maxLeanAngle = 42f;
            s.maxWheelieAngle = 40f;
            s.wheelieAnimationSpeed = 4f;
            s.burnoutRotationSpeed = 50f;
            s.burnoutSmoothness = 3f;
            s.canSteerInAir = true;
            s.turnSpeedInAir = 90f;
            bike.gearSpeeds = new[] { 6, 11, 16, 21, 25 };
            bike.bikeSuspension.SpringForce = 90f;
            bike.bikeSuspension.DamperForce = 11f;
        },
    };
}
