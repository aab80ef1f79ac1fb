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
    private readonly List<(TrafficLane Lane, int Segment)> nearby = new();
    private float nearbyLength;
    private int nextId;

    public IReadOnlyList<TrafficLane> LaneLoops => lanes;
    /// <summary>The cars that follow their lanes and count toward the density.</summary>
    public IReadOnlyList<TrafficVehicle> Active => active;

    public override void OnCreate()
    {
        foreach (var loop in Lanes.Loops)
        {
            if (loop.Length < 2) continue;
            lanes.Add(new TrafficLane(loop));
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

    /// <summary>
    /// Gathers the lane segments that reach into the ring between the two distances from a point, so
    /// <see cref="RandomLanePoint"/> draws from them alone; returns their total length.
    /// </summary>
    public float GatherSegmentsAround(Vector3 centre, float minDistance, float maxDistance)
    {
        nearby.Clear();
        nearbyLength = 0;
        foreach (var lane in lanes)
        {
            for (int i = 0; i < lane.SegmentCount; i++)
            {
                Vector3 a = lane.SegmentPoint(i), b = lane.SegmentPoint(i + 1);
                if (MathF.Max(Vector3.Distance(a, centre), Vector3.Distance(b, centre)) < minDistance) continue;
                Vector3 ab = b - a;
                float len2 = ab.LengthSquared();
                float f = len2 > 0 ? Math.Clamp(Vector3.Dot(centre - a, ab) / len2, 0f, 1f) : 0f;
                if (Vector3.Distance(a + ab * f, centre) > maxDistance) continue;
                nearby.Add((lane, i));
                nearbyLength += lane.SegmentLength(i);
            }
        }
        return nearbyLength;
    }

    /// <summary>A lane and a distance along it, uniform over the segments gathered last.</summary>
    public bool RandomLanePoint(out TrafficLane lane, out float at)
    {
        lane = null!;
        at = 0;
        if (nearby.Count == 0) return false;
        float pick = Random.Range(0f, nearbyLength);
        foreach (var (l, segment) in nearby)
        {
            float length = l.SegmentLength(segment);
            if (pick <= length)
            {
                lane = l;
                at = l.SegmentStart(segment) + pick;
                return true;
            }
            pick -= length;
        }
        var (last, lastSegment) = nearby[^1];
        lane = last;
        at = last.SegmentStart(lastSegment);
        return true;
    }
}
