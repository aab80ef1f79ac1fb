/*
 * Turns input and two wheel rays into the bike's pose each frame, and stores the ground state that
 * the physics step reads. The rays come first because calculateSurfaceParams merges their hits
 * into the normal and projected axes that AlignRotator and AddTurning need. steeringAnimation must
 * run before AddTurning, which uses the steer angle it computes. The Rotator carries heading and
 * slope, while separate transforms take the handlebar, lean and wheelie angles, so these motions
 * can ease independently. Speeds come from localBikeVelocity, refreshed in the physics step.
 */
using System.Numerics;
using Portside.Engine;

namespace Zenvik;

// The per-frame step: ground rays, surface alignment, steering, turning, lean, burnout spin and wheelie.
public sealed partial class ZenvikBikeController
{
    /// <summary>
    /// Degrees from world up beyond which a surface cancels the wheelie.
    /// </summary>
    private const float WheelieCancelSlope = 20f;
    private const float FastAlignRate = 50f;

    public override void OnUpdate()
    {
        var refs = bikeReferences;
        var geo = bikeGeometry;
        frontWheelIsGrounded = PlaceWheelOnGround(refs.FrontWheelParent!, refs.FrontWheel!, geo.FrontWheelRadius,
            geo.FrontWheelAngle, maxFrontRaycastDistance, ref frontWheelHit, out groundNormal_front);
        rearWheelIsGrounded = PlaceWheelOnGround(refs.RearWheelParent!, refs.RearWheel!, geo.RearWheelRadius,
            geo.RearWheelAngle, maxRearRaycastDistance, ref rearWheelHit, out groundNormal_rear);
        calculateSurfaceParams();
        AlignRotator();

        CurrentSteerInput = 0;
        if (bikeInput.SteeringLeft > 0) CurrentSteerInput = -1;
        // Left and right together cancel out to 0.
        if (bikeInput.SteeringRight > 0) CurrentSteerInput = bikeInput.SteeringLeft > 0 ? 0 : 1;
        steeringAnimation(CurrentSteerInput);
        AddTurning(CurrentSteerInput);
        // Steering in the air without canLeanInAir calls neither branch, so the bike keeps its
        // present lean.
        if (CurrentSteerInput == 0) leaningAnimation(0);
        else if (bikeIsGrounded || bikeSettings.canLeanInAir) leaningAnimation(CurrentSteerInput);

        ApplyBurnoutRotation();
        wheelieAnimation();
        // The wheel, engine, slip, skidmark, smoke and skid-sound feedback follows here, in that order.
    }

    /// <summary>Casts the wheel's ray down its mount and places the wheel on the hit; without a hit the wheel eases back to the mount.</summary>
    private bool PlaceWheelOnGround(Transform mount, Transform wheel, float radius, float angle, float maxDistance,
        ref RaycastHit lastHit, out Vector3 normal)
    {
        var up = mount.Up;
        var origin = mount.Position + up * radius;
        if (Runtime.Physics.Raycast(origin, -up, out var hit, maxDistance, bikeSettings.drivableLayerMask, QueryTriggers.Ignore))
        {
            // Written only on a hit, so after a miss it still holds the old contact; readers must
            // check the grounded flag first.
            lastHit = hit;
            wheel.LocalPosition = new Vector3(0f, RayLength(radius, angle) - hit.Distance, 0f);
            normal = hit.Normal;
            return true;
        }
        var local = wheel.LocalPosition;
        // Removes a share of the offset per frame, 40% at 0.02 s; the clamp stops a long frame
        // from passing the mount.
        wheel.LocalPosition = local - local * Math.Clamp(Clock.DeltaTime * 20f, 0f, 1f);
        // World up on a miss makes a lifted wheel read as flat ground, so it cannot trip the
        // steepness test in wheelieAnimation.
        normal = Vector3.UnitY;
        return false;
    }

