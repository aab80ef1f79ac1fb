using System.Numerics;

namespace Portside.Game.Platform;

/// <summary>One closed lane loop measured by distance along it, for driving at a steady pace.</summary>
public sealed class TrafficLane
{
    private readonly Vector3[] points;
    private readonly float[] starts;

    public TrafficLane(Vector3[] loop)
    {
        if (loop.Length < 2) throw new ArgumentException("A lane needs at least two points.", nameof(loop));
        points = loop;
        starts = new float[loop.Length + 1];
        for (int i = 0; i < loop.Length; i++)
            starts[i + 1] = starts[i] + Vector3.Distance(loop[i], loop[(i + 1) % loop.Length]);
        Length = starts[loop.Length];
    }

    public float Length { get; }
    public int SegmentCount => points.Length;

    /// <summary>Start point of a segment (the next one's start is its end) and its distance along the loop.</summary>
    public Vector3 SegmentPoint(int segment) => points[segment % points.Length];
    public float SegmentStart(int segment) => starts[segment];
    public float SegmentLength(int segment) => starts[segment + 1] - starts[segment];

    /// <summary>Wraps a distance into [0, Length).</summary>
    public float Wrap(float s)
    {
        s %= Length;
        return s < 0 ? s + Length : s;
    }

    /// <summary>The point at a distance along the loop; the segment hint makes steady walks cheap.</summary>
    public Vector3 PointAt(float s, ref int segment)
    {
        s = Wrap(s);
        int n = points.Length;
        if ((uint)segment >= (uint)n) segment = 0;
        // Walk from the hint: cars move a little each step, so this is a step or two.
        int guard = n;
        while (s < starts[segment] && guard-- > 0) segment = segment == 0 ? n - 1 : segment - 1;
        while (s >= starts[segment + 1] && guard-- > 0) segment = segment + 1 == n ? 0 : segment + 1;
        float length = starts[segment + 1] - starts[segment];
        float f = length > 0 ? (s - starts[segment]) / length : 0f;
        return Vector3.Lerp(points[segment], points[(segment + 1) % n], Math.Clamp(f, 0f, 1f));
    }

    /// <summary>The distance along the loop of the point nearest to a position.</summary>
    public float Nearest(Vector3 position, out float distance)
    {
        float best = float.MaxValue, bestS = 0;
        for (int i = 0; i < points.Length; i++)
        {
            Vector3 a = points[i], b = points[(i + 1) % points.Length];
            Vector3 ab = b - a;
            float len2 = ab.LengthSquared();
            float f = len2 > 0 ? Math.Clamp(Vector3.Dot(position - a, ab) / len2, 0f, 1f) : 0f;
            float d = Vector3.DistanceSquared(position, a + ab * f);
            if (d < best)
            {
                best = d;
                bestS = starts[i] + f * (starts[i + 1] - starts[i]);
            }
        }
        distance = MathF.Sqrt(best);
        return bestS;
    }
}
