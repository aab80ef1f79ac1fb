/*
 * Runs simulated traffic on small road networks and checks lane keeping, queueing, density, spawn
 * positions, removal and collisions. Each test gets its scene from TrafficFixture, then steps the
 * loop and inspects the TrafficSystem, which lists the active cars, and the TrafficDensity, which
 * works towards a target count. Tests with a target above zero first run a few seconds so that the
 * streets fill. Tests that need exact positions pass a target of 0 and place cars themselves with
 * Spawn.
 */
using System.Numerics;
using Portside.Engine;
using Portside.Game.Platform;
using Portside.Game.Scenes;

namespace Portside.Game.Tests.Platform;

public class TrafficTests
{
    [Fact]
    public void TheTemplatesCopyIsTheTrafficHolderWithTaggedCars()
    {
        using var t = new TrafficFixture(StreetGrid.Lanes(4), 10);
        t.Fixture.Run(3f);
        Assert.Same(t.Holder, t.Loop.Scenes.Find("TrafficHolder"));
        Assert.Equal(10, t.Density.Count);
        var tagged = t.Loop.Scenes.FindAllWithTag("TrafficCar");
        Assert.Equal(10, tagged.Length);
        Assert.All(t.System.Active, car => Assert.Same(t.Holder.Transform, car.Transform.Parent));
    }

    [Fact]
    public void CarsKeepToTheirLanesForAMinute()
    {
        using var t = new TrafficFixture(StreetGrid.Lanes(4), 24);
        t.Fixture.Run(2f);
        // Holds a rough distance for each car present now. Speed is sampled once a second, so the
        // sum of the samples approximates metres travelled; cars that appear later are not in the
        // dictionary and are skipped.
        var start = new Dictionary<TrafficVehicle, float>();
        foreach (var car in t.System.Active) start[car] = 0;
        float worst = 0;
        for (int second = 0; second < 60; second++)
        {
            for (int i = 0; i < 4; i++)
            {
                t.Fixture.Run(0.25f);
                foreach (var car in t.System.Active)
                {
                    worst = MathF.Max(worst, StreetGrid.OffLane(t.System, car.Transform.Position));
                    // Cars must stay within 5 cm of ground height and, with an up vector above
                    // 0.99, within about 8 degrees of upright.
                    Assert.InRange(car.Transform.Position.Y, -0.05f, 0.05f);
                    Assert.True(car.Transform.Up.Y > 0.99f);
                }
            }
            foreach (var car in t.System.Active)
                if (start.TryGetValue(car, out float travelled)) start[car] = travelled + car.Speed;
        }
        Assert.True(worst < 1f, $"a car strayed {worst} m from its lane");
        Assert.Equal(24, t.Density.Count);
        // Over the minute most cars covered most of a minute at cruising speed (some waited for others).
        int moving = start.Values.Count(v => v > 200f);
        // A sum above 200 over 60 samples means an average above 3.3 m/s. With 24 tracked cars, at
        // least 13 must reach it.
        Assert.True(moving > start.Count / 2, $"{moving} of {start.Count} cars made headway");
    }

    [Fact]
    public void ACarStopsBehindABlockedCar()
    {
        // One long lane with a wall across it: the first car stops at the wall, the second behind the first.
        var lanes = new TrafficLanes().Add(new Vector3(0, 0, 0), new Vector3(0, 0, 400), new Vector3(10, 0, 400), new Vector3(10, 0, 0));
        using var t = new TrafficFixture(lanes, 0, () =>
        {
            var wall = SceneObject.Create("Roadblock");
            wall.Layer = GameLayers.Vehicle;
            // The wall is 1 m deep and centred on z = 120, so its near face is at 119.5, the upper
            // bound for the first car's front below.
            wall.Transform.Position = new Vector3(0, 1, 120);
            wall.AddComponent<BoxCollider>().Size = new Vector3(6, 2, 1);
        });
        var lane = t.System.LaneLoops[0];
        // The lane's first leg runs from z = 0 to z = 400, so these distances put the first car 50
        // m short of the wall's centre and the second 40 m behind the first.
        var first = t.System.Spawn(0, lane, 70)!;
        var second = t.System.Spawn(1, lane, 30)!;
        t.Fixture.Run(25f);

        Assert.True(first.Speed < 0.05f && second.Speed < 0.05f, $"speeds {first.Speed}, {second.Speed}");
        float firstFront = first.Transform.Position.Z + first.HalfLength;
        Assert.InRange(firstFront, 110f, 119.5f);
        // Both cars face +Z, so the gap runs from the first car's rear, its centre minus half its
        // length, to the second car's front.
        float gap = first.Transform.Position.Z - first.HalfLength - (second.Transform.Position.Z + second.HalfLength);
        Assert.InRange(gap, 0.5f, 8f);
        Assert.Same(first, second.BlockedBy);

        // The way clears: both drive on.
        t.Loop.Scenes.Find("Roadblock")!.Destroy();
        t.Fixture.Run(5f);
        Assert.True(first.Speed > 3f && second.Speed > 3f);
    }

