using System.Numerics;
using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>
/// The root of the traffic ("TrafficHolder"): the lanes, the car looks and the cars themselves. Cars live as
/// children of this object, so hiding it pauses the traffic. Cars that leave are kept for reuse, not destroyed.
/// </summary>
public sealed class TrafficSystem : Behaviour
{
    public TrafficLanes Lanes = new();
    /// <summary>Templates of the traffic cars, one per look; each carries a <see cref="TrafficVehicle"/>.</summary>
    public SceneObject[] CarTemplates = Array.Empty<SceneObject>();
    /// <summary>Cars taken out of the traffic are destroyed once this far from every point of interest.</summary>
    public float WreckCleanupDistance = 200f;

    private readonly List<TrafficLane> lanes = new();
    private readonly List<TrafficVehicle> active = new();
    private readonly List<TrafficVehicle> removed = new();
    private readonly List<TrafficVehicle> pool = new();
    private float totalLength;
    private int nextId;

    public IReadOnlyList<TrafficLane> LaneLoops => lanes;
    /// <summary>The cars that follow their lanes and count toward the density.</summary>
    public IReadOnlyList<TrafficVehicle> Active => active;
    public float TotalLaneLength => totalLength;

    public override void OnCreate()
    {
        foreach (var loop in Lanes.Loops)
        {
            if (loop.Length < 2) continue;
            var lane = new TrafficLane(loop);
            lanes.Add(lane);
            totalLength += lane.Length;
        }
    }

    /// <summary>Brings a car of the given look onto a lane, reusing one that left if it can.</summary>
    public TrafficVehicle? Spawn(int look, TrafficLane lane, float at)
    {
        if (CarTemplates.Length == 0) return null;
        look = Math.Clamp(look, 0, CarTemplates.Length - 1);
        TrafficVehicle? car = null;
        for (int i = pool.Count - 1; i >= 0; i--)
        {
            if (pool[i].Look != look) continue;
            car = pool[i];
            pool.RemoveAt(i);
            break;
        }
        if (car == null)
        {
            var obj = Instantiate(CarTemplates[look], Transform);
            car = obj.GetComponent<TrafficVehicle>();
            if (car == null)
            {
                Log.Error($"Traffic car template '{CarTemplates[look].Name}' has no TrafficVehicle.");
                Destroy(obj);
                return null;
            }
            car.Look = look;
        }
        car.Id = nextId++;
        car.System = this;
        car.SceneObject.SetActive(true);
        car.Place(lane, at, car.CruiseSpeed * 0.6f);
        active.Add(car);
        return car;
    }

    /// <summary>Takes a car off the road and keeps it for reuse.</summary>
    public void Despawn(TrafficVehicle car)
    {
        if (!active.Remove(car)) return;
        car.SceneObject.SetActive(false);
        pool.Add(car);
    }

    /// <summary>Takes a car out of the traffic where it stands: no longer counted or driven, left to the physics.</summary>
    internal void Release(TrafficVehicle car)
    {
        if (!active.Remove(car)) return;
        car.StopDriving();
        car.System = null;
        removed.Add(car);
    }

    /// <summary>Destroys released cars that are far from the point and forgets those destroyed by others.</summary>
    internal void CleanUpWrecks(Vector3 around)
    {
        for (int i = removed.Count - 1; i >= 0; i--)
        {
            var car = removed[i];
            if (!car.Exists()) { removed.RemoveAt(i); continue; }
            if (Vector3.Distance(car.Transform.Position, around) < WreckCleanupDistance) continue;
            removed.RemoveAt(i);
            Destroy(car.SceneObject);
        }
        for (int i = active.Count - 1; i >= 0; i--)
            if (!active[i].Exists()) active.RemoveAt(i);
    }

    /// <summary>A lane and a distance along it, chosen uniformly over the whole network.</summary>
    public bool RandomLanePoint(out TrafficLane lane, out float at)
    {
        lane = null!;
        at = 0;
        if (lanes.Count == 0) return false;
        float pick = Random.Range(0f, totalLength);
        foreach (var l in lanes)
        {
            if (pick <= l.Length) { lane = l; at = pick; return true; }
            pick -= l.Length;
        }
        lane = lanes[^1];
        at = lane.Length * 0.5f;
        return true;
    }
}
