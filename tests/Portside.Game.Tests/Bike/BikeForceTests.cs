using System.Numerics;
using Portside.Engine;
using Zenvik;

namespace Portside.Game.Tests.Bike;

/// <summary>The physics step's drive, brakes and suspension, one step at a time on a flat ground.</summary>
public sealed class BikeForceTests
{
    /// <summary>A bike settled on the ground, with gears out of the way so no shift lock interferes.</summary>
    private static ZenvikBikeController Settled(BikeFixture fx)
    {
        fx.AddGround();
        var bike = fx.AddBike(Vector3.Zero, b => b.gearSpeeds = new[] { 1000 });
        fx.Seconds(1f);
        Assert.True(bike.frontWheelIsGrounded && bike.rearWheelIsGrounded);
        return bike;
    }

    private static void SetForward(ZenvikBikeController bike, float z)
        => bike.bikeReferences.BikeRb!.Velocity = bike.bikeReferences.Rotator!.Forward * z;

    /// <summary>Holds a key for a frame first: the input provider reads keys after the frame's physics steps.</summary>
    private static void Press(BikeFixture fx, Key key)
    {
        fx.Hold(key);
        fx.Frames(1);
    }

    [Theory]
    [InlineData(0.1f, 0f)]     // stops in one step
    [InlineData(-0.1f, 0f)]    // rolling backwards stops too, without going forward
    [InlineData(2f, 2f - 12f * 0.02f)]
    public void Hand_brake_stops_but_never_reverses(float z, float expected)
    {
        using var fx = new BikeFixture();
        var bike = Settled(fx);
        Press(fx, Key.Space);
        SetForward(bike, z);
        fx.PhysicsStep();
        Assert.Equal(expected, BikeFixture.LocalVelocity(bike).Z, 2);
        Assert.True(bike.isApplyingHandBrake);

        fx.PhysicsStep();
        fx.PhysicsStep();
        if (expected == 0f) Assert.Equal(0f, BikeFixture.LocalVelocity(bike).Z, 2);
    }

    [Theory]
    [InlineData(0f, 0f)]      // at top speed the throttle adds nothing
    [InlineData(2f, 0f)]      // above it, throttle brings the bike back to top speed
    [InlineData(-0.05f, 0f)]  // just below, it tops out exactly
    public void Throttle_caps_forward_speed_at_max_speed(float overMax, float expectedOverMax)
    {
        using var fx = new BikeFixture();
        var bike = Settled(fx);
        float max = bike.bikeSettings.maxSpeed;
        Press(fx, Key.W);
        SetForward(bike, max + overMax);
        fx.PhysicsStep();
        Assert.Equal(max + expectedOverMax, BikeFixture.LocalVelocity(bike).Z, 2);
    }

    [Fact]
    public void Reverse_brakes_forward_motion_then_backs_up_to_its_cap()
    {
        using var fx = new BikeFixture();
        var bike = Settled(fx);
        Press(fx, Key.S);
        SetForward(bike, 5f);
        fx.PhysicsStep();
        Assert.Equal(5f - bike.bikeSettings.deceleration * 0.02f, BikeFixture.LocalVelocity(bike).Z, 2);
        Assert.True(bike.isApplyingBrake);
        fx.Seconds(4f);
        Assert.Equal(-bike.bikeSettings.reverseMaxSpeed, BikeFixture.LocalVelocity(bike).Z, 1);
        Assert.False(bike.isApplyingBrake);
    }

    /// <summary>Records the bike's body at one point of each physics step.</summary>
    private sealed class BodyProbe : Behaviour
    {
        public RigidBody? Body;
        public Vector3 Position;
        public Vector3 Velocity;

        public override void OnPhysicsStep()
        {
            if (Body == null) return;
            Position = Body.Position;
            Velocity = Body.Velocity;
        }
    }

    [Fact]
    public void A_drop_falls_freely_then_snaps_out_of_the_ground_once_on_touchdown()
    {
        using var fx = new BikeFixture();
        fx.AddGround();
        // Behaviours step in creation order: one probe before the bike's physics step, one after it.
        var before = SceneObject.Create("Before").AddComponent<BodyProbe>();
        var bike = fx.AddBike(new Vector3(0f, 6f, 0f));
        var after = SceneObject.Create("After").AddComponent<BodyProbe>();
        before.Body = after.Body = bike.bikeReferences.BikeRb;
        fx.Seconds(0.5f);
        Assert.False(bike.bikeIsGrounded);
        Assert.Equal(0f, bike.compression_Total);
        // No spring in the air: the fall is the bike's own gravity alone.
        Assert.Equal(-bike.bikeSettings.gravity * 0.5f, bike.bikeReferences.BikeRb!.Velocity.Y, 0);

        int snaps = 0;
        bool wasSnapped = false;
        for (int i = 0; i < 200; i++)
        {
            fx.PhysicsStep();
            if (bike.bikeSnappedToGround && !wasSnapped)
            {
                snaps++;
                var up = bike.projectedBikeUp;
                Assert.True(Vector3.Distance(before.Position + up * bike.snapDistance, after.Position) < 1e-4f);
                var along = Vector3.Dot(before.Velocity, up);
                Assert.Equal(along * 0.2f, Vector3.Dot(after.Velocity, up), 3);
                Assert.True(bike.snapDistance > 0f);
            }
            wasSnapped = bike.bikeSnappedToGround;
        }
        Assert.Equal(1, snaps);
        Assert.True(bike.frontWheelIsGrounded && bike.rearWheelIsGrounded);
        Assert.InRange(bike.compressionForSnap, 0f, bike.bikeSuspension.MaxCompression);
    }
}