    [Fact]
    public void TheDensityStaysNearItsTargetWhileThePlayerMoves()
    {
        const int target = 20;
        using var t = new TrafficFixture(StreetGrid.Lanes(8), target);
        t.Fixture.Run(3f);
        // The player drives along a street from one side of the town to the other at 12 m/s.
        var from = new Vector3(-300, 0, 0);
        var to = new Vector3(300, 0, 0);
        int samples = 0, low = 0;
        for (int second = 0; second < 50; second++)
        {
            for (int frame = 0; frame < 60; frame++)
            {
                // 50 seconds of 60 frames make 3000 steps over 600 m, which is 0.2 m a frame or 12
                // m/s. At second 25, frame 0, the fraction is 0.5 and the player is at the origin.
                t.Player.Position = Vector3.Lerp(from, to, (second * 60 + frame) / 3000f);
                t.Loop.Step(PlatformFixture.Frame);
            }
            samples++;
            Assert.InRange(t.Density.Count, 0, target);
            // 80 % of 20 is 16, so a sample of 15 or fewer counts as low. The final check allows 5
            // such samples out of 50.
            if (t.Density.Count < target * 0.8f) low++;
            foreach (var car in t.System.Active)
                Assert.True(Vector3.Distance(car.Transform.Position, t.Player.Position) < t.Density.DespawnDistance + 20f);
        }
        Assert.True(low <= samples / 10, $"below 80 % of the target in {low} of {samples} samples");
    }

    [Fact]
    public void WithoutAPlayerTheTrafficGathersAroundTheScreenCamera()
    {
        using var t = new TrafficFixture(StreetGrid.Lanes(8), 15);
        t.Density.Player = null;
        var view = SceneObject.Create("View");
        view.Transform.Position = new Vector3(250, 2, -250);
        view.AddComponent<Camera>();
        var inset = SceneObject.Create("Inset");
        // This camera draws into a texture, not to the screen, so traffic must not gather around
        // it. It is left where it was created, while the view is moved about 354 m from the
        // origin.
        inset.AddComponent<Camera>().TargetTexture = new RenderTexture(64, 64);
        t.Fixture.Run(5f);
        Assert.Equal(15, t.Density.Count);
        Assert.All(t.System.Active, car =>
            Assert.True(Vector3.Distance(car.Transform.Position, view.Transform.Position) < t.Density.SpawnMaxDistance + 30f));
    }

    [Fact]
    public void NewCarsAppearOutOfSight()
    {
        using var t = new TrafficFixture(StreetGrid.Lanes(8), 20);
        t.Density.Viewer = t.Player;
        t.Fixture.Run(5f);
        // Cars already on the road are recorded first. HashSet.Add returns true only for a car not
        // met before, so each newcomer's position is taken in the frame it first shows up, before
        // it has driven away from its spawn point.
        var seen = new HashSet<TrafficVehicle>(t.System.Active);
        t.Density.TargetCount = 40;
        var appeared = new List<Vector3>();
        for (int frame = 0; frame < 120; frame++)
        {
            t.Loop.Step(PlatformFixture.Frame);
            foreach (var car in t.System.Active)
                if (seen.Add(car)) appeared.Add(car.Transform.Position);
        }
        Assert.NotEmpty(appeared);
        // The dot product of two unit vectors is the cosine of the angle between them, so a value
        // above this cosine lies inside the sight cone. A half angle of 60 degrees, for example,
        // would give 0.5.
        float cos = MathF.Cos(t.Density.SightHalfAngle * MathF.PI / 180f);
        Assert.All(appeared, at =>
        {
            float d = Vector3.Distance(at, t.Player.Position);
            Assert.InRange(d, t.Density.SpawnMinDistance, t.Density.SpawnMaxDistance);
            bool ahead = Vector3.Dot(Vector3.Normalize(at - t.Player.Position), t.Player.Forward) > cos;
            // A car may appear straight ahead if it is at least SightDistance away, or nearer if
            // it is outside the cone.
            Assert.False(ahead && d < t.Density.SightDistance, $"appeared in view {d} m ahead");
        });
    }

