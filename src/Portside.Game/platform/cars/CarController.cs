using System.Numerics;
using Portside.Engine;
using Portside.Game.Scenes;

namespace Portside.Game.Platform;

/// <summary>
/// A ray-cast-wheel car on one rigid body. Each physics step every wheel casts a ray down from its suspension
/// mount: a spring and damper hold the body up, and the tyre's contact pushes along and across the wheel,
/// limited by its grip times the load on it. Input comes from <see cref="TouchInput"/> ("Vertical" throttle and
/// brake, "Horizontal" steering, Space hand brake) while the engine runs and control is allowed.
/// Wheels are ordered front left, front right, rear left, rear right.
/// </summary>
public sealed class CarController : Behaviour
{
    public const int WheelCount = 4;
    private const float ReverseThreshold = 0.5f;
    private const float PowerBand = 1f / 3f;

    /// <summary>The wheel pivots (front left, front right, rear left, rear right); their start positions are the wheel centres at rest.</summary>
    public Transform?[] Wheels = new Transform?[WheelCount];
    public float WheelRadius = 0.36f;
    /// <summary>Travel of the suspension in metres; the rest position sits in its middle.</summary>
    public float SuspensionLength = 0.3f;
    public float SpringStrength = 38000f;
    public float DamperStrength = 4200f;
    /// <summary>Force that keeps the left and right wheels of an axle at the same compression (less body roll).</summary>
    public float AntiRoll = 12000f;
    /// <summary>Drive force at the wheels in newtons, summed over the driven wheels.</summary>
    public float EngineForce = 9000f;
    /// <summary>Top speed forward and in reverse, metres per second.</summary>
    public float TopSpeed = 38f;
    public float ReverseSpeed = 9f;
    public float BrakeForce = 14000f;
    public bool AllWheelDrive;
    /// <summary>Resistance growing with speed (rolling) and with its square (air).</summary>
    public float RollingResistance = 25f;
    public float AirResistance = 0.35f;
    /// <summary>Tyre forces act this share of the way from the contact up to the centre of mass, so hard turns do not roll the car over.</summary>
    public float TyreForceLift = 0.7f;
    /// <summary>Layers the wheels stand on; 0 means every layer but characters, water, triggers and loose parts.</summary>
    public int WheelMask;
    /// <summary>This car's factor on the grip of its preset (sports tyres, heavy vehicles).</summary>
    public float GripFactor = 1f;
    /// <summary>The driving preset of this car, or -1 to follow <see cref="DrivingPresets.Current"/>.</summary>
    public int PresetIndex = -1;

    /// <summary>Whether the driver's input reaches the car; without it the car holds still on its brakes.</summary>
    public bool CanControl;

    public AudioSource? EngineSound;
    public float MinEnginePitch = 0.7f;
    public float MaxEnginePitch = 2.1f;
    public int Gears = 5;
    /// <summary>The lights that glow while braking; the car gives the renderer a material of its own.</summary>
    public MeshRenderer? BrakeLights;
    public Color BrakeLightGlow = new(1f, 0.1f, 0.05f);

    private RigidBody? body;
    private FuelTank? tank;
    private readonly Vector3[] restPositions = new Vector3[WheelCount];
    private readonly float[] compression = new float[WheelCount];
    private readonly float[] spin = new float[WheelCount];
    private readonly float[] rollSpeed = new float[WheelCount];
    private readonly bool[] grounded = new bool[WheelCount];
    private readonly float[] springForce = new float[WheelCount];
    private readonly List<RaycastHit> hits = new(8);
    private BrakeLight? brakeLight;
    private float throttle, steer, steerAngle;
    private bool handBrake, braking;

    /// <summary>Whether the engine runs; <see cref="StartEngine"/> and <see cref="KillEngine"/> also start and stop its sound.</summary>
    public bool EngineRunning { get; set; }
    /// <summary>Speed along the car's heading in metres per second; negative in reverse.</summary>
    public float Speed { get; private set; }
    /// <summary>Engine revolutions within the current gear, 0 (idle) to 1.</summary>
    public float Revs { get; private set; }
    public int GroundedWheels { get; private set; }
    /// <summary>Sideways speed of the car in metres per second (positive to its right): how much it slides.</summary>
    public float SideSlip { get; private set; }
    public float SteerAngle => steerAngle;

    public DrivingPreset Preset => PresetIndex >= 0 ? DrivingPresets.Get(PresetIndex) : DrivingPresets.CurrentPreset;

    public void StartEngine()
    {
        EngineRunning = true;
        KeepEngineSound();
    }

    public void KillEngine()
    {
        EngineRunning = false;
        if (EngineSound.Exists()) EngineSound!.Stop();
    }

    /// <summary>Gives this car its own driving preset (an index of <see cref="DrivingPresets"/>); -1 follows the shared one.</summary>
    public void ApplyPreset(int index) => PresetIndex = index >= 0 && index < DrivingPresets.Count ? index : -1;

