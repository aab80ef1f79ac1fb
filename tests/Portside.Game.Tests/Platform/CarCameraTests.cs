/*
 * Tests the chase camera's rig, its settling behind the target, its lag and its jump after a
 * teleport. Each test creates a Rig, moves Target, advances the fixture and compares the camera
 * with Rig.Expected. Disposing the rig disposes the fixture that runs the loop.
 */
using System.Numerics;
using Portside.Engine;
using Portside.Game.Platform;
using Portside.Game.Scenes;

namespace Portside.Game.Tests.Platform;

public class CarCameraTests
{
    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            CarCamera? follow = null;
            SceneObject? target = null;
            // Target and camera are created inside the fixture's callback and captured, so they
            // can be used only after this constructor returns.
            Fixture = new PlatformFixture(_ =>
            {
                target = SceneObject.Create("Target");
                follow = CarCameraRig.Create();
            });
            Follow = follow!;
            Target = target!.Transform;
            Follow.Distance = 7f;
            Follow.Height = 2.5f;
            Follow.Follow(Target);
        }

        public PlatformFixture Fixture { get; }
        public CarCamera Follow { get; }
        public Transform Target { get; }
        /// <summary>
        /// Recomputed from the target's current pose on every read, so it moves with the target
        /// while the camera may still be behind.
        /// </summary>
        public Vector3 Expected => Target.Position - Target.Forward * Follow.Distance + Vector3.UnitY * Follow.Height;
        public void Dispose() => Fixture.Dispose();
    }

    [Fact]
    public void TheCameraSitsOnTheFirstChildOfTheFirstChild()
    {
        using var r = new Rig();
        var camera = r.Follow.Transform.GetChild(0).GetChild(0).GetComponent<Camera>();
        Assert.NotNull(camera);
        Assert.Same(camera, r.Follow.View);
        Assert.Equal("RccCam", r.Follow.Name);
    }

    [Fact]
    public void ItSettlesBehindAndAboveTheTargetLookingAtIt()
    {
        using var r = new Rig();
        r.Target.Position = new Vector3(10, 0, 5);
        // The turn makes the resting place depend on heading, which an offset along fixed world
        // axes would miss.
        r.Target.EulerAngles = new Vector3(0, 90, 0);
        r.Fixture.Run(3f);
        Assert.True(Vector3.Distance(r.Expected, r.Follow.Transform.Position) < 0.1f, $"{r.Follow.Transform.Position} vs {r.Expected}");
        Vector3 toTarget = Vector3.Normalize(r.Target.Position + Vector3.UnitY * r.Follow.LookHeight - r.Follow.Transform.Position);
        // A dot product above 0.999 allows an aiming error of about 2.5 degrees.
        Assert.True(Vector3.Dot(toTarget, r.Follow.View!.Transform.Forward) > 0.999f);
    }

    [Fact]
    public void ItLagsBehindAMovingTargetAndCatchesUp()
    {
        using var r = new Rig();
        r.Fixture.Run(1f);
        for (int i = 0; i < 60; i++)
        {
            r.Target.Position += new Vector3(0, 0, 20f * PlatformFixture.Frame);
            r.Fixture.Loop.Step(PlatformFixture.Frame);
        }
        float lag = Vector3.Distance(r.Expected, r.Follow.Transform.Position);
        // The lower bound proves that the camera is not rigidly attached, the upper that it does
        // not fall away at 20 units a second.
        Assert.InRange(lag, 0.5f, 10f);
        r.Fixture.Run(3f);
        Assert.True(Vector3.Distance(r.Expected, r.Follow.Transform.Position) < 0.1f);
    }

    [Fact]
    public void ATeleportedTargetIsJoinedAtOnce()
    {
        using var r = new Rig();
        r.Fixture.Run(1f);
        r.Target.Position = new Vector3(500, 0, 500);
        // A single step and a tolerance of 0.01 rule out normal smoothing, which is given 3
        // seconds elsewhere to come within 0.1.
        r.Fixture.Loop.Step(PlatformFixture.Frame);
        Assert.True(Vector3.Distance(r.Expected, r.Follow.Transform.Position) < 0.01f);
    }
}
