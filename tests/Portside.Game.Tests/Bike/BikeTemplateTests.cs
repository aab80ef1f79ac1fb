/*
 * Checks the two bike templates once copied, and the change between parked and ridden that
 * BikeTemplates.SetRiding makes. A parked copy is kinematic, with its controller, input, camera
 * rig and engine sound off; riding turns these on and hands the body to the physics. The remaining
 * tests take a bike from the fixture and check how it settles on its springs and which layers its
 * wheels stand on.
 */
using System.Numerics;
using Portside.Engine;
using Portside.Game.Scenes;
using Zenvik;

namespace Portside.Game.Tests.Bike;

public sealed class BikeTemplateTests
{
    /// <summary>
    /// The kinematic flag runs opposite to the others. The rig and the sound are checked through
    /// the hierarchy, so an inactive parent counts as off too.
    /// </summary>
    private static void AssertRiding(ZenvikBikeController bike, bool riding)
    {
        Assert.Equal(riding, bike.IsActiveAndEnabled);
        Assert.Equal(riding, bike.GetComponent<BikeInputProvider>()!.IsActiveAndEnabled);
        Assert.Equal(!riding, bike.bikeReferences.BikeRb!.IsKinematic);
        Assert.Equal(riding, bike.bikeReferences.cameraController!.SceneObject.ActiveInHierarchy);
        Assert.Equal(riding, bike.bikeAudio.engineSound!.SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("StreetBike")]
    [InlineData("StuntBike")]
    public void A_parked_copy_waits_in_the_air_then_rides_and_parks_again(string name)
    {
        using var fx = new BikeFixture();
        fx.AddGround();
        var template = name == "StreetBike" ? BikeTemplates.CreateStreetBike() : BikeTemplates.CreateStuntBike();
        var copy = Copier.Instantiate(template, new Vector3(0f, 2f, 0f), Quaternion.Identity);
        var bike = BikeTemplates.BikeOf(copy);
        Assert.Equal(name, bike.Name);
        // The throttle stays down for the whole test, so a parked bike has to ignore it: after a
        // second the copy still hangs at height 2.
        fx.Hold(Key.W);
        fx.Seconds(1f);
        AssertRiding(bike, false);
        Assert.Equal(2f, bike.Transform.Position.Y, 3);

        BikeTemplates.SetRiding(bike, true);
        // Two seconds leave time to drop onto the ground and gain speed under the throttle that is
        // already held.
        fx.Seconds(2f);
        AssertRiding(bike, true);
        Assert.True(bike.frontWheelIsGrounded && bike.rearWheelIsGrounded);
        Assert.True(BikeFixture.LocalVelocity(bike).Z > 1f);

        BikeTemplates.SetRiding(bike, false);
        // One frame lets the parking take effect before the position is noted; after that the bike
        // may drift less than 0.01 in a second, though it was moving before.
        fx.Frames(1);
        var parkedAt = bike.Transform.Position;
        fx.Seconds(1f);
        AssertRiding(bike, false);
        // W is still down, and the provider that would write the input is off, so parking itself
        // has to clear the value left from the ride.
        Assert.Equal(0f, bike.bikeInput.Accelerate);
        Assert.True(Vector3.Distance(parkedAt, bike.Transform.Position) < 0.01f);
    }

    [Fact]
    public void A_bike_at_rest_settles_level_on_its_springs_and_touches_down_once()
    {
        using var fx = new BikeFixture();
        fx.AddGround();
        int grounded = 0, tookOff = 0;
        var bike = fx.AddBike(Vector3.Zero, b =>
        {
            // The listeners are added during setup, so a touchdown in the very first frames is
            // counted as well.
            b.bikeEvents.OnGrounded.AddListener(() => grounded++);
            b.bikeEvents.OnTakeOff.AddListener(() => tookOff++);
        });
        fx.Seconds(3f);
        Assert.Equal(1, grounded);
        Assert.Equal(0, tookOff);
        // The mounts were placed where the springs carry the weight: the bike neither sinks nor floats away.
        Assert.Equal(0f, bike.Transform.Position.Y, 1);
        Assert.True(bike.bikeReferences.BikeRb!.Velocity.Length() < 0.05f);
        Assert.InRange(BikeMath.AngleBetween(bike.bikeReferences.Rotator!.Up, Vector3.UnitY), 0f, 2f);
    }

    [Theory]
    [InlineData(GameLayers.Ground, true)]
    [InlineData(GameLayers.Default, true)]
    [InlineData(GameLayers.Water, false)]     // only boats float on the water surface
    [InlineData(GameLayers.Vehicle, false)]
    [InlineData(GameLayers.Triggers, false)]
    public void The_wheels_stand_only_on_solid_layers(int layer, bool grounded)
    {
        using var fx = new BikeFixture();
        fx.AddGround().Layer = layer;
        var bike = fx.AddBike(Vector3.Zero);
        // A few frames are enough for the wheels to find the ground, since the bike is placed at
        // its resting height and need not fall first.
        fx.Frames(3);
        Assert.Equal(grounded, bike.frontWheelIsGrounded);
        Assert.Equal(grounded, bike.rearWheelIsGrounded);
    }
}