    private void calculateSurfaceParams()
    {
        var refs = bikeReferences;
        bikeIsGrounded = frontWheelIsGrounded || rearWheelIsGrounded;
        // Normalising the sum gives the direction midway between the two normals, which smooths
        // the change where a slope begins.
        if (frontWheelIsGrounded && rearWheelIsGrounded) groundNormal = BikeMath.SafeNormalize(groundNormal_front + groundNormal_rear);
        else if (frontWheelIsGrounded) groundNormal = groundNormal_front;
        else if (rearWheelIsGrounded) groundNormal = groundNormal_rear;
        else groundNormal = Vector3.UnitY;

        if (bikeIsGrounded)
        {
            var right = Rotator.Right;
            var f = BikeMath.SafeNormalize(refs.FrontWheel!.Position - refs.RearWheel!.Position);
            // Takes the pitch from the line between the wheels, with any sideways part removed.
            f = BikeMath.SafeNormalize(BikeMath.FlattenOnPlane(f, right));
            projectedBikeForward = f;
            var r = BikeMath.SafeNormalize(BikeMath.FlattenOnPlane(right, Vector3.UnitY));
            // Removing the part along the level right axis drops the ground's sideways tilt, so a
            // cross slope does not roll the bike; the next step squares the result to the forward
            // axis.
            var u = BikeMath.SafeNormalize(BikeMath.FlattenOnPlane(groundNormal, r));
            projectedBikeUp = BikeMath.SafeNormalize(BikeMath.FlattenOnPlane(u, f));
        }

        // Replaces the axes computed above. The wheelie flag is last frame's, since
        // wheelieAnimation runs later in the update.
        if (rearWheelIsGrounded && isDoingWheelie)
        {
            // A wheelie rides on the rear wheel alone and ignores the slope.
            projectedBikeForward = BikeMath.SafeNormalize(BikeMath.FlattenOnPlane(Rotator.Forward, Vector3.UnitY));
            projectedBikeUp = Vector3.UnitY;
        }
        else if (!bikeIsGrounded)
        {
            projectedBikeForward = BikeMath.SafeNormalize(BikeMath.FlattenOnPlane(Rotator.Forward, groundNormal));
            projectedBikeUp = groundNormal;
        }

        // Comparing with the previous frame fires an event on the change only, not on each
        // grounded or airborne frame.
        if (bikeIsGrounded != wasGrounded)
        {
            if (bikeIsGrounded) bikeEvents.OnGrounded.Invoke();
            else bikeEvents.OnTakeOff.Invoke();
        }
        wasGrounded = bikeIsGrounded;
    }

    private void AlignRotator()
    {
        var forward = RotateVector(projectedBikeForward, -Rotator.Right, projectedForwardOffsetAngle);
        var target = Transform.LookRotation(forward, projectedBikeUp);
        // Heavy compression aligns the bike much faster: at 0.02 s the rate of 50 covers the whole
        // turn in one frame, against 0.2 of it at the ground rate of 10.
        float rate = compression_Total > bikeSuspension.MaxCompression ? FastAlignRate
            : bikeIsGrounded ? bikeSettings.alignRotatorSpeed_Ground : bikeSettings.alignRotatorSpeed_Air;
        Rotator.Rotation = BikeMath.Slerp(Rotator.Rotation, target, rate * Clock.DeltaTime);
    }

    private void steeringAnimation(int dir)
    {
        var s = bikeSettings;
        // The curve picks the usable share of maxTurnAngle from forward speed; AddTurning reads
        // the result.
        currentSteerAngle = s.maxTurnAngle * bikeCurves.SteeringCurve.Evaluate(MathF.Abs(localBikeVelocity.Z) / s.maxSpeed);
        // The hand brake shows full counter-lock on the handlebar only; the turn keeps the curve's angle.
        float shown = bikeInput.HandBrake > 0 ? -s.maxTurnAngle : currentSteerAngle;
        var handlebar = bikeReferences.BikeSteering!;
        handlebar.LocalRotation = BikeMath.Slerp(handlebar.LocalRotation, Euler.ToQuaternion(0f, shown * dir, 0f),
            Clock.DeltaTime * s.steeringAnimationSpeed);
    }

    private void AddTurning(float dir)
    {
        var s = bikeSettings;
        float dt = Clock.DeltaTime;
        // At the default 5 units per second, going from straight to full steering takes 0.2 s.
        // Without smoothing the raw input is used, and steerSmoother still records it for steering
        // in the air.
        if (s.useLerpTurning) dir = BikeMath.StepToward(steerSmoother, dir, dt * s.turnLerpSpeed);
        steerSmoother = dir;

        if (bikeIsGrounded)
        {
            float k = bikeInput.HandBrake > 0 ? s.driftTurnFactor : 1f;
            float angle = dir * currentSteerAngle * BikeMath.Deg2Rad;
            // Below 0.01 rad, about 0.57°, the turn is skipped; at 0 the tangent would be zero and
            // the radius division would fail.
            if (MathF.Abs(angle) < 0.01f) return;
            // Bicycle model: yaw rate v / R with turning radius R = wheelbase / tan(steer angle), in radians per second.
            float yawRate = localBikeVelocity.Z / (wheelbase / MathF.Tan(angle));
            // With a wheelbase of 1.5, 10 m/s and 20° the radius is about 4.1, so the bike yaws
            // about 139° per second, or 2.8° in a 0.02 s frame. Rolling backwards makes the rate
            // negative and reverses the turn.
            Yaw(projectedBikeUp, k * yawRate * BikeMath.Rad2Deg * dt);
        }
        else if (s.canSteerInAir)
        {
            Yaw(Vector3.UnitY, steerSmoother * dt * s.turnSpeedInAir);
        }
    }