    public override void OnCreate()
    {
        body = GetComponent<RigidBody>();
        tank = GetComponent<FuelTank>();
        for (int i = 0; i < WheelCount; i++)
            restPositions[i] = Wheels.Length > i && Wheels[i].Exists() ? Wheels[i]!.LocalPosition : Vector3.Zero;
        if (WheelMask == 0)
            WheelMask = Layers.All & ~(1 << GameLayers.Player | 1 << GameLayers.Water | 1 << GameLayers.Triggers | 1 << GameLayers.BodyPart
                | 1 << GameLayers.Projectile | 1 << GameLayers.Debris | 1 << GameLayers.UI);
        brakeLight = new BrakeLight(BrakeLights, BrakeLightGlow);
    }

    public override void OnDisable()
    {
        throttle = steer = 0;
        handBrake = braking = false;
        brakeLight?.Set(false);
    }

    public override void OnPhysicsStep()
    {
        if (!body.Exists() || body!.IsKinematic) return;
        float dt = Clock.DeltaTime;
        ReadInput();

        var t = Transform;
        Vector3 up = t.Up, forward = t.Forward, right = t.Right;
        Speed = Vector3.Dot(body.Velocity, forward);
        SideSlip = Vector3.Dot(body.Velocity, right);
        var preset = Preset;
        float speed01 = Math.Clamp(MathF.Abs(Speed) / TopSpeed, 0f, 1f);
        float steerLock = preset.SteerAngleLow + (preset.SteerAngleHigh - preset.SteerAngleLow) * speed01;
        steerAngle = steer * steerLock;

        // Throttle forward while rolling back (or back while rolling forward) brakes first.
        float drive = 0f, brake = 0f;
        if (throttle > 0.01f)
        {
            if (Speed < -ReverseThreshold) brake = throttle; else drive = throttle;
        }
        else if (throttle < -0.01f)
        {
            if (Speed > ReverseThreshold) brake = -throttle; else drive = throttle;
        }
        if (!CanControl) brake = 1f;
        bool fuelled = !tank.Exists() || !tank!.IsEmpty;
        if (!EngineRunning || !fuelled) drive = 0f;
        braking = brake > 0.01f;
        if (drive != 0f && tank.Exists()) tank!.Burn(drive, dt);

        float driveForce = drive * EngineForce * preset.Power * SpeedLimitFactor(drive) / (AllWheelDrive ? 4 : 2);
        float wheelMass = body.Mass / WheelCount;
        Vector3 centre = body.WorldCenterOfMass;
        float rayLength = SuspensionLength + WheelRadius;
        int groundedCount = 0;

        for (int i = 0; i < WheelCount; i++)
        {
            Vector3 mount = t.TransformPoint(restPositions[i]) + up * (SuspensionLength * 0.5f);
            if (!GroundBelow(mount, -up, rayLength, out float hitDistance))
            {
                grounded[i] = false;
                compression[i] = 0f;
                springForce[i] = 0f;
                continue;
            }
            grounded[i] = true;
            groundedCount++;
            float c = Math.Clamp(rayLength - hitDistance, 0f, SuspensionLength);
            float cVelocity = (c - compression[i]) / dt;
            compression[i] = c;
            springForce[i] = MathF.Max(0f, SpringStrength * c + DamperStrength * cVelocity);
        }
        GroundedWheels = groundedCount;

        for (int i = 0; i < WheelCount; i++)
        {
            if (!grounded[i]) continue;
            int other = i ^ 1; // the other wheel of the axle
            float load = springForce[i] + (compression[i] - compression[other]) * AntiRoll;
            if (load <= 0f) continue;
            Vector3 mount = t.TransformPoint(restPositions[i]) + up * (SuspensionLength * 0.5f);
            body.AddForceAtPosition(up * load, mount);

            bool front = i < 2;
            bool rear = !front;
            float angle = front ? steerAngle * (MathF.PI / 180f) : 0f;
            Vector3 wheelForward = forward * MathF.Cos(angle) + right * MathF.Sin(angle);
            Vector3 wheelRight = Vector3.Cross(up, wheelForward);
            Vector3 contact = mount - up * (SuspensionLength - compression[i] + WheelRadius);
            Vector3 pointVelocity = body.GetPointVelocity(contact);
            float along = Vector3.Dot(pointVelocity, wheelForward);
            float across = Vector3.Dot(pointVelocity, wheelRight);
            rollSpeed[i] = along;

            float maxForce = (front ? preset.FrontGrip : preset.RearGrip) * GripFactor * load;
            Vector3 force;
            if (rear && handBrake)
            {
                // A locked wheel slides: friction opposes its whole slip, so the tail gives way sideways.
                Vector3 slip = wheelForward * along + wheelRight * across;
                float slipSpeed = slip.Length();
                float friction = MathF.Min(maxForce * preset.HandBrakeGrip, slipSpeed * wheelMass / dt);
                force = slipSpeed > 1e-4f ? slip * (-friction / slipSpeed) : Vector3.Zero;
            }
            else
            {
                float longitudinal = rear || AllWheelDrive ? driveForce : 0f;
                // Brakes never push the wheel backwards: at most what stops it within this step.
                longitudinal -= MathF.Sign(along) * MathF.Min(brake * BrakeForce / WheelCount, MathF.Abs(along) * wheelMass / dt);
                longitudinal -= along * (RollingResistance + AirResistance * MathF.Abs(along)) / WheelCount;
                // Friction circle: drive and brakes take at most what leaves the cornering reserve.
                float longitudinalMax = maxForce * MathF.Sqrt(1f - preset.CorneringReserve * preset.CorneringReserve);
                longitudinal = Math.Clamp(longitudinal, -longitudinalMax, longitudinalMax);
                float lateral = -across * wheelMass / dt * preset.TyreStiffness;
                float lateralMax = MathF.Sqrt(MathF.Max(maxForce * maxForce - longitudinal * longitudinal, 0f));
                lateral = Math.Clamp(lateral, -lateralMax, lateralMax);
                force = wheelForward * longitudinal + wheelRight * lateral;
            }

            Vector3 at = contact + (centre - contact) * TyreForceLift;
            body.AddForceAtPosition(force, at);
        }
    }

