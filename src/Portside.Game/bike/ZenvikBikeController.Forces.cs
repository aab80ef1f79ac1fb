/*
 * Applies the bike's forces at the fixed rate, using the grounded flags, ray hits, ground normal
 * and projected axes that OnUpdate last stored. OnPhysicsStep first expresses the body's velocity
 * in the Rotator's frame, and the later methods read that as sideways X and forward Z. Compression
 * has to be computed before AddSuspension uses it. The burnout flags are set after friction and
 * drive have run, so those two act on the previous step's flags.
 */
using System.Numerics;
using Portside.Engine;

namespace Zenvik;

// The physics step: every force is an acceleration, so the body's mass only matters in collisions.
public sealed partial class ZenvikBikeController
{
    public override void OnPhysicsStep()
    {
        localBikeVelocity = Rotator.InverseTransformDirection(Body.Velocity);
        AddGravity();
        calculateSuspensionParams();
        AddSuspension();
        AddFriction();
        HandleAccelerationAndReverse();
        HandleBurnoutAndRotation();
        UpdateGearShift();
    }

    private void AddGravity() => Body.AddForce(-Vector3.UnitY * bikeSettings.gravity, ForceMode.Acceleration);

    private void calculateSuspensionParams()
    {
        // 0 means the ray just reaches the ground and 1 a hit at its origin: with a reach of 0.8,
        // a hit at 0.6 gives 0.25. An airborne wheel counts as 0, since its stored hit is stale.
        compression_f = frontWheelIsGrounded ? Math.Clamp((maxFrontRaycastDistance - frontWheelHit.Distance) / maxFrontRaycastDistance, 0f, 1f) : 0f;
        compression_r = rearWheelIsGrounded ? Math.Clamp((maxRearRaycastDistance - rearWheelHit.Distance) / maxRearRaycastDistance, 0f, 1f) : 0f;
        compression_Total = Math.Clamp((compression_f + compression_r) * 0.5f, 0f, 1f);
        float cF = MathF.Cos(bikeGeometry.FrontWheelAngle * BikeMath.Deg2Rad);
        float cR = MathF.Cos(bikeGeometry.RearWheelAngle * BikeMath.Deg2Rad);
        compressionForSnap = (compression_f * cF + compression_r * cR) * 0.5f;
        // Positive only above MaxCompression. With both mounts at 0°, reaches of 0.8, compression
        // 0.75 and a limit of 0.5, the lift is 0.8 * 0.25 = 0.2.
        snapDistance = (cF * maxFrontRaycastDistance + cR * maxRearRaycastDistance) * 0.5f * (compressionForSnap - bikeSuspension.MaxCompression);
    }

