/*
 * Drives a bike with held keys over simulated time and mostly compares flags, signs and ranges,
 * since exact angles depend on the physics. Each test builds its own BikeFixture, lays the ground,
 * adds the bike and lets it ride or settle before the result is read. Headings are compared as
 * signed differences, so the sign tells the side of the turn.
 */
using System.Numerics;
using Portside.Engine;
using Zenvik;

namespace Portside.Game.Tests.Bike;

/// <summary>The per-frame handling on a flat ground: steering, turning, lean, burnout spin and wheelie.</summary>
public sealed class BikeHandlingTests
{
    [Theory]
    [InlineData(true, true, 0)]     // both held cancel: no handlebar, no yaw, upright
    [InlineData(false, true, 1)]
    [InlineData(true, false, -1)]
    public void Steering_keys_turn_lean_and_yaw_one_way_and_cancel_together(bool left, bool right, int expected)
    {
        using var fx = new BikeFixture();
        fx.AddGround();
        var bike = fx.AddBike(Vector3.Zero);
        fx.RideUpTo(bike, 8f);
        // Lean and handlebar start turned the other way, so the test sees them move.
        fx.Hold(expected == 1 ? Key.A : Key.D);
        fx.Seconds(0.3f);
        // Hold with false releases a key, so these two lines replace the opening key with the pair
        // of the case: for -1, D is let go and A goes down.
        fx.Hold(Key.A, left);
        fx.Hold(Key.D, right);
        // A full second lets the opening lean and handlebar angle swing over or die out, so the
        // quarter second measured next holds only the steady turn.
        fx.Seconds(1f);
        float before = BikeFixture.Heading(bike);
        fx.Seconds(0.25f);
        float turned = Mathf.DeltaAngle(before, BikeFixture.Heading(bike));

        Assert.Equal(expected, bike.CurrentSteerInput);
        // The angle is folded around zero, so that 350 reads as -10 and its sign tells the side.
        float handlebarYaw = Mathf.Signed(bike.bikeReferences.BikeSteering!.LocalEulerAngles.Y);
        float roll = Mathf.Signed(bike.bikeReferences.LeanTransform!.LocalEulerAngles.Z);
        if (expected == 0)
        {
            Assert.InRange(MathF.Abs(turned), 0f, 0.2f);
            Assert.InRange(MathF.Abs(handlebarYaw), 0f, 0.5f);
            Assert.InRange(MathF.Abs(roll), 0f, 0.5f);
            Assert.Equal(0f, bike.currentLeanAngle, 2);
        }
        else
        {
            Assert.Equal(expected, MathF.Sign(turned));
            Assert.Equal(expected, MathF.Sign(handlebarYaw));
            // Steering right leans right: a negative roll about the forward axis.
            Assert.Equal(-expected, MathF.Sign(roll));
            Assert.Equal(-expected, MathF.Sign(bike.currentLeanAngle));
        }
    }

    [Theory]
    [InlineData(true, false, -1)]
    [InlineData(false, true, 1)]
    [InlineData(true, true, -1)]   // left wins when both are held
    public void Throttle_and_reverse_with_steering_spin_the_bike_on_the_spot(bool left, bool right, int direction)
    {
        using var fx = new BikeFixture();
        fx.AddGround();
        var bike = fx.AddBike(Vector3.Zero);
        // The bike settles first, so the start position and heading are taken at rest.
        fx.Seconds(0.5f);
        var start = bike.Transform.Position;
        float before = BikeFixture.Heading(bike);
        fx.Hold(Key.W);
        fx.Hold(Key.S);
        fx.Hold(Key.A, left);
        fx.Hold(Key.D, right);
        fx.Seconds(1.5f);

        Assert.True(bike.isDoingBurnout);
        Assert.True(bike.isBournoutRotating);
        Assert.Equal(direction, bike.rotationDirection);
        // The difference wraps at half a turn, so its sign gives the direction only while the bike
        // spins less than 180 degrees in these 1.5 s.
        Assert.Equal(direction, MathF.Sign(Mathf.DeltaAngle(before, BikeFixture.Heading(bike))));
        // Only travel along the ground counts here; movement up and down on the springs is left
        // out.
        Assert.InRange(Mathf.Horizontal(bike.Transform.Position - start).Length(), 0f, 1.5f);
    }

    [Fact]
    public void A_released_wheelie_holds_until_the_front_wheel_lands()
    {
        using var fx = new BikeFixture();
        fx.AddGround();
        var bike = fx.AddBike(Vector3.Zero);
        fx.RideUpTo(bike, 6f);
        fx.Hold(Key.W, false);
        fx.Hold(Key.LeftShift);
        fx.Seconds(1.2f);
        Assert.True(bike.isDoingWheelie);
        Assert.False(bike.frontWheelIsGrounded);
        Assert.True(bike.rearWheelIsGrounded);

        fx.Hold(Key.LeftShift, false);
        int framesUp = 0;
        // The limit of 300 keeps the test from hanging if the wheel stays up, and the check inside
        // covers each frame that begins with the wheel in the air.
        while (!bike.frontWheelIsGrounded && framesUp < 300)
        {
            Assert.True(bike.isDoingWheelie);
            fx.Frames(1);
            framesUp++;
        }
        // At least 2 shows that the wheelie outlives the key release; at most 299 shows that the
        // loop ended by landing and not by its limit.
        Assert.InRange(framesUp, 2, 299);
        fx.Frames(1);
        Assert.False(bike.isDoingWheelie);
    }

    [Fact]
    public void A_slope_steeper_than_twenty_degrees_cancels_a_held_wheelie()
    {
        using var fx = new BikeFixture();
        fx.AddGround();
        // A 25 degree bank across the path, 12 m ahead.
        var bank = SceneObject.Create("Bank");
        bank.Layer = Scenes.GameLayers.Ground;
        bank.Transform.Rotation = Euler.ToQuaternion(-25f, 0f, 0f);
        // The centre lies below zero and the tilt takes the lower edge deeper still, so that edge
        // is buried in the ground.
        bank.Transform.Position = new Vector3(0f, -0.6f, 14f);
        bank.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 6f);
        var bike = fx.AddBike(Vector3.Zero);
        fx.Seconds(0.5f);
        // Both keys stay held to the end, so a released key cannot be what ends the wheelie.
        fx.Hold(Key.W);
        fx.Hold(Key.LeftShift);
        fx.Seconds(1f);
        Assert.True(bike.isDoingWheelie);

        int steepFrames = 0;
        for (int i = 0; i < 90; i++)
        {
            fx.Frames(1);
            // One wheel on the 25 degree bank is enough to count as steep, even while the other
            // still stands on the flat.
            bool steep = BikeMath.AngleBetween(bike.groundNormal_rear, Vector3.UnitY) > 20f
                || BikeMath.AngleBetween(bike.groundNormal_front, Vector3.UnitY) > 20f;
            if (!steep) continue;
            steepFrames++;
            Assert.False(bike.isDoingWheelie);
        }
        // Without this the test would also pass if the bike never reached the bank, as the loop
        // would then have checked nothing.
        Assert.True(steepFrames > 0);
    }
}
