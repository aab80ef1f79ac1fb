/*
 * Builds the city in a fixture loop and checks the finished scene from outside: named places,
 * object and mesh counts, water rules, traffic lanes and sidewalk nodes. Each test makes its own
 * loop and calls CityBuilder.Build in the scene callback, where the map is also captured if
 * needed. Tests that cast rays step three frames first. The water and texture tests pass a small
 * CityPlan, while the others take the builder's default.
 */
using System.Numerics;
using Portside.Engine;
using Portside.Game.Scenes;

namespace Portside.Game.Tests.CityScene;

public class CityTests
{
    private static readonly string[] NamedPlaces =
    [
        "PlayerHouse", "PlayerSpawnPoint", "Garage", "GarageSpawnPoint", "CarSpawn0", "CarSpawn7",
        "Hospital", "HospitalPoint", "AmbulanceParking", "PoliceStation", "PoliceParking", "FireStation", "FireTruckParking",
        "Helipad", "BoatDock", "BoatSpawn", "RickshawStand", "RickshawParking", "BusStop", "PackageDepot", "DeliveryVanParking",
        "TruckYard", "TruckParking", "School", "SchoolBusParking", "AirportTerminal", "AirportCarParking", "Runway",
        "Garden", "GardenParking", "RobbersHideout", "RobbersSpawn", "HighRooftop", "StuntYard", "Bridge", "Harbour",
        "FerryDock0", "FerryDock1", "FerryBerth0", "FerryBerth1", "Lighthouse", "Race1Start", "Race1CP0", "Race2Start", "Race2CP0",
    ];

    [Fact]
    public void EveryNamedPlaceExistsAndStandsOnSomething()
    {
        CityMap map = null!;
        using var f = new FixtureLoop(scene => map = CityBuilder.Build(scene));
        f.Frames(3);
        var missing = NamedPlaces.Where(n => !map.TryGetPlace(n, out _)).ToArray();
        Assert.True(missing.Length == 0, "missing: " + string.Join(", ", missing));
        // The ray starts 3 above the place and is 6 long, so it accepts a collider anywhere from 3
        // above to 3 below the point.
        var floating = map.Places.Where(p => !f.Loop.Physics.Raycast(p.Value.Position + new Vector3(0, 3f, 0), -Vector3.UnitY, out _, 6f))
            .Select(p => p.Key).ToArray();
        Assert.True(floating.Length == 0, "nothing under: " + string.Join(", ", floating));
        Assert.Same(map.Place("Hospital"), f.Loop.Scenes.Find("Places")!.Transform.Find("Hospital"));
        // The house and the garage are trigger zones tagged after themselves; two docks carry a "Ferry" zone.
        foreach (var zone in new[] { "PlayerHouse", "Garage" })
        {
            Assert.Equal(zone, map.Place(zone).SceneObject.Tag);
            Assert.True(map.Place(zone).SceneObject.GetComponent<BoxCollider>()!.IsTrigger);
        }
        Assert.Equal(2, f.Loop.Scenes.FindAllWithTag("Ferry").Length);
        // The race checkpoints close their loop back at the start.
        var race = map.Places.Keys.Where(k => k.StartsWith("Race1CP")).Count();
        // Checkpoints count from 0 without gaps, so the number of keys less one names the last:
        // five keys end at Race1CP4.
        Assert.Equal(map.Place("Race1Start").Position, map.Place($"Race1CP{race - 1}").Position);
    }

    [Fact]
    public void TheStaticCityIsFewMergedMeshesAndSaneObjectCounts()
    {
        using var f = new FixtureLoop(scene => CityBuilder.Build(scene));
        var all = f.Loop.Scenes.ActiveScene.AllObjects().ToList();
        var renderers = all.Select(o => o.GetComponent<MeshRenderer>()).OfType<MeshRenderer>().ToList();
        Assert.InRange(all.Count, 500, 4000);
        Assert.InRange(renderers.Count, 20, 800);
        Assert.All(renderers, r => Assert.True(r.IsStatic && r.Mesh!.Vertices.Length <= ushort.MaxValue, r.ToString()));
        Assert.All(renderers, r => Assert.Contains(r.SceneObject.Layer, new[] { GameLayers.Ground, GameLayers.Water }));
        Assert.True(all.Count(o => o.Name == "Building") > 200);
    }

    [Fact]
    public void WaterStopsBoatsAndLetsWalkersAndCarsSinkIntoTheDeathZone()
    {
        // One row with no piers or islands leaves open water 40 beyond the quay edge, where both
        // bodies drop from the same height, 20 apart so that their 2-wide boxes do not touch.
        var plan = new CityPlan { Rows = ["PP"], Piers = [], Islands = [], RaceRoutes = new() };
        TriggerRecorder car = null!, boat = null!;
        using var f = new FixtureLoop(scene =>
        {
            CityBuilder.Build(scene, plan);
            float z = plan.QuayEdge - 40f;
            car = Dropped("Car", GameLayers.Vehicle, new Vector3(20f, 3f, z));
            boat = Dropped("Boat", GameLayers.Boat, new Vector3(40f, 3f, z));
        });
        var physics = f.Loop.Physics;
        Assert.False(physics.GetLayerCollision(GameLayers.Water, GameLayers.Player));
        Assert.False(physics.GetLayerCollision(GameLayers.Water, GameLayers.Vehicle));
        Assert.True(physics.GetLayerCollision(GameLayers.Water, GameLayers.Boat));
        Assert.True(physics.GetLayerCollision(GameLayers.Water, GameLayers.Debris));

        f.Seconds(3f);
        Assert.Contains("Fail", car.Entered);
        Assert.Contains("Water", boat.Entered);
        Assert.DoesNotContain("Fail", boat.Entered);
        // The box is 1 high, so a boat resting on the surface has its centre 0.5 above WaterLevel,
        // compared to one decimal.
        Assert.Equal(plan.WaterLevel + 0.5f, boat.Transform.Position.Y, 1);
    }