    private void AddSuspension()
    {
        var refs = bikeReferences;
        var susp = bikeSuspension;
        // On the rear wheel alone the spring pushes along that wheel's own normal; with just the
        // front wheel down it pushes straight up.
        var n = rearWheelIsGrounded && !frontWheelIsGrounded ? rearWheelHit.Normal
            : rearWheelIsGrounded ? groundNormal
            : Vector3.UnitY;

        // Keep the spring in the bike's vertical plane.
        var axis = BikeMath.SafeNormalize(refs.FrontWheelParent!.Position - refs.RearWheelParent!.Position);
        float s = Vector3.Dot(Rotator.Up, Transform.Up);
        var vertical = BikeMath.SafeNormalize(Vector3.UnitY * s);
        var side = BikeMath.SafeNormalize(Vector3.Cross(axis, vertical));
        // Dropping the part along side keeps a cross slope from pushing the bike sideways.
        n = BikeMath.SafeNormalize(BikeMath.FlattenOnPlane(n, side));

        float dt = Clock.FixedDeltaTime;
        float vn = Vector3.Dot(n, Body.Velocity);
        // The acceleration that would cancel the normal velocity within one step; clamping to it
        // keeps strong damping from reversing the motion.
        float limit = MathF.Abs(vn) / dt;
        float damping = compression_Total < 0.05f ? 0f : Math.Clamp(vn * susp.DamperForce, -limit, limit);
        // The stick factor weakens the spring: at compression 0.5 the defaults give 100 * (0.5 -
        // 0.1) = 40. Sinking at 2 m/s makes the damping -20, which raises the total to 60.
        float magnitude = susp.SpringForce * (compression_Total - compression_Total * susp.groundStickFactor) - damping;
        if (!bikeIsGrounded) return;

        if (compressionForSnap > susp.MaxCompression)
        {
            // A hard landing lifts the bike out of the ground once, until the compression recovers.
            if (!bikeSnappedToGround)
            {
                Body.MovePosition(Body.Position + projectedBikeUp * snapDistance);
                reduceSurfaceNormalDownVelocity(0.8f);
                bikeSnappedToGround = true;
            }
        }
        else
        {
            bikeSnappedToGround = false;
        }

        float lean = refs.LeanTransform!.LocalEulerAngles.Z;
        // Leaning weakens the push. The cosine makes the Euler wrap harmless: 330° and -30° both
        // give about 0.87.
        Body.AddForce(n * magnitude * MathF.Cos(MathF.Abs(lean) * BikeMath.Deg2Rad), ForceMode.Acceleration);
    }

    /// <summary>Removes a share of the velocity along the bike's up axis, upward and downward alike.</summary>
    private void reduceSurfaceNormalDownVelocity(float share)
        => Body.Velocity -= BikeMath.ProjectOnto(Body.Velocity, projectedBikeUp) * share;

    private void AddFriction()
    {
        // A burnout spin sets a sideways velocity on purpose, which friction would remove.
        if (!bikeIsGrounded || isBournoutRotating) return;
        var s = bikeSettings;
        float k = bikeInput.HandBrake > 0 ? s.driftFrictionFactor : 1f;
        float side = localBikeVelocity.X;
        // Dividing by the step time turns a share of speed into an acceleration: sliding at 2 m/s
        // with coefficient 0.5, curve value 1 and a 0.02 s step gives -50 m/s², which takes off 1
        // m/s in that step.
        float a = s.frictionCoefficient * -side / Clock.FixedDeltaTime * bikeCurves.FrictionCurve.Evaluate(MathF.Abs(side / s.maxSpeed));
        Body.AddForceAtPosition(Rotator.Right * (k * a), Transform.Position, ForceMode.Acceleration);
    }

    private void HandleAccelerationAndReverse()
    {
        if (!bikeIsGrounded || !canAccelerate || isDoingBurnout) return;
        var s = bikeSettings;
        var input = bikeInput;
        float dt = Clock.FixedDeltaTime;
        float z = localBikeVelocity.Z;
        float speed = localBikeVelocity.Length();
        float a;
        if (input.HandBrake > 0)
        {
            isApplyingHandBrake = true;
            // Stops the bike but never pushes it the other way.
            float stop = MathF.Abs(z / dt);
            // At 0.1 m/s and a 0.02 s step the limit is 5 m/s², so the default 10 is cut to 5 and
            // the bike ends at rest.
            a = Math.Clamp(z >= 0 ? -s.handBrakeDeceleration : s.handBrakeDeceleration, -stop, stop);
        }
        else
        {
            isApplyingHandBrake = false;
            if (input.Accelerate > 0)
            {
                // The second term caps the step at top speed and turns negative above it: at 81
                // m/s with a cap of 80 and a 0.02 s step it is -50 m/s². While rolling backwards,
                // throttle acts as a brake instead.
                a = z >= 0
                    ? MathF.Min(input.Accelerate * s.acceleration * bikeCurves.AccelerationCurve.Evaluate(speed / s.maxSpeed), (s.maxSpeed - z) / dt)
                    : s.deceleration;
                isApplyingBrake = z < 0;
            }
            else if (input.Reverse > 0)
            {
                // Mirrors the throttle: it brakes while rolling forward, then accelerates
                // backwards up to reverseMaxSpeed. At -2.95 m/s with a cap of 3 and a 0.02 s step,
                // at most 2.5 m/s² is left.
                a = z >= 0
                    ? -s.deceleration
                    : MathF.Max(input.Reverse * -s.reverseAcceleration * bikeCurves.ReverseAccelerationCurve.Evaluate(speed / s.reverseMaxSpeed),
                        -(z + s.reverseMaxSpeed) / dt);
                isApplyingBrake = z >= 0;
            }
            else
            {
                AddRollingResistance();
                a = 0f;
                isApplyingBrake = false;
            }
        }
        if (a != 0f) Body.AddForce(a * BikeMath.FlattenOnPlane(projectedBikeForward, groundNormal), ForceMode.Acceleration);
    }

