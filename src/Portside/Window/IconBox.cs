using System.Numerics;
using Raylib_cs;

namespace Portside.Window;

/// <summary>
/// Draws glyph parts in unit coordinates of a square box ((0, 0) top-left, (1, 1) bottom-right, y down),
/// optionally turned about the box's centre, so one arrow serves four directions.
/// </summary>
internal readonly struct IconBox(Vector2 center, float side, float turnDegrees, Color color)
{
    private readonly float cos = MathF.Cos(turnDegrees * MathF.PI / 180f);
    private readonly float sin = MathF.Sin(turnDegrees * MathF.PI / 180f);

    public Vector2 P(float u, float v)
    {
        float x = u - 0.5f, y = v - 0.5f;
        return center + new Vector2(x * cos - y * sin, x * sin + y * cos) * side;
    }

    public float Len(float units) => units * side;

    public void Triangle(Vector2 a, Vector2 b, Vector2 c)
    {
        // Raylib culls triangles wound the other way round.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, color);
    }

    public void Tri(float u0, float v0, float u1, float v1, float u2, float v2) => Triangle(P(u0, v0), P(u1, v1), P(u2, v2));

    /// <summary>A quadrilateral given corner by corner around it.</summary>
    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public void Rect(float u0, float v0, float u1, float v1) => Quad(P(u0, v0), P(u1, v0), P(u1, v1), P(u0, v1));

    public void Circle(float u, float v, float r) => Disc(P(u, v), Len(r));

    private void Disc(Vector2 c, float radius) => Raylib.DrawCircleSector(c, radius, 0, 360, Segments(radius), color);

    /// <summary>Enough segments that a circle's edge strays under half a pixel: software GL pays per triangle.</summary>
    public static int Segments(float radius)
        => radius <= 1 ? 4 : Math.Clamp((int)MathF.Ceiling(MathF.PI / MathF.Acos(MathF.Max(-1, 1 - 0.5f / radius))), 4, 64);

    /// <summary>A ring or arc; angles in degrees, 0 pointing right, growing clockwise on screen, before the turn.</summary>
    public void Ring(float u, float v, float inner, float outer, float from = 0, float to = 360)
        => Raylib.DrawRing(P(u, v), Len(inner), Len(outer), from + Turn, to + Turn, Math.Max(2, Segments(Len(outer)) * (int)MathF.Abs(to - from) / 360), color);

    private float Turn => MathF.Atan2(sin, cos) * 180f / MathF.PI;

    /// <summary>A thick stroke with round ends.</summary>
    public void Line(float u0, float v0, float u1, float v1, float width)
    {
        var a = P(u0, v0);
        var b = P(u1, v1);
        var d = b - a;
        if (d.LengthSquared() < 1e-6f) return;
        var n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * Len(width) / 2;
        Quad(a + n, b + n, b - n, a - n);
        Disc(a, Len(width) / 2);
        Disc(b, Len(width) / 2);
    }

    public void RoundRect(float u0, float v0, float u1, float v1, float roundness)
    {
        var a = P(u0, v0);
        var b = P(u1, v1);
        var r = new Rectangle(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        Raylib.DrawRectangleRounded(r, roundness, CornerSegments(r, roundness), color);
    }

    public void RoundFrame(float u0, float v0, float u1, float v1, float roundness, float width)
    {
        var a = P(u0, v0);
        var b = P(u1, v1);
        var r = new Rectangle(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        Raylib.DrawRectangleRoundedLinesEx(r, roundness, CornerSegments(r, roundness), Len(width), color);
    }

    /// <summary>Segments per corner of a rounded rectangle (raylib's roundness is relative to the shorter side).</summary>
    public static int CornerSegments(Rectangle r, float roundness)
        => Math.Max(1, Segments(MathF.Min(r.Width, r.Height) * roundness / 2) / 4);
}
