using System.Numerics;
using Portside.Game.Platform;

namespace Portside.Game.Tests.Platform;

/// <summary>A fixture road network: a grid of square blocks, each ringed by a one-way lane, so every street has a lane each way.</summary>
internal static class StreetGrid
{
    /// <summary>Lanes around blocks of <paramref name="block"/> metres between street centre lines, centred on the origin.</summary>
    public static TrafficLanes Lanes(int blocks, float block = 80f, float laneOffset = 3f)
    {
        var lanes = new TrafficLanes();
        float start = -blocks * block * 0.5f;
        for (int i = 0; i < blocks; i++)
        for (int j = 0; j < blocks; j++)
        {
            float x0 = start + i * block + laneOffset, x1 = start + (i + 1) * block - laneOffset;
            float z0 = start + j * block + laneOffset, z1 = start + (j + 1) * block - laneOffset;
            // Clockwise seen from above, so the block is on each car's right.
            lanes.Add(new Vector3(x0, 0, z0), new Vector3(x0, 0, z1), new Vector3(x1, 0, z1), new Vector3(x1, 0, z0));
        }
        return lanes;
    }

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