    private void AddRollingResistance() => AddResistance(bikeSettings.rollingResistance);

    private void ApplyBrake() => AddResistance(bikeSettings.deceleration);

    /// <summary>Slows the bike along its forward axis; the force fades out with the speed so it never reverses the bike.</summary>
    private void AddResistance(float rate)
    {
        float z = localBikeVelocity.Z;
        var d = BikeMath.FlattenOnPlane(projectedBikeForward, groundNormal) * (z >= 0 ? -rate : rate);
        // The limit bites below 1 m/s: at 0.5 m/s a rate of 40 becomes 20 m/s².
        Body.AddForce(BikeMath.ClampLength(d, rate * MathF.Abs(z)), ForceMode.Acceleration);
    }

    private void HandleBurnoutAndRotation()
    {
        var input = bikeInput;
        bool throttleAndReverse = input.Accelerate > 0 && input.Reverse > 0;
        isDoingBurnout = throttleAndReverse && frontWheelIsGrounded && rearWheelIsGrounded;
        isBournoutRotating = throttleAndReverse && (input.SteeringLeft > 0 || input.SteeringRight > 0) && localBikeVelocity.Length() < 1f;
        if (!isDoingBurnout) return;

        ApplyBrake();
        isApplyingBrake = true;
        if (isBournoutRotating)
        {
            float dt = Clock.FixedDeltaTime;
            // Left wins when both directions are held.
            rotationDirection = input.SteeringLeft > 0 ? -1f : 1f;
            burnoutLerp = BikeMath.StepToward(burnoutLerp, 1f, dt * bikeSettings.burnoutSmoothness);
            // Degrees per physics step, 0.2 at a speed of 10 and a 0.02 s step;
            // ApplyBurnoutRotation scales it to the frame.
            rotationAmount = bikeSettings.burnoutRotationSpeed * dt;
            // The rear swings out about the front wheel while the per-frame spin yaws the bike.
            float swing = Vector3.Distance(bikeReferences.FrontWheel!.Position, Rotator.Position) * rotationAmount * burnoutLerp;
            // Replaces the whole velocity, vertical part included, so nothing from earlier steps
            // builds up.
            Body.Velocity = Rotator.Right * (-rotationDirection * swing);
        }
        else
        {
            // Clearing the ramp makes the next spin build up from zero again.
            rotationAmount = 0f;
            burnoutLerp = 0f;
        }
    }

    private void UpdateGearShift()
    {
        // With thresholds 10, 20 and 30, a speed of 25 passes two and ends in gear 2. The loop
        // stops at the first threshold not exceeded, so they must be in ascending order.
        float speed = localBikeVelocity.Length();
        // One plus the number of leading thresholds exceeded; at or below the first the gear holds.
        for (int i = 0; i < gearSpeeds.Length && speed > gearSpeeds[i]; i++) currentGear = i + 1;
        if (currentGear != currentGearTemp) CurrntGearProperty = currentGear;
    }
}