    public override void OnUpdate()
    {
        float dt = Clock.DeltaTime;
        for (int i = 0; i < WheelCount; i++)
        {
            var wheel = Wheels.Length > i ? Wheels[i] : null;
            if (!wheel.Exists()) continue;
            float offset = grounded[i] ? compression[i] - SuspensionLength * 0.5f : -SuspensionLength * 0.5f;
            spin[i] = (spin[i] + rollSpeed[i] / WheelRadius * dt * (180f / MathF.PI)) % 360f;
            wheel!.LocalPosition = restPositions[i] + new Vector3(0f, offset, 0f);
            wheel.LocalEulerAngles = new Vector3(spin[i], i < 2 ? steerAngle : 0f, 0f);
        }
        UpdateEngineSound();
        brakeLight?.Set(braking || handBrake);
    }

    /// <summary>The nearest hit along the wheel's ray that is not part of this car.</summary>
    private bool GroundBelow(Vector3 from, Vector3 down, float length, out float distance)
    {
        int count = Runtime.Physics.RaycastAll(from, down, hits, length, WheelMask);
        for (int i = 0; i < count; i++)
        {
            if (hits[i].Collider.AttachedRigidBody == body) continue;
            distance = hits[i].Distance;
            return true;
        }
        distance = 0f;
        return false;
    }

    private void ReadInput()
    {
        if (!CanControl)
        {
            throttle = steer = 0f;
            handBrake = false;
            return;
        }
        throttle = TouchInput.GetAxis("Vertical");
        steer = TouchInput.GetAxis("Horizontal");
        handBrake = TouchInput.GetKey(Key.Space);
    }

    /// <summary>
    /// Full force from a standstill to a third of the top speed, then the engine's power spreads over the speed
    /// (force falling as 1 / speed), and from 90 % of the top speed the force fades to none at it.
    /// </summary>
    private float SpeedLimitFactor(float drive)
    {
        float limit = drive > 0 ? TopSpeed : ReverseSpeed;
        float speed = drive > 0 ? Speed : -Speed;
        float power = speed > limit * PowerBand ? limit * PowerBand / speed : 1f;
        return power * Math.Clamp((limit - speed) / (limit * 0.1f), 0f, 1f);
    }

    /// <summary>The sound object may be switched on after the engine starts (and stops when switched off).</summary>
    private void KeepEngineSound()
    {
        if (!EngineRunning || !EngineSound.Exists() || !EngineSound!.IsActiveAndEnabled || EngineSound.IsPlaying) return;
        EngineSound.Loop = true;
        EngineSound.Play();
    }

    private void UpdateEngineSound()
    {
        KeepEngineSound();
        float speed01 = Math.Clamp(MathF.Abs(Speed) / TopSpeed, 0f, 1f);
        float geared = speed01 * Gears;
        int gear = Math.Min((int)geared, Gears - 1);
        float inGear = Math.Clamp(geared - gear, 0f, 1f);
        float load = EngineRunning && CanControl ? MathF.Abs(throttle) : 0f;
        Revs = EngineRunning ? Math.Clamp(0.15f + 0.7f * inGear + 0.15f * load, 0f, 1f) : 0f;
        if (!EngineSound.Exists()) return;
        EngineSound!.Pitch = MinEnginePitch + (MaxEnginePitch - MinEnginePitch) * Revs;
        EngineSound.Volume = 0.35f + 0.65f * load;
    }
}