    [Fact]
    public void ARemovedCarIsNoLongerCountedOrDriven()
    {
        using var t = new TrafficFixture(StreetGrid.Lanes(4), 12);
        t.Fixture.Run(3f);
        var car = t.System.Active[0];
        // Removal takes the car out of the system and makes its body non-kinematic, so physics
        // moves it from here on. The object itself stays alive.
        TrafficDensity.Remove(car);
        Assert.Equal(11, t.Density.Count);
        Assert.DoesNotContain(car, t.System.Active);
        Assert.False(car.Driving);
        Assert.Null(car.System);
        Assert.False(car.GetComponent<RigidBody>()!.IsKinematic);

        // Removing the same car again, or null, must change nothing.
        TrafficDensity.Remove(car);
        TrafficDensity.Remove(null);
        float along = car.LaneDistance;
        t.Fixture.Run(2f);
        Assert.Equal(along, car.LaneDistance);
        Assert.DoesNotContain(car, t.System.Active);
        Assert.True(car.IsAlive);
        // The density no longer counts the removed car, so it brings in a replacement and returns
        // from 11 to 12.
        Assert.Equal(12, t.Density.Count);
    }

    [Fact]
    public void AHardKnockStopsACarAndLetsItBePushed()
    {
        var lanes = new TrafficLanes().Add(new Vector3(0, 0, 0), new Vector3(0, 0, 400), new Vector3(10, 0, 400), new Vector3(10, 0, 0));
        RigidBody? ram = null;
        using var t = new TrafficFixture(lanes, 0, () =>
        {
            var obj = SceneObject.Create("Ram");
            obj.Transform.Position = new Vector3(-8, 0.9f, 56);
            obj.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 1.5f, 1.5f);
            ram = obj.AddComponent<RigidBody>();
            ram.Mass = 1500f;
        });
        var car = t.System.Spawn(0, t.System.LaneLoops[0], 56)!;
        // Crawling keeps the car near z = 56, in line with the ram waiting at x = -8.
        car.CruiseSpeed = 0.01f;
        t.Fixture.Run(0.5f);
        Assert.True(car.Driving);
        ram!.Velocity = new Vector3(12, 0, 0);
        // At 12 m/s the 8 m between the centres takes less than 0.7 s, well inside the 2 s limit.
        Assert.True(t.Fixture.RunUntil(() => !car.Driving, 2f), "the knock did not stop the car");
        t.Fixture.Run(1f);
        Assert.True(car.Transform.Position.X > 0.3f, "the car was not pushed");
        // Unlike a car taken out with Remove, a knocked car stops driving but stays in the active
        // list.
        Assert.Contains(car, t.System.Active);
    }

    [Fact]
    public void HidingTheHolderPausesTheTraffic()
    {
        using var t = new TrafficFixture(StreetGrid.Lanes(4), 8);
        t.Fixture.Run(3f);
        var car = t.System.Active[0];
        t.Holder.SetActive(false);
        // The position is read after hiding, and must match exactly two seconds later; a car that
        // still drove would differ.
        var at = car.Transform.Position;
        t.Fixture.Run(2f);
        Assert.Equal(at, car.Transform.Position);
        t.Holder.SetActive(true);
        t.Fixture.Run(1f);
        Assert.NotEqual(at, car.Transform.Position);
        Assert.Equal(8, t.Density.Count);
    }
}
