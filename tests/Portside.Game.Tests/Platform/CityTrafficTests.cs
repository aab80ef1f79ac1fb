/*
 * Runs the whole gameplay scene for seventy simulated seconds and checks that traffic reaches its
 * target count, keeps within a metre of its lanes, mostly moves, stays around the player and logs
 * no error.
 */
using System.Numerics;
using Portside.Engine;
using Portside.Game.Platform;
using Portside.Game.Scenes;

namespace Portside.Game.Tests.Platform;

public class CityTrafficTests
{
    [Fact]
    public void InTheGameplaySceneTrafficFillsUpAndKeepsToTheCityLanesForAMinute()
    {
        using var game = new FixtureLoop(GameplayScene.Build);
        game.Seconds(10f);
        var holder = game.Loop.Scenes.Find(TrafficTemplates.RootName);
        Assert.NotNull(holder);
        var system = holder!.GetComponent<TrafficSystem>()!;
        var density = holder.GetComponent<TrafficDensity>()!;
        Assert.NotEmpty(system.LaneLoops);

        float worst = 0;
        // Twelve samples five seconds apart make the minute, after ten seconds for the streets to
        // fill. The worst offset is kept, so a single stray car fails the test.
        for (int i = 0; i < 12; i++)
        {
            game.Seconds(5f);
            foreach (var car in system.Active)
                worst = MathF.Max(worst, StreetGrid.OffLane(system, car.Transform.Position));
        }
        Assert.Equal(density.TargetCount, density.Count);
        Assert.True(worst < 1f, $"a car strayed {worst} m from its lane");
        Assert.True(system.Active.Count(c => c.Speed > 1f) > density.Count / 2, "most of the traffic stands still");
        // The traffic is where the player is: around the walking character in front of the house.
        var player = Portside.Game.Core.GamePlayManager.instance!.TPSPlayer!.Transform.Position;
        // Half the despawn distance again is allowed as slack.
        Assert.All(system.Active, c => Assert.True(Vector3.Distance(c.Transform.Position, player) < density.DespawnDistance * 1.5f));
        Assert.DoesNotContain(game.Loop.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