    private void leaningAnimation(int dir)
    {
        var s = bikeSettings;
        float dt = Clock.DeltaTime;
        leanSmoother = BikeMath.StepToward(leanSmoother, dir, dt * 10f);
        float c = bikeCurves.LeanCurve.Evaluate(localBikeVelocity.Length() / s.maxSpeed);
        // Steering right gives a negative angle and left a positive one; the magnitude of
        // leanSmoother then scales it. At 0.5 with a limit of 40 and curve value 1 the target is
        // -20°.
        float lean = leanSmoother >= 0 ? -s.maxLeanAngle * c : s.maxLeanAngle * c;
        var leanTransform = bikeReferences.LeanTransform!;
        leanTransform.LocalRotation = BikeMath.Slerp(leanTransform.LocalRotation,
            Euler.ToQuaternion(0f, 0f, MathF.Abs(leanSmoother) * lean), dt * s.leaningAnimationSpeed);
        // Stores the target angle, not the eased one the transform shows.
        currentLeanAngle = lean * MathF.Abs(leanSmoother);
    }

    /// <summary>Spreads the per-step burnout spin over the frames.</summary>
    private void ApplyBurnoutRotation()
    {
        if (!isBournoutRotating) return;
        // A 0.01 s frame within a 0.02 s step turns half of the step's amount: 0.1° when that is
        // 0.2° and the ramp is full.
        float degrees = Clock.DeltaTime / Clock.FixedDeltaTime * burnoutLerp * rotationDirection * rotationAmount;
        Yaw(Vector3.UnitY, degrees);
    }

    private void wheelieAnimation()
    {
        var s = bikeSettings;
        float dt = Clock.DeltaTime;
        // Starting needs the rear wheel on the ground, so the input does nothing when first
        // pressed in mid-air.
        bool held = bikeInput.Wheelie > 0;
        // A released wheelie carries on until the front wheel lands.
        if (held) { if (rearWheelIsGrounded) isDoingWheelie = true; }
        else if (frontWheelIsGrounded) isDoingWheelie = false;

        var wheelie = bikeReferences.WheelieTransform!;
        float pitch = wheelie.LocalEulerAngles.X;
        float next;
        if (IsSteep(groundNormal_rear) || IsSteep(groundNormal_front) || IsSteep(groundNormal))
        {
            bool wasOn = isDoingWheelie;
            isDoingWheelie = false;
            // While the input is held with the rear wheel down, the flag is set again each frame
            // before being cancelled here, so the faster ground rate applies throughout.
            next = BikeMath.EaseAngleToward(pitch, 0f, dt * (wasOn ? s.alignRotatorSpeed_Ground : s.wheelieAnimationSpeed));
        }
        else if (isDoingWheelie && held)
        {
            // Negative pitch raises the front wheel.
            next = BikeMath.EaseAngleToward(pitch, -s.maxWheelieAngle, dt * s.wheelieAnimationSpeed);
        }
        else
        {
            // After release the pitch eases back even though isDoingWheelie can stay set until the
            // front wheel touches down.
            next = BikeMath.EaseAngleToward(pitch, 0f, dt * s.wheelieAnimationSpeed);
        }
        wheelie.LocalRotation = Euler.ToQuaternion(next, 0f, 0f);
    }

    /// <summary>Turns the Rotator about a world axis; a degenerate axis (a wall-like surface) turns nothing rather than spoiling the rotation.</summary>
    private void Yaw(Vector3 axis, float degrees)
    {
        if (degrees != 0f && axis.LengthSquared() > 1e-12f) Rotator.Rotate(axis, degrees, Space.World);
    }

    private static bool IsSteep(Vector3 normal) => BikeMath.AngleBetween(normal, Vector3.UnitY) > WheelieCancelSlope;
}