    [Fact]
    public void TheWaterTextureScrolls()
    {
        using var f = new FixtureLoop(scene => CityBuilder.Build(scene, new CityPlan { Rows = ["P"], Piers = [], Islands = [], RaceRoutes = new() }));
        var water = f.Loop.Scenes.Find("WaterSurface")!.GetComponent<MeshRenderer>()!.Material!;
        var before = water.TextureOffset;
        f.Seconds(1f);
        Assert.NotEqual(before, water.TextureOffset);
    }

    [Fact]
    public void TrafficLanesRunOnTheRoadsOnTheRightHandSideInBothDirections()
    {
        CityMap map = null!;
        using var f = new FixtureLoop(scene => map = CityBuilder.Build(scene));
        f.Frames(3);
        var plan = CityPlan.Harbour;
        var loops = map.TrafficLanes.Loops;
        Assert.True(loops.Count >= 8);
        foreach (var loop in loops)
        {
            // Its twin runs along the same streets on the other side, so the other way.
            Assert.Contains(loops, other => Mirrors(loop, other, plan.StreetWidth / 4f));
            for (int i = 0; i < loop.Length; i++)
            {
                var a = loop[i];
                var b = loop[(i + 1) % loop.Length];
                // The modulo closes the loop, so the last point is also measured against the
                // first. The 0.5 minimum keeps Normalize below from dividing by zero.
                Assert.InRange(Vector3.Distance(a, b), 0.5f, 24.01f);
                Assert.True(f.Loop.Physics.Raycast(a + new Vector3(0, 5f, 0), -Vector3.UnitY, out var hit, 10f), $"nothing under {a}");
                Assert.True(hit.Collider.SceneObject.Name == "Mainland", $"lane point {a} lies on {hit.Collider.SceneObject.Name}");
                // The street's centre line lies a lane's width to the left of the travel direction.
                var d = Vector3.Normalize(b - a);
                // (-d.Z, 0, d.X) is the heading turned a quarter: travelling towards +Z, d is (0,
                // 0, 1) and the shift points to -X. A quarter of the street width leads from the
                // lane's middle to the centre line.
                var centre = (a + b) / 2f + new Vector3(-d.Z, 0, d.X) * (plan.StreetWidth / 4f);
                float offLine = MathF.Abs(d.X) > 0.5f ? DistanceToLine(centre.Z, plan) : DistanceToLine(centre.X, plan);
                Assert.True(offLine < 0.01f, $"segment {a} -> {b} is not on the right of a street");
            }
        }
    }

    [Fact]
    public void SidewalkNodesAreOnThePavement()
    {
        CityMap map = null!;
        using var f = new FixtureLoop(scene => map = CityBuilder.Build(scene));
        f.Frames(3);
        Assert.True(map.SidewalkNodes.Count > 500);
        foreach (var node in map.SidewalkNodes.Where((_, i) => i % 7 == 0))
        {
            Assert.True(f.Loop.Physics.Raycast(node + new Vector3(0, 2f, 0), -Vector3.UnitY, out var hit, 4f));
            Assert.Equal("Lot", hit.Collider.SceneObject.Name);
        }
    }

    private static float DistanceToLine(float coordinate, CityPlan plan)
    {
        float k = MathF.Round(coordinate / plan.Pitch);
        return MathF.Abs(coordinate - k * plan.Pitch);
    }

    /// <summary>Every point of a lies across the street from b's path: off it, at most a lane's width beyond the centre line.</summary>
    private static bool Mirrors(Vector3[] a, Vector3[] b, float lane) =>
        a != b && a.All(p =>
        {
            // An opposite lane runs 2 lane offsets away on a straight and 2.83 (twice the root of
            // 2) at a square corner, hence the limit of 2.9. The lower bound rejects loops with a
            // point on b's path.
            float d = DistanceToPath(p, b);
            return d > 0.1f && d <= 2.9f * lane;
        });

    /// <summary>
    /// Treats the loop as closed and takes the nearest of its segments. Consecutive points must
    /// differ, since a zero length gives 0/0, a NaN that Math.Min passes on.
    /// </summary>
    private static float DistanceToPath(Vector3 p, Vector3[] loop)
    {
        float best = float.MaxValue;
        for (int i = 0; i < loop.Length; i++)
        {
            var a = loop[i];
            var ab = loop[(i + 1) % loop.Length] - a;
            // t is the projection of p on the segment, held to its ends: for p (5, 0, 3) and a
            // segment from the origin to (10, 0, 0) it is 50/100 = 0.5, and the distance is 3.
            float t = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = Math.Min(best, Vector3.Distance(p, a + ab * t));
        }
        return best;
    }

    /// <summary>
    /// Car and boat get the same box and mass, so only the layer can make them behave differently.
    /// </summary>
    private static TriggerRecorder Dropped(string name, int layer, Vector3 at)
    {
        var obj = SceneObject.Create(name);
        obj.Layer = layer;
        obj.Transform.Position = at;
        obj.AddComponent<RigidBody>().Mass = 500f;
        obj.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 4f);
        return obj.AddComponent<TriggerRecorder>();
    }
}
