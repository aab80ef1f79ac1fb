/*
 * Checks that the follow camera takes its place behind a target, aims at it and shakes only under
 * noise. Rig puts the camera, noise and follow components on one object; each test calls it after
 * making a PlatformFixture, then runs frames and measures the camera's direction against the line
 * to the target.
 */
using System.Numerics;
using Portside.Engine;
using Portside.Game.Platform;

namespace Portside.Game.Tests.Platform;

public sealed class FollowCameraTests
{
    private static (FollowCamera Follow, CameraNoise Noise, Camera Lens, Transform Target) Rig()
    {
        var target = SceneObject.Create("Target").Transform;
        target.Position = new Vector3(10f, 0f, 20f);
        target.Rotation = Euler.ToQuaternion(0f, 90f, 0f);
        var obj = SceneObject.Create("FollowCam");
        var lens = obj.AddComponent<Camera>();
        var noise = obj.AddComponent<CameraNoise>();
        var follow = obj.AddComponent<FollowCamera>();
        follow.Follow = target;
        follow.LookAt = target;
        // The offset is turned with the target, so its -5 along z becomes -5 along x: 10 - 5 gives
        // the x = 5 expected below.
        follow.FollowOffset = new Vector3(0f, 2f, -5f);
        follow.FieldOfView = 72f;
        return (follow, noise, lens, target);
    }

    [Fact]
    public void Trails_the_target_in_its_heading_and_hands_the_lens_its_field_of_view()
    {
        using var fx = new PlatformFixture();
        var (follow, _, lens, target) = Rig();
        fx.Run(2f);
        // Behind a target that faces +x: five metres toward -x, two up.
        Assert.True(Vector3.Distance(new Vector3(5f, 2f, 20f), follow.Transform.Position) < 0.01f);
        var toTarget = Vector3.Normalize(target.Position - follow.Transform.Position);
        Assert.True(Vector3.Dot(follow.Transform.Forward, toTarget) > 0.9999f);
        Assert.Equal(72f, lens.FieldOfView);
    }

    [Fact]
    public void Noise_shakes_the_view_only_while_its_gains_are_up()
    {
        using var fx = new PlatformFixture();
        var (follow, noise, _, target) = Rig();
        fx.Run(1f);
        // Taken with the gains untouched, so the half second after it must show no movement.
        var still = follow.Transform.Rotation;
        fx.Run(0.5f);
        Assert.True(Quaternion.Dot(still, follow.Transform.Rotation) > 0.99999f);

        noise.AmplitudeGain = 1.2f;
        noise.FrequencyGain = 2f;
        float largest = 0f;
        for (int i = 0; i < 60; i++)
        {
            fx.Loop.Step(PlatformFixture.Frame);
            // Noise can pass through zero in any one frame, so the largest angle over 60 frames is
            // judged.
            largest = MathF.Max(largest, Zenvik.BikeMath.AngleBetween(follow.Transform.Forward, target.Position - follow.Transform.Position));
        }
        Assert.InRange(largest, 0.3f, 5f);

        noise.AmplitudeGain = 0f;
        noise.FrequencyGain = 0f;
        // A single frame must bring the aim back, so no shake may build up in the rotation.
        fx.Loop.Step(PlatformFixture.Frame);
        Assert.True(Zenvik.BikeMath.AngleBetween(follow.Transform.Forward, target.Position - follow.Transform.Position) < 0.01f);
    }
}
