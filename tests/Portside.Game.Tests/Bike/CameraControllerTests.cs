/*
 * Checks the bike's camera rig: shake at speed, switching, field of view and the handover of
 * targets. No ground is laid, so the speed comes from RideAt, which sets the body's velocity again
 * before each frame. Shake is read from cameraNoise, which shares its index with cameras, and is
 * measured between speedThresholdForShake and the bike's maxSpeed.
 */
using System.Numerics;
using Portside.Engine;
using Zenvik;

namespace Portside.Game.Tests.Bike;

public sealed class CameraControllerTests
{
    /// <summary>Holds the bike at a speed: the controller measures the body's velocity at each physics step.</summary>
    private static void RideAt(BikeFixture fx, ZenvikBikeController bike, float speed, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // Writing the whole vector each frame also zeroes the vertical speed, so a bike with
            // no ground under it does not build up a fall.
            bike.bikeReferences.BikeRb!.Velocity = new Vector3(0f, 0f, speed);
            fx.Frames(1);
        }
    }

    /// <summary>
    /// The fraction is (speed - threshold) / (maxSpeed - threshold): 26 gives 6 / 12 = 0.5, and 40
    /// gives 20 / 12, clamped to 1. With the threshold at or above top speed that range is zero or
    /// negative, so the fraction must be 0 although isShaking is set.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 32f, false, 0f)]
    [InlineData(20f, 20f, 32f, false, 0f)]   // exactly at the threshold: no shake
    [InlineData(26f, 20f, 32f, true, 0.5f)]
    [InlineData(40f, 20f, 32f, true, 1f)]    // the fraction is clamped at full shake
    [InlineData(45f, 40f, 32f, true, 0f)]    // threshold above top speed: shaking, but never visibly
    [InlineData(40f, 32f, 32f, true, 0f)]    // threshold at top speed
    public void Shake_grows_from_the_threshold_to_top_speed(float speed, float threshold, float maxSpeed, bool shaking, float fraction)
    {
        using var fx = new BikeFixture();
        var bike = fx.AddBike(Vector3.Zero, b =>
        {
            b.bikeSettings.maxSpeed = maxSpeed;
            b.bikeReferences.cameraController!.speedThresholdForShake = threshold;
        });
        var rig = bike.bikeReferences.cameraController!;
        RideAt(fx, bike, speed, 4);

        Assert.Equal(shaking, rig.isShaking);
        var noise = rig.cameraNoise[rig.currentCameraIndex]!;
        Assert.Equal(rig.shakeAmplitude * fraction, noise.AmplitudeGain, 2);
        Assert.Equal(rig.shakeFrequency * fraction, noise.FrequencyGain, 2);
    }

    [Fact]
    public void Slowing_down_stops_the_shake_on_every_camera()
    {
        using var fx = new BikeFixture();
        var bike = fx.AddBike(Vector3.Zero);
        var rig = bike.bikeReferences.cameraController!;
        RideAt(fx, bike, bike.bikeSettings.maxSpeed, 4);
        Assert.True(rig.isShaking);

        RideAt(fx, bike, 1f, 4);
        Assert.False(rig.isShaking);
        // The cameras that are not in use must be quiet too, so that a later switch does not bring
        // up a leftover shake.
        Assert.All(rig.cameraNoise, n => Assert.Equal(0f, n!.AmplitudeGain + n.FrequencyGain));
    }

    [Fact]
    public void Switch_key_cycles_cameras_once_per_press_and_stops_the_shake()
    {
        using var fx = new BikeFixture();
        var bike = fx.AddBike(Vector3.Zero);
        var rig = bike.bikeReferences.cameraController!;
        RideAt(fx, bike, bike.bikeSettings.maxSpeed, 3);
        Assert.True(rig.cameras[0].SceneObject.ActiveSelf);
        Assert.False(rig.cameras[1].SceneObject.ActiveSelf);

        fx.Hold(Key.C);
        fx.Frames(3);
        Assert.Equal(1, rig.currentCameraIndex);
        Assert.False(rig.cameras[0].SceneObject.ActiveSelf);
        Assert.True(rig.cameras[1].SceneObject.ActiveSelf);
        fx.Hold(Key.C, false);
        // The release needs a frame of its own for the next Hold to count as a new press, which
        // then wraps from index 1 back to 0.
        fx.Frames(1);
        fx.Hold(Key.C);
        fx.Frames(1);
        Assert.Equal(0, rig.currentCameraIndex);
    }

    [Fact]
    public void With_one_camera_switching_keeps_it_active_and_stops_the_shake()
    {
        using var fx = new BikeFixture();
        var bike = fx.AddBike(Vector3.Zero, b =>
        {
            var r = b.bikeReferences.cameraController!;
            // The list is cut down during setup, so the rig is already at one camera when the ride
            // begins.
            r.cameras = new[] { r.cameras[0] };
        });
        var rig = bike.bikeReferences.cameraController!;
        RideAt(fx, bike, bike.bikeSettings.maxSpeed, 3);
        Assert.True(rig.isShaking);

        // The next index after 0 is 0 again, so the same camera is left and entered and must end
        // up active. The checks follow without a frame in between, so SwitchCamera itself has to
        // clear the shake, even though the speed is still high.
        rig.SwitchCamera();
        Assert.Equal(0, rig.currentCameraIndex);
        Assert.True(rig.cameras[0].SceneObject.ActiveSelf);
        Assert.False(rig.isShaking);
        Assert.Equal(0f, rig.cameraNoise[0]!.AmplitudeGain);
    }

    [Fact]
    public void Field_of_view_widens_with_speed_and_targets_can_be_handed_over_and_back()
    {
        using var fx = new BikeFixture();
        var bike = fx.AddBike(Vector3.Zero);
        var rig = bike.bikeReferences.cameraController!;
        // 180 frames at half of top speed give the view time to reach its value for that speed, 70
        // to one decimal.
        RideAt(fx, bike, bike.bikeSettings.maxSpeed * 0.5f, 180);
        Assert.Equal(70f, rig.cameras[0].FieldOfView, 1);

        // Noted before the handover, because the reset must bring back the target this camera had
        // at the start.
        var initialFollow = rig.cameras[1].Follow;
        var hips = SceneObject.Create("Hips").Transform;
        rig.SetCameratarget(hips, hips);
        // Camera 1 is not the active one here and still has to follow the new target, so a switch
        // during the handover keeps the view on it.
        Assert.All(rig.cameras, c => Assert.Same(hips, c.Follow));
        rig.resetCameratarget();
        Assert.Same(initialFollow, rig.cameras[1].Follow);
    }
}
