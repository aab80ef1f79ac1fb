/*
 * Plays the preview city scenes through simulated keys and loop frames, checking that no errors
 * are logged. Walk steers by rewriting the camera yaw before each frame while the run keys stay
 * down, and reports whether it got through the points in time. The second test holds one key for a
 * simulated minute in each of the two registered scenes.
 */
using System.Numerics;
using Portside.Engine;
using Portside.Game.Platform;
using Portside.Game.Scenes;

namespace Portside.Game.Tests.CityScene;

public class CityWalkTests
{
    /// <summary>Steers the character through the points by turning its camera toward the next one while running forward.</summary>
    private static bool Walk(FixtureLoop f, Transform body, ThirdPersonCamera orbit, IEnumerable<Vector2> points, float maxSeconds)
    {
        var input = f.Loop.Input;
        input.SetKey(Key.W, true);
        input.SetKey(Key.LeftShift, true);
        float elapsed = 0f;
        foreach (var point in points)
        {
            while (Vector2.Distance(new Vector2(body.Position.X, body.Position.Z), point) > 1.5f)
            {
                // The limit counts simulated seconds over the whole route, not per point; on this
                // exit the keys stay pressed.
                if (elapsed > maxSeconds) return false;
                // Yaw 0 faces +Z and 90 faces +X: a point 10 away along +X gives Atan2(10, 0), a
                // quarter turn.
                orbit.Yaw = MathF.Atan2(point.X - body.Position.X, point.Y - body.Position.Z) * 180f / MathF.PI;
                f.Frames(1);
                elapsed += FixtureLoop.FrameTime;
            }
        }
        input.SetKey(Key.W, false);
        input.SetKey(Key.LeftShift, false);
        return true;
    }

    [Fact]
    public void APlayerWalksFromTheHouseToTheHarbourAndBackWithoutAnError()
    {
        using var f = new FixtureLoop(CityPreviewScene.Build);
        f.Seconds(0.5f);
        var body = f.Loop.Scenes.Find("TPSPlayer")!.Transform;
        var orbit = f.Loop.Scenes.FindFirst<ThirdPersonCamera>()!;
        var health = f.Loop.Scenes.FindFirst<CharacterHealth>()!;
        var plan = CityPlan.Harbour;
        var home = f.Loop.Scenes.Find("PlayerSpawnPoint")!.Transform.Position;
        float street = plan.StreetLine(4), ring = plan.StreetLine(0), quay = plan.QuayEdge + 10f;
        // Each leg changes one coordinate only, which keeps the straight run on a street and off
        // the blocks.
        Vector2[] there = [new(home.X, street), new(ring, street), new(ring, quay)];

        Assert.True(Walk(f, body, orbit, there, 120f), $"stuck at {body.Position}");
        Assert.True(body.Position.Z < 0f, "not on the quay");
        // Reversed, the route starts where the body already stands, so that point is skipped and
        // home is added.
        Assert.True(Walk(f, body, orbit, there.Reverse().Skip(1).Append(new Vector2(home.X, home.Z)), 120f), $"stuck at {body.Position}");
        Assert.False(health.IsDead);
        Assert.Equal(0, f.Loop.Log.CountOf(LogLevel.Error));
    }

    [Theory]
    [InlineData(CityPreviewScene.Name)]
    [InlineData(CityPreviewScene.AerialName)]
    public void TheCityScenesRunAMinuteWithoutAnError(string scene)
    {
        using var f = new FixtureLoop(_ => { });
        PortsideGame.Register(f.Loop);
        f.Loop.Scenes.LoadSceneNow(scene);
        f.Loop.Input.SetKey(Key.D, true);
        f.Seconds(60f);
        Assert.Equal(scene, f.Loop.Scenes.ActiveScene.Name);
        Assert.Empty(f.Loop.Log.Errors);
    }
}
