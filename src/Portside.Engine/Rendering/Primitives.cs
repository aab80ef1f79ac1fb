/*
 * Builds six meshes when the class is initialised and hands the same instances to every caller.
 * Each Build method fills a fresh MeshBuilder, directly or through the band, tube and disc
 * helpers, and takes the finished mesh from it. The helpers append to whatever the builder already
 * holds, so they index from its current vertex count and can be combined in one mesh. Create looks
 * a mesh up through MeshOf and attaches it to a new scene object. A change to one of these meshes
 * would show on all objects that draw it.
 */
using System.Numerics;

namespace Portside.Engine;

/// <summary>
/// The shared primitive meshes, built once: a unit cube, a sphere of diameter 1, a cylinder and a capsule of
/// diameter 1 and height 2 along y, a 10 x 10 plane facing up and a unit quad facing -z (towards a camera that looks
/// along +z). <see cref="Create"/> makes an object that draws one, with a matching collider.
/// </summary>
public static class Primitives
{
    /// <summary>
    /// Steps around the y axis, shared by tubes, discs and sphere bands so that their rims meet at
    /// the same angles. Loops run to Segments inclusive, giving 25 vertices a turn: the last
    /// repeats the first position but carries u = 1 instead of 0, so the texture does not run
    /// backwards across the seam.
    /// </summary>
    private const int Segments = 24;
    /// <summary>
    /// Steps from pole to pole. Must stay even, because the capsule splits the sphere at Rings / 2,
    /// which has to be the equator.
    /// </summary>
    private const int Rings = 16;

    public static Mesh Cube { get; } = BuildCube();
    public static Mesh Sphere { get; } = BuildSphere();
    public static Mesh Cylinder { get; } = BuildCylinder();
    public static Mesh Capsule { get; } = BuildCapsule();
    public static Mesh Plane { get; } = BuildPlane();
    public static Mesh Quad { get; } = BuildQuad();

    /// <summary>
    /// Values outside the enum also get the quad; Create would give such an object no collider.
    /// </summary>
    public static Mesh MeshOf(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => Cube,
        PrimitiveType.Sphere => Sphere,
        PrimitiveType.Cylinder => Cylinder,
        PrimitiveType.Capsule => Capsule,
        PrimitiveType.Plane => Plane,
        _ => Quad,
    };

