using System.Numerics;
using Portside.Engine;
using Portside.Game.Core;

namespace Portside.Game.Scenes;

/// <summary>The anchors the manager moves the character and the vehicles to.</summary>
public static class SpawnPoints
{

    public static readonly Vector3 PlayerSpawn = new(0, 1, 0);
    public static readonly Vector3 GarageSpawn = new(20, 1, 8);
    public static readonly Vector3 HospitalSpawn = new(-30, 1, 25);
    /// <summary>The chosen car stands across the character's way, a second's walk ahead of the spawn point, on the same ground.</summary>
    public static readonly Vector3 FirstCarSpawn = new(0, 1, 5.2f);
    private const float CarHeading = 90f;

    /// <summary>Places the anchors at the city's named places where it has them, else at the default spots.</summary>
    /// <param name="manager">The manager whose spawn points are filled.</param>
    /// <param name="city">The city map with the named places.</param>
    public static void Build(GamePlayManager manager, CityMap city)
    {
        var root = SceneObject.Create("SpawnPoints").Transform;
        // The city's spot in front of the door leaves the camera room behind the character before the house wall.
        manager.PlayerSpawnPoint = Point(root, "PlayerSpawnPoint", At(city, "PlayerSpawnPoint", PlayerSpawn), HeadingAt(city, "PlayerSpawnPoint"));
        manager.GarageSpawnPoint = Point(root, "GarageSpawnPoint", At(city, "Garage", GarageSpawn), 180);
        manager.HospitalPoint = Point(root, "HospitalPoint", At(city, "Hospital", HospitalSpawn), 90);
        manager.LastSpawnPoint = Point(root, "LastSpawnPoint", FirstCarSpawn, 0);
        manager.Racepoint = Point(root, "Racepoint", new Vector3(40, 0.6f, 0), 0);
        manager.RaceStartPoint = Point(root, "RaceStartPoint", new Vector3(40, 0.6f, -10), 0);
        manager.TransportPoint = Point(root, "TransportPoint", new Vector3(-20, 0.6f, -20), 0);
        manager.RescuePoint = Point(root, "RescuePoint", new Vector3(-40, 0.6f, 10), 0);
        manager.Robbers_Spawn = Point(root, "Robbers_Spawn", new Vector3(30, 1, 30), 0);
    }

    /// <summary>One spawn point per selectable car, all on the one spot in front of the player's start (one car is placed).</summary>
    /// <param name="manager">The manager whose last spawn point gives the spot.</param>
    /// <param name="count">How many selectable cars there are.</param>
    public static Transform[] ForCars(GamePlayManager manager, int count)
    {
        var start = manager.PlayerSpawnPoint!;
        var firstCar = start.Position + Vector3.Transform(FirstCarSpawn - PlayerSpawn, start.Rotation);
        var cars = new Transform[count];
        for (int i = 0; i < count; i++)
            cars[i] = Point(start.Parent!, $"PurchasedCarSpawnPoint{i}", firstCar, start.EulerAngles.Y + CarHeading);
        return cars;
    }

    private static Vector3 At(CityMap city, string place, Vector3 fallback)
        => city.TryGetPlace(place, out var t) ? t.Position : fallback;

    /// <summary>The way a named place faces (the spot at the house's door looks onto its lot), else straight along +z.</summary>
    private static float HeadingAt(CityMap city, string place)
        => city.TryGetPlace(place, out var t) ? t.EulerAngles.Y : 0f;

    private static Transform Point(Transform root, string name, Vector3 position, float heading)
    {
        var t = SceneObject.Create(name, root).Transform;
        t.Position = position;
        t.EulerAngles = new Vector3(0, heading, 0);
        return t;
    }
}
