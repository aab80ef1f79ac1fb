using System.Numerics;

namespace Portside.Game.Platform;

/// <summary>The road network traffic drives on: closed loops of waypoints, one per lane and direction.</summary>
public sealed class TrafficLanes
{
    public List<Vector3[]> Loops { get; } = new();
}
