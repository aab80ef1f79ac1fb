/*
 * Checks how the bike's gear follows its forward speed and what a gear change sets off. StepAt
 * forces a body velocity instead of riding up to it, so a gear is reached in one jump; the tests
 * then read currentGear, the OnGearChange count, canAccelerate and the engine volume. They share
 * the thresholds 7, 13, 19, 25 and 30, and the gear is the number of thresholds passed.
 */
using System.Numerics;
using Portside.Engine;
using Zenvik;

namespace Portside.Game.Tests.Bike;

public sealed class BikeGearTests
{
    /// <summary>Sets the body's velocity and runs frames until one physics step has seen it.</summary>
    private static void StepAt(BikeFixture fx, ZenvikBikeController bike, Vector3 velocity)
    {
        bike.bikeReferences.BikeRb!.Velocity = velocity;
        fx.Frames(2);
    }

    [Fact]
    public void Gear_counts_thresholds_passed_and_holds_after_a_sudden_stop()
    {
        using var fx = new BikeFixture();
        var bike = fx.AddBike(Vector3.Zero, b => b.gearSpeeds = new[] { 7, 13, 19, 25, 30 });
        fx.Frames(1);

        // 20 passes 7, 13 and 19, so the gear is 3. Later 10 passes only 7 and gives 1, so the
        // gear held after the sudden stop is not stuck.
        StepAt(fx, bike, new Vector3(0f, 0f, 20f));
        Assert.Equal(3, bike.currentGear);
        StepAt(fx, bike, new Vector3(0f, 0f, 2f));      // a crash: from above the second threshold to below the first
        Assert.Equal(3, bike.currentGear);
        StepAt(fx, bike, new Vector3(0f, 0f, 10f));
        Assert.Equal(1, bike.currentGear);
        StepAt(fx, bike, new Vector3(0f, 0f, 31f));
        Assert.Equal(5, bike.currentGear);
        Assert.Equal(5, bike.CurrntGearProperty);
    }

    /// <summary>
    /// A speed of -15 also has to give gear 2, so the size of the speed counts and not its sign.
    /// </summary>
    [Theory]
    [InlineData(false, 15f)]   // coasting or braking forward
    [InlineData(true, -15f)]   // throttle held while rolling backwards
    public void Gear_change_without_drive_is_silent_but_still_dips_the_engine(bool throttle, float forwardSpeed)
    {
        using var fx = new BikeFixture();
        fx.AddGround();
        var bike = fx.AddBike(Vector3.Zero, b => b.gearSpeeds = new[] { 7, 13, 19, 25, 30 });
        int raised = 0;
        bike.bikeEvents.OnGearChange.AddListener(() => raised++);
        fx.Frames(30);
        // Starting from a known volume of 1 lets the dip be checked as exactly 0.5.
        bike.bikeAudio.engineSound!.Volume = 1f;

        if (throttle) fx.Hold(Key.W);
        StepAt(fx, bike, new Vector3(0f, 0f, forwardSpeed));

        Assert.Equal(2, bike.currentGear);
        Assert.Equal(0, raised);
        Assert.True(bike.canAccelerate);
        Assert.Equal(0.5f, bike.bikeAudio.engineSound.Volume);
    }

    [Fact]
    public void An_upshift_under_throttle_on_the_ground_is_heard_and_cuts_the_drive_briefly()
    {
        using var fx = new BikeFixture();
        fx.AddGround();
        var bike = fx.AddBike(Vector3.Zero, b => b.gearSpeeds = new[] { 7, 13, 19, 25, 30 });
        int raised = 0;
        bike.bikeEvents.OnGearChange.AddListener(() => raised++);
        fx.Frames(30);

        fx.Hold(Key.W);
        StepAt(fx, bike, new Vector3(0f, 0f, 15f));
        Assert.Equal(2, bike.currentGear);
        Assert.Equal(1, raised);
        Assert.False(bike.canAccelerate);
        // 0.35 s outlasts the cut in drive; the count still at 1 shows that staying in a gear
        // raises nothing more.
        fx.Seconds(0.35f);
        Assert.True(bike.canAccelerate);
        Assert.Equal(1, raised);
    }
}
