using System.Numerics;
using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>
/// Keeps about <see cref="TargetCount"/> traffic cars driving around the player: new ones appear on lanes out of
/// sight (between the spawn distances), and those left far behind are taken off the road.
/// </summary>
public sealed class TrafficDensity : Behaviour
{
    public int TargetCount = 20;
    public float SpawnMinDistance = 70f;
    public float SpawnMaxDistance = 160f;
    public float DespawnDistance = 190f;
    /// <summary>No car appears closer than this to another.</summary>
    public float SpawnSpacing = 12f;
    /// <summary>At the first fill the spawn distances start this close, so the streets are not empty at first.</summary>
    public float FirstFillMinDistance = 25f;
    public float CheckInterval = 0.25f;
    public int MaxSpawnsPerCheck = 4;
    public int TriesPerSpawn = 16;
    /// <summary>Whom the traffic gathers around; unset means the loop's player body, then this object.</summary>
    public Transform? Player;

    private TrafficSystem? system;
    private float nextCheck;
    private bool filled;

    /// <summary>The cars that drive and count toward the target.</summary>
    public int Count => system?.Active.Count ?? 0;

    /// <summary>Takes a car out of its traffic: it is no longer counted or driven and stays where it is.</summary>
    public static void Remove(TrafficVehicle? vehicle)
    {
        if (vehicle.Exists() && vehicle!.System is { } owner) owner.Release(vehicle);
    }

    public override void OnCreate() => system = GetComponent<TrafficSystem>();

    public override void OnUpdate()
    {
        if (system == null || Clock.Now < nextCheck) return;
        nextCheck = Clock.Now + CheckInterval;
        Vector3 centre = Centre();
        var cars = system.Active;
        for (int i = cars.Count - 1; i >= 0; i--)
            if (Vector3.Distance(cars[i].Transform.Position, centre) > DespawnDistance) system.Despawn(cars[i]);
        system.CleanUpWrecks(centre);

        float min = filled ? SpawnMinDistance : FirstFillMinDistance;
        for (int n = 0; n < MaxSpawnsPerCheck && system.Active.Count < TargetCount; n++)
        {
            if (!TrySpawn(centre, min)) break;
        }
        if (system.Active.Count >= TargetCount) filled = true;
    }

    private bool TrySpawn(Vector3 centre, float minDistance)
    {
        for (int attempt = 0; attempt < TriesPerSpawn; attempt++)
        {
            if (!system!.RandomLanePoint(out var lane, out float at)) return false;
            int segment = 0;
            Vector3 point = lane.PointAt(at, ref segment);
            float d = Vector3.Distance(point, centre);
            if (d < minDistance || d > SpawnMaxDistance || Crowded(point)) continue;
            int look = system.CarTemplates.Length > 0 ? Random.Range(0, system.CarTemplates.Length) : 0;
            return system.Spawn(look, lane, at) != null;
        }
        // Not found this time; a later check tries again (the player may move toward the lanes).
        filled = true;
        return false;
    }

    private bool Crowded(Vector3 point)
    {
        var cars = system!.Active;
        float spacing2 = SpawnSpacing * SpawnSpacing;
        for (int i = 0; i < cars.Count; i++)
            if (Vector3.DistanceSquared(cars[i].Transform.Position, point) < spacing2) return true;
        return false;
    }

    private Vector3 Centre()
    {
        if (Player.Exists()) return Player!.Position;
        var body = Runtime.PlayerBody();
        return body.Exists() ? body!.Position : Transform.Position;
    }
}
