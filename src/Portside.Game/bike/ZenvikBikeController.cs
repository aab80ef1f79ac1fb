using System.Collections;
using System.Numerics;
using Portside.Engine;

namespace Zenvik;

/// <summary>
/// The arcade motorbike: two wheel rays find the ground every frame, the <c>Rotator</c> child carries heading and
/// slope, and each physics step adds accelerations (gravity, spring-damper, side friction, drive and brakes,
/// rolling resistance, burnout spin) to a body whose own rotation stays upright. Lean, wheelie and handlebar
/// are animations of child transforms. The per-frame step is in the Handling file, the physics step in Forces.
/// </summary>
public sealed partial class ZenvikBikeController : Behaviour
{
    private const float ShiftLockSeconds = 0.3f;

    public BikeInput bikeInput = new();
    public BikeReferences bikeReferences = new();
    public BikeGeometry bikeGeometry = new();
    public BikeSuspension bikeSuspension = new();
    public BikeSettings bikeSettings = new();
    public BikeCurves bikeCurves = new();
    public BikeAudio bikeAudio = new();
    /// <summary>Speed thresholds of the gears, m/s.</summary>
    public int[] gearSpeeds = { 40, 80, 120, 160, 220 };
    public int currentGear = 1;
    public BikeEvents bikeEvents = new();

    // Run-time state, readable by the camera, rider and feedback.
    public float maxFrontRaycastDistance;
    public float maxRearRaycastDistance;
    public float wheelbase;
    public float snapDistance;
    public float compressionForSnap;
    public Vector3 groundNormal = Vector3.UnitY;
    public Vector3 groundNormal_front = Vector3.UnitY;
    public Vector3 groundNormal_rear = Vector3.UnitY;
    public Vector3 projectedBikeForward = Vector3.UnitZ;
    public Vector3 projectedBikeUp = Vector3.UnitY;
    public float projectedForwardOffsetAngle;
    public RaycastHit frontWheelHit;
    public RaycastHit rearWheelHit;
    public bool bikeIsGrounded;
    public bool frontWheelIsGrounded;
    public bool rearWheelIsGrounded;
    public bool isDoingWheelie;
    /// <summary>While false, drive, brakes and rolling resistance are suspended (the burnout is not).</summary>
    public bool canAccelerate = true;
    public float compression_f;
    public float compression_r;
    public float compression_Total;
    /// <summary>The body's velocity in the Rotator's frame (x sideways, y up, z forward), refreshed every physics step.</summary>
    public Vector3 localBikeVelocity;
    /// <summary>-1 left, 0, +1 right.</summary>
    public int CurrentSteerInput;
    public ParticleSystem? tireSmoke_ps;
    public bool wasGrounded;
    public bool bikeSnappedToGround;
    public bool isApplyingBrake;
    public bool isApplyingHandBrake;
    public float currentSteerAngle;
    public float steerSmoother;
    public bool isDoingBurnout;
    public bool isBournoutRotating;
    public float burnoutLerp;
    public float rotationAmount;
    public float rotationDirection;
    public float leanSmoother;
    public float currentLeanAngle;
    public int currentGearTemp;
    public float forwardSlip_frontWheel;
    public float forwardSlip_rearWheel;
    public float sideSlip_frontWheel;
    public float sideSlip_rearWheel;
    public float TotalSlip_frontWheel;
    public float TotalSlip_rearWheel;
    public int skidmarkIndexFront = -1;
    public int skidmarkIndexRear = -1;

    // Made once: the shift lock is the only routine, and its wait object is reused.
    private readonly WaitSeconds shiftLock = new(ShiftLockSeconds);

    private Transform Rotator => bikeReferences.Rotator!;
    private RigidBody Body => bikeReferences.BikeRb!;

    /// <summary>The last gear for which shift effects were decided; writing it decides them for the new gear.</summary>
    public int CurrntGearProperty
    {
        get => currentGearTemp;
        set
        {
            currentGearTemp = value;
            if (bikeInput.Accelerate > 0 && localBikeVelocity.Z > 0 && bikeIsGrounded && !IsPlaying(bikeAudio.gearShiftSound))
            {
                bikeEvents.OnGearChange.Invoke();
                if (bikeAudio.gearShiftSound.Exists()) bikeAudio.gearShiftSound!.Play();
                StartRoutine(shiftingGear());
            }
            if (bikeAudio.engineSound.Exists()) bikeAudio.engineSound!.Volume = 0.5f;
        }
    }

    public override void OnCreate()
    {
        if (!bikeReferences.skidmarksPrefab.Exists()) Log.Warning("No Skidmarks Prefab has been assigned");
    }

    public override void OnStart()
    {
        if (!HasRequiredReferences())
        {
            Log.Error($"{Name}: the bike is missing a required reference and stays off.");
            Enabled = false;
            return;
        }
        var refs = bikeReferences;
        Body.UseGravity = false;
        wasGrounded = bikeIsGrounded;
        maxFrontRaycastDistance = RayLength(bikeGeometry.FrontWheelRadius, bikeGeometry.FrontWheelAngle);
        maxRearRaycastDistance = RayLength(bikeGeometry.RearWheelRadius, bikeGeometry.RearWheelAngle);
        wheelbase = Vector3.Distance(refs.FrontWheel!.Position, refs.RearWheel!.Position);
        projectedBikeForward = Rotator.Forward;
        projectedBikeUp = Rotator.Up;
        projectedForwardOffsetAngle = BikeMath.AngleBetween(Rotator.Forward,
            BikeMath.SafeNormalize(refs.FrontWheelParent!.Position - refs.RearWheelParent!.Position));
    }

    private bool HasRequiredReferences()
    {
        var r = bikeReferences;
        return r.Rotator.Exists() && r.WheelieTransform.Exists() && r.LeanTransform.Exists()
            && r.FrontWheelParent.Exists() && r.RearWheelParent.Exists() && r.FrontWheel.Exists() && r.RearWheel.Exists()
            && r.BikeSteering.Exists() && r.BikeRb.Exists();
    }

    /// <summary>r + r / cos(angle): the ray reaches one radius below the wheel's rest centre, lengthened by the wheel's angle.</summary>
    private static float RayLength(float radius, float angleDegrees) => radius + radius / MathF.Cos(angleDegrees * BikeMath.Deg2Rad);

    /// <summary>Copies the six inputs into <see cref="bikeInput"/>, in this order.</summary>
    public void provideInput(float accelerate, float reverse, float handBrake, float steerLeft, float steerRight, float wheelie)
    {
        bikeInput.Accelerate = accelerate;
        bikeInput.Reverse = reverse;
        bikeInput.HandBrake = handBrake;
        bikeInput.SteeringLeft = steerLeft;
        bikeInput.SteeringRight = steerRight;
        bikeInput.Wheelie = wheelie;
    }

    public void StartBike()
    {
        canAccelerate = true;
        if (bikeAudio.engineSound.Exists()) bikeAudio.engineSound!.Mute = false;
    }

    public void StopBike()
    {
        canAccelerate = false;
        if (bikeAudio.engineSound.Exists()) bikeAudio.engineSound!.Mute = true;
    }

    public static Vector3 RotateVector(Vector3 v, Vector3 axis, float degrees) => BikeMath.RotateVector(v, axis, degrees);

    /// <summary>An audible shift cuts the drive for a moment; the bike coasts meanwhile.</summary>
    private IEnumerator shiftingGear()
    {
        canAccelerate = false;
        yield return shiftLock;
        canAccelerate = true;
    }

    private static bool IsPlaying(AudioSource? source) => source.Exists() && source!.IsPlaying;
}
