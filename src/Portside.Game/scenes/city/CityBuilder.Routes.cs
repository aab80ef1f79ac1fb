using System.Numerics;

namespace Portside.Game.Scenes;

public sealed partial class CityBuilder
{
    /// <summary>Lane centres lie this far to the right of the street's centre line.</summary>
    private float LaneOffset => plan.StreetWidth / 4f;

    /// <summary>
    /// Each race route becomes a start place and checkpoints on the right-hand lane, at most 150 m apart, the last one
    /// back at the start: "Race1Start", "Race1CP0", ...
    /// </summary>
    private void BuildRaceRoutes()
    {
        foreach (var (name, route) in plan.RaceRoutes)
        {
            var corners = new Vector3[route.Length];
            for (int k = 0; k < route.Length; k++) corners[k] = plan.Intersection(route[k].Col, route[k].Row);
            var path = OffsetLoop(corners, LaneOffset);
            var points = Subdivide(path, 150f);
            Place(name + "Start", points[0], Heading(points[1] - points[0]));
            for (int k = 1; k <= points.Count; k++)
            {
                var p = points[k % points.Count];
                var next = points[(k + 1) % points.Count];
                Place($"{name}CP{k - 1}", p, Heading(next - p));
            }
        }
    }

    /// <summary>
    /// Traffic lanes: rectangles around pairs of block columns and pairs of block rows, each driven both ways on the
    /// right-hand side, so every street carries both directions.
    /// </summary>
    private void BuildLanes()
    {
        int cols = plan.Columns, rows = plan.RowCount;
        for (int i = 0; i < cols; i += 2) AddRectangleLanes(i, Math.Min(i + 2, cols), 0, rows);
        for (int j = 0; j < rows; j += 2) AddRectangleLanes(0, cols, j, Math.Min(j + 2, rows));
    }

    private void AddRectangleLanes(int c0, int c1, int r0, int r1)
    {
        var corners = new[] { plan.Intersection(c0, r0), plan.Intersection(c1, r0), plan.Intersection(c1, r1), plan.Intersection(c0, r1) };
        map.TrafficLanes.Loops.Add(Subdivide(OffsetLoop(corners, LaneOffset), 24f).ToArray());
        Array.Reverse(corners);
        map.TrafficLanes.Loops.Add(Subdivide(OffsetLoop(corners, LaneOffset), 24f).ToArray());
    }

    /// <summary>The corners of a closed loop of streets moved to the lane on the right of the travel direction.</summary>
    private static Vector3[] OffsetLoop(Vector3[] corners, float offset)
    {
        int n = corners.Length;
        var result = new Vector3[n];
        for (int k = 0; k < n; k++)
        {
            var dirIn = Vector3.Normalize(corners[k] - corners[(k + n - 1) % n]);
            var dirOut = Vector3.Normalize(corners[(k + 1) % n] - corners[k]);
            result[k] = corners[k] + (RightOf(dirIn) + RightOf(dirOut)) * offset;
        }
        return result;
    }

    /// <summary>Right of a travel direction on the ground, in the engine's left-handed axes (x right of +z).</summary>
    private static Vector3 RightOf(Vector3 d) => new(d.Z, 0, -d.X);

    /// <summary>The loop's corners with points added so no two neighbours are further apart than the spacing.</summary>
    private static List<Vector3> Subdivide(Vector3[] loop, float spacing)
    {
        var points = new List<Vector3>();
        for (int k = 0; k < loop.Length; k++)
        {
            var a = loop[k];
            var b = loop[(k + 1) % loop.Length];
            int parts = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(a, b) / spacing));
            for (int p = 0; p < parts; p++) points.Add(Vector3.Lerp(a, b, p / (float)parts));
        }
        return points;
    }

    /// <summary>Compass heading of a direction, degrees (0 north along +z, 90 east along +x).</summary>
    private static float Heading(Vector3 d) => MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
}
