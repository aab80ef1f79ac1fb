using System.Numerics;
using Portside.Game.Platform;

namespace Portside.Game.Tests.Platform;

/// <summary>A fixture road network: a grid of square blocks, each ringed by a one-way lane, so every street has a lane each way.</summary>
internal static class StreetGrid
{
    /// <summary>Lanes around blocks of <paramref name="block"/> metres between street centre lines, centred on the origin.</summary>
    public static TrafficLanes Lanes(int blocks, float block = 80f, float laneOffset = 3f)
        => TrafficLanes.AroundBlocks(blocks, block, laneOffset);

    /// <summary>Distance from a point to the nearest lane of the network, on the ground plane.</summary>
    public static float OffLane(TrafficSystem system, Vector3 position)
    {
        float best = float.MaxValue;
        foreach (var lane in system.LaneLoops)
        {
            lane.Nearest(position, out float d);
            best = MathF.Min(best, d);
        }
        return best;
    }
}
