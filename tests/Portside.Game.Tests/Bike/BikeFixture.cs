using System.Numerics;
using Portside.Engine;
using Portside.Game.Scenes;
using Zenvik;

namespace Portside.Game.Tests.Bike;

/// <summary>A fixture loop to which tests add a flat static ground and bikes copied from the real templates.</summary>
internal sealed class BikeFixture : IDisposable
{
    public const float FrameTime = FixtureLoop.FrameTime;

    private readonly FixtureLoop fixture = new(static _ => { });

    public GameLoop Loop => fixture.Loop;

    public SceneObject AddGround(float size = 400f)
    {
        var ground = SceneObject.Create("Ground");
        ground.Layer = GameLayers.Ground;
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(size, 1f, size);
        return ground;
    }

    /// <summary>A bike copied from the template, riding, at the position; tune changes the template before the copy.</summary>
    public ZenvikBikeController AddBike(Vector3 position, Action<ZenvikBikeController>? tune = null, BikeTuning? tuning = null)
    {
        var template = BikeTemplates.Create(tuning ?? BikeTuning.Street);
        tune?.Invoke(BikeTemplates.BikeOf(template));
        var copy = Copier.Instantiate(template, position, Quaternion.Identity);
        var bike = BikeTemplates.BikeOf(copy);
        BikeTemplates.SetRiding(bike, true);
        return bike;
    }

    public void Frames(int count) => fixture.Frames(count);

    /// <summary>One frame exactly one physics step long.</summary>
    public void PhysicsStep() => Loop.Step(Loop.Time.FixedDeltaTime);

    /// <summary>The body's velocity in the bike's own frame, as the next physics step will measure it.</summary>
    public static Vector3 LocalVelocity(ZenvikBikeController bike)
        => bike.bikeReferences.Rotator!.InverseTransformDirection(bike.bikeReferences.BikeRb!.Velocity);

    /// <summary>Compass heading of the bike in degrees, growing clockwise seen from above (turning right).</summary>
    public static float Heading(ZenvikBikeController bike)
    {
        var f = bike.bikeReferences.Rotator!.Forward;
        return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
    }

    /// <summary>Holds the throttle until the bike runs at least this fast forward (or the time runs out).</summary>
    public void RideUpTo(ZenvikBikeController bike, float speed, float maxSeconds = 10f)
    {
        Hold(Key.W);
        for (float t = 0; t < maxSeconds && LocalVelocity(bike).Z < speed; t += FrameTime) Frames(1);
    }

    public void Seconds(float seconds) => fixture.Seconds(seconds);

    public void Hold(Key key, bool down = true) => Loop.Input.SetKey(key, down);

    public void Dispose() => fixture.Dispose();
}
