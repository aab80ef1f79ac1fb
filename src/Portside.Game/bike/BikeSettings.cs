using Portside.Engine;

namespace Zenvik;

/// <summary>Handling tuning. Speeds in m/s, accelerations in m/s², angles in degrees, rates per second.</summary>
public sealed class BikeSettings
{
    /// <summary>Layers the wheel rays hit.</summary>
    public int drivableLayerMask = Layers.All;
    /// <summary>Forward speed cap, and the normaliser of the curves.</summary>
    public float maxSpeed = 80f;
    public float reverseMaxSpeed = 3f;
    public float acceleration = 10f;
    public float reverseAcceleration = 5f;
    /// <summary>Braking against the direction of travel, and the burnout brake.</summary>
    public float deceleration = 40f;
    public float handBrakeDeceleration = 10f;
    public float maxTurnAngle = 20f;
    public bool useLerpTurning;
    /// <summary>Units of turn input per second.</summary>
    public float turnLerpSpeed = 5f;
    public float steeringAnimationSpeed = 5f;
    public bool canSteerInAir;
    public bool canLeanInAir;
    /// <summary>Airborne yaw rate, degrees per second.</summary>
    public float turnSpeedInAir = 50f;
    public float maxLeanAngle = 40f;
    public float leaningAnimationSpeed = 5f;
    /// <summary>Share of the sideways speed removed per step.</summary>
    public float frictionCoefficient = 0.5f;
    /// <summary>Friction multiplier while the hand brake is held.</summary>
    public float driftFrictionFactor = 0.5f;
    /// <summary>Turn-rate multiplier while the hand brake is held.</summary>
    public float driftTurnFactor = 2f;
    public float rollingResistance = 1f;
    /// <summary>The bike's own gravity; the body's engine gravity is switched off.</summary>
    public float gravity = 9.81f;
    public float burnoutRotationSpeed = 10f;
    public float burnoutSmoothness = 1f;
    public float maxWheelieAngle = 30f;
    public float wheelieAnimationSpeed = 3f;
    public float alignRotatorSpeed_Ground = 10f;
    public float alignRotatorSpeed_Air = 5f;
}