    /// <summary>
    /// An object in the active scene (or under a parent) with a renderer of the primitive and, unless asked not to,
    /// a collider of its shape (box for cube, plane and quad; sphere; capsule for cylinder and capsule).
    /// </summary>
    public static SceneObject Create(PrimitiveType type, string name, Material material, Transform? parent = null, bool collider = true)
    {
        var obj = SceneObject.Create(name, parent);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshOf(type);
        renderer.Material = material;
        if (!collider) return obj;
        switch (type)
        {
            case PrimitiveType.Cube:
                obj.AddComponent<BoxCollider>();
                break;
            case PrimitiveType.Sphere:
                obj.AddComponent<SphereCollider>();
                break;
            case PrimitiveType.Cylinder:
            case PrimitiveType.Capsule:
                obj.AddComponent<CapsuleCollider>();
                break;
            case PrimitiveType.Plane:
                // Thin along y, the plane's normal, and 10 by 10 to cover the mesh.
                obj.AddComponent<BoxCollider>().Size = new Vector3(10, 0.01f, 10);
                break;
            case PrimitiveType.Quad:
                obj.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 0.01f);
                break;
        }
        return obj;
    }

    private static Mesh BuildCube()
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, Vector3.One);
        return b.Build("Cube");
    }

    private static Mesh BuildSphere()
    {
        var b = new MeshBuilder();
        AddSphereBand(b, 0, Rings, Rings, Vector3.Zero);
        return b.Build("Sphere");
    }

    private static Mesh BuildCylinder()
    {
        var b = new MeshBuilder();
        AddTube(b, -1, 1);
        AddDisc(b, 1, Vector3.UnitY);
        AddDisc(b, -1, -Vector3.UnitY);
        return b.Build("Cylinder");
    }

    private static Mesh BuildCapsule()
    {
        var b = new MeshBuilder();
        // The straight part spans 1 and each half sphere adds its radius of 0.5, making the height
        // 2.
        AddTube(b, -0.5f, 0.5f);
        AddSphereBand(b, 0, Rings / 2, Rings, new Vector3(0, 0.5f, 0));
        AddSphereBand(b, Rings / 2, Rings, Rings, new Vector3(0, -0.5f, 0));
        return b.Build("Capsule");
    }

    private static Mesh BuildPlane()
    {
        const int cells = 10;
        var b = new MeshBuilder();
        for (int z = 0; z <= cells; z++)
            for (int x = 0; x <= cells; x++)
                b.AddVertex(new Vector3(x - 5f, 0, z - 5f), Vector3.UnitY, new Vector2(x / (float)cells, 1 - z / (float)cells));
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                // Rows hold 11 vertices, so the first cell joins 0, 1, 12 and 11, in order around
                // its edge.
                int i = z * (cells + 1) + x;
                b.AddQuad(i, i + 1, i + cells + 2, i + cells + 1);
            }
        return b.Build("Plane");
    }

    private static Mesh BuildQuad()
    {
        var b = new MeshBuilder();
        b.AddRectangle(new Vector3(-0.5f, -0.5f, 0), Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ);
        return b.Build("Quad");
    }

    /// <summary>Rings from..to of a sphere of radius 0.5 with this many rings in all, pole at +y.</summary>
    private static void AddSphereBand(MeshBuilder b, int from, int to, int rings, Vector3 center)
    {
        int start = b.VertexCount;
        for (int r = from; r <= to; r++)
        {
            float theta = MathF.PI * r / rings;
            for (int s = 0; s <= Segments; s++)
            {
                float phi = 2 * MathF.PI * s / Segments;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                b.AddVertex(center + n * 0.5f, n, new Vector2(s / (float)Segments, r / (float)rings));
            }
        }
        for (int r = 0; r < to - from; r++)
            for (int s = 0; s < Segments; s++)
            {
                int i = start + r * (Segments + 1) + s;
                int j = i + Segments + 1;
                // At a pole all vertices of the ring coincide, so one triangle of each cell would
                // have no area and is left out. Adding from turns the band's own row into a ring
                // of the whole sphere: in the capsule's lower half, row 7 is ring 15, the last.
                if (r + from != 0) b.AddTriangle(i, i + 1, j);
                if (r + from != rings - 1) b.AddTriangle(i + 1, j + 1, j);
            }
    }

    private static void AddTube(MeshBuilder b, float y0, float y1)
    {
        int start = b.VertexCount;
        for (int s = 0; s <= Segments; s++)
        {
            float phi = 2 * MathF.PI * s / Segments;
            var n = new Vector3(MathF.Cos(phi), 0, MathF.Sin(phi));
            b.AddVertex(n * 0.5f + new Vector3(0, y0, 0), n, new Vector2(s / (float)Segments, 1));
            b.AddVertex(n * 0.5f + new Vector3(0, y1, 0), n, new Vector2(s / (float)Segments, 0));
        }
        for (int s = 0; s < Segments; s++)
        {
            int i = start + s * 2;
            // Even offsets are the bottom rim and odd ones the top, so this goes up one side and
            // down the next.
            b.AddQuad(i, i + 1, i + 3, i + 2);
        }
    }

    /// <summary>
    /// The rim gets vertices of its own, since the tube's normals point outwards and sharing them
    /// would shade the edge as if it were round.
    /// </summary>
    private static void AddDisc(MeshBuilder b, float y, Vector3 normal)
    {
        int center = b.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int start = b.VertexCount;
        for (int s = 0; s <= Segments; s++)
        {
            float phi = 2 * MathF.PI * s / Segments;
            b.AddVertex(new Vector3(MathF.Cos(phi) * 0.5f, y, MathF.Sin(phi) * 0.5f), normal, new Vector2(0.5f + MathF.Cos(phi) * 0.5f, 0.5f - MathF.Sin(phi) * 0.5f));
        }
        for (int s = 0; s < Segments; s++) b.AddTriangle(center, start + s, start + s + 1);
    }
}
