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
    /// <summary>Whom the traffic gathers around; unset means the loop's player body, then the camera that draws to
    /// the screen, then this object.</summary>
    public Transform? Player;
    /// <summary>The camera the player sees through; no car appears in its view closer than <see cref="SightDistance"/>.
    /// Unset means the camera that draws to the screen, then the player's own heading.</summary>
    public Transform? Viewer;
    public float SightDistance = 140f;
    /// <summary>Half the angle of the view, in degrees, with a margin for turning the camera.</summary>
    public float SightHalfAngle = 60f;

    private TrafficSystem? system;
    private Vector3 viewPosition, viewForward;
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
        var screen = ScreenCamera();
        Vector3 centre = Centre(screen);
        var viewer = Viewer.Exists() ? Viewer : screen ?? (Player.Exists() ? Player : Runtime.PlayerBody());
        viewPosition = viewer.Exists() ? viewer!.Position : centre;
        viewForward = viewer.Exists() ? viewer!.Forward : Vector3.Zero;
        viewForward.Y = 0;
        viewForward = viewForward.LengthSquared() > 1e-6f ? Vector3.Normalize(viewForward) : Vector3.Zero;
        system.CleanUpWrecks(centre);
        float min = filled ? SpawnMinDistance : FirstFillMinDistance;
        system.GatherSegmentsAround(centre, min, SpawnMaxDistance);

        // A car left far behind is moved to a fresh place out of sight (no new body, nothing allocated). Above the
        // target, or far beyond reach with no place found, it leaves the road; otherwise it tries again next time.
        var cars = system.Active;
        for (int i = cars.Count - 1; i >= 0; i--)
        {
            var car = cars[i];
            float d = Vector3.Distance(car.Transform.Position, centre);
            if (d <= DespawnDistance) continue;
            if (cars.Count <= TargetCount && FindPlace(centre, min, out var lane, out float at)) car.Place(lane, at, car.CruiseSpeed * 0.6f);
            else if (cars.Count > TargetCount || d > DespawnDistance * 1.5f) system.Despawn(car);
        }

        for (int n = 0; n < MaxSpawnsPerCheck && system.Active.Count < TargetCount; n++)
        {
            if (!FindPlace(centre, min, out var lane, out float at))
            {
                // Not found this time; a later check tries again (the player may move toward the lanes).
                filled = true;
                break;
            }
            int look = system.CarTemplates.Length > 0 ? Random.Range(0, system.CarTemplates.Length) : 0;
            if (system.Spawn(look, lane, at) == null) break;
        }
        if (system.Active.Count >= TargetCount) filled = true;
    }

    /// <summary>A point on a lane between the spawn distances and clear of other cars.</summary>
    private bool FindPlace(Vector3 centre, float minDistance, out TrafficLane lane, out float at)
    {
        for (int attempt = 0; attempt < TriesPerSpawn; attempt++)
        {
            if (!system!.RandomLanePoint(out lane, out at)) return false;
            int segment = 0;
            Vector3 point = lane.PointAt(at, ref segment);
            float d = Vector3.Distance(point, centre);
            if (d >= minDistance && d <= SpawnMaxDistance && !InSight(point) && !Crowded(point)) return true;
        }
        lane = null!;
        at = 0;
        return false;
    }

    private bool InSight(Vector3 point)
    {
        Vector3 to = point - viewPosition;
        to.Y = 0;
        float d = to.Length();
        if (d >= SightDistance || viewForward == Vector3.Zero || d < 1e-3f) return false;
        return Vector3.Dot(to / d, viewForward) > MathF.Cos(SightHalfAngle * (MathF.PI / 180f));
    }

    private bool Crowded(Vector3 point)
    {
        var cars = system!.Active;
        float spacing2 = SpawnSpacing * SpawnSpacing;
        for (int i = 0; i < cars.Count; i++)
            if (Vector3.DistanceSquared(cars[i].Transform.Position, point) < spacing2) return true;
        return false;
    }

    private Vector3 Centre(Transform? screen)
    {
        if (Player.Exists()) return Player!.Position;
        var body = Runtime.PlayerBody();
        if (body.Exists()) return body!.Position;
        return screen?.Position ?? Transform.Position;
    }

    /// <summary>The enabled camera that draws to the screen on top (the highest depth), if any.</summary>
    private static Transform? ScreenCamera()
    {
        var cameras = Runtime.Rendering.Cameras;
        Camera? best = null;
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.TargetTexture != null) continue;
            if (best == null || camera.Depth >= best.Depth) best = camera;
        }
        return best?.Transform;
    }
}
