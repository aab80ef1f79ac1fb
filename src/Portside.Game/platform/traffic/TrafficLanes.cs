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

    /// <summary>
    /// A grid of <paramref name="blocks"/> by <paramref name="blocks"/> square blocks centred on the origin, each ringed
    /// by a one-way lane <paramref name="laneOffset"/> metres inside its street centre lines, so every street has a
    /// lane each way. <paramref name="block"/> is the distance between street centre lines.
    /// </summary>
    public static TrafficLanes AroundBlocks(int blocks, float block, float laneOffset)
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
}
