using System.Numerics;

namespace Portside.Game.Platform;

/// <summary>
/// The road network traffic drives on: closed loops of waypoints on the road surface, one per lane and
/// direction (the last point joins the first).
/// </summary>
public sealed class TrafficLanes
{
    public List<Vector3[]> Loops = new();

    public TrafficLanes Add(params Vector3[] loop)
    {
        Loops.Add(loop);
        return this;
    }
}
