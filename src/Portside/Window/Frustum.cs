/*
 * Tells whether a bounding sphere may be in view. From combines the matrix columns into six
 * planes, scaled so that Side gives a distance in world units, and Intersects compares those
 * distances with the radius.
 */
using System.Numerics;

namespace Portside.Window;

/// <summary>The six planes of a view-projection (row vectors, GL depth), for culling by bounding sphere.</summary>
internal struct Frustum
{
    private Vector4 p0, p1, p2, p3, p4, p5;

    public static Frustum From(Matrix4x4 m)
    {
        // With row vectors, a point's clip x is its dot product with c0 and its w that with c3.
        // Inside means -w <= x <= w, so c3 + c0 and c3 - c0 are both positive there.
        var c0 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c1 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c2 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c3 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            p0 = Normalize(c3 + c0), p1 = Normalize(c3 - c0),
            p2 = Normalize(c3 + c1), p3 = Normalize(c3 - c1),
            p4 = Normalize(c3 + c2), p5 = Normalize(c3 - c2),
        };
    }

    /// <summary>
    /// A centre 2 units outside a plane passes with radius 3 and fails with radius 1. Near a
    /// corner, a sphere just outside can still pass.
    /// </summary>
    public readonly bool Intersects(Vector3 center, float radius)
        => Side(p0, center) >= -radius && Side(p1, center) >= -radius && Side(p2, center) >= -radius
        && Side(p3, center) >= -radius && Side(p4, center) >= -radius && Side(p5, center) >= -radius;

    private static float Side(Vector4 p, Vector3 c) => p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W;

    private static Vector4 Normalize(Vector4 p)
    {
        float len = new Vector3(p.X, p.Y, p.Z).Length();
        // A plane without a normal stays as it is, which avoids dividing by zero.
        return len > 0 ? p / len : p;
    }
}
