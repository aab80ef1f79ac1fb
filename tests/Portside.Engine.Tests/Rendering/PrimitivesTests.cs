/*
 * Checks the built-in primitive shapes at two levels: the raw geometry that Primitives.MeshOf
 * returns, and the scene objects that Primitives.Create builds from it. The geometry tests walk
 * the index array three entries at a time and judge winding by the sign of a cross product, so
 * they need no picture. The creation test needs a GameLoop alive first, because Create is handed
 * no loop of its own.
 */
using System.Numerics;

namespace Portside.Engine.Tests.Rendering;

public sealed class PrimitivesTests
{
    /// <summary>
    /// Only solids centred on the origin belong here: the test takes the direction from the origin
    /// to a triangle as "outwards", which means nothing for the flat Plane and Quad.
    /// </summary>
    public static TheoryData<PrimitiveType> Closed => new() { PrimitiveType.Cube, PrimitiveType.Sphere, PrimitiveType.Cylinder, PrimitiveType.Capsule };

    /// <summary>
    /// Front faces wind clockwise seen from outside (the window culls the others), so every triangle's
    /// clockwise normal must point away from the centre and agree with its vertex normals.
    /// </summary>
    [Theory]
    [MemberData(nameof(Closed))]
    public void Closed_primitives_face_outwards(PrimitiveType type)
    {
        var mesh = Primitives.MeshOf(type);
        Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);
        Assert.Equal(mesh.Vertices.Length, mesh.UVs.Length);
        for (int i = 0; i < mesh.Triangles.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Triangles[i]], mesh.Vertices[mesh.Triangles[i + 1]], mesh.Vertices[mesh.Triangles[i + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            // A triangle with two corners in one place has no direction to test. The cross product
            // is twice the area, so this skips areas below about 0.000005.
            if (face.LengthSquared() < 1e-10f) continue;
            var centroid = (a + b + c) / 3;
            var normals = mesh.Normals[mesh.Triangles[i]] + mesh.Normals[mesh.Triangles[i + 1]] + mesh.Normals[mesh.Triangles[i + 2]];
            Assert.True(Vector3.Dot(face, centroid) > 0, $"{type}: triangle {i / 3} faces inwards");
            Assert.True(Vector3.Dot(face, normals) > 0, $"{type}: triangle {i / 3} disagrees with its normals");
        }
    }

    [Theory]
    // type, expected size of the bounds, the way the flat ones face
    [InlineData(PrimitiveType.Cube, 1f, 1f, 1f, 0f, 0f, 0f)]
    [InlineData(PrimitiveType.Sphere, 1f, 1f, 1f, 0f, 0f, 0f)]
    [InlineData(PrimitiveType.Cylinder, 1f, 2f, 1f, 0f, 0f, 0f)]
    [InlineData(PrimitiveType.Capsule, 1f, 2f, 1f, 0f, 0f, 0f)]
    [InlineData(PrimitiveType.Plane, 10f, 0f, 10f, 0f, 1f, 0f)]
    [InlineData(PrimitiveType.Quad, 1f, 1f, 0f, 0f, 0f, -1f)]
    public void Primitives_have_their_usual_sizes_and_flat_ones_face_the_viewer(PrimitiveType type, float x, float y, float z, float nx, float ny, float nz)
    {
        var mesh = Primitives.MeshOf(type);
        Assert.True(Vector3.Distance(new Vector3(x, y, z), mesh.Bounds.Size) < 1e-3f, $"{type} bounds {mesh.Bounds.Size}");
        var facing = new Vector3(nx, ny, nz);
        // A zero facing marks the closed shapes, which have no single direction; they are done
        // once their bounds match. Plane goes on with (0, 1, 0) and Quad with (0, 0, -1).
        if (facing == Vector3.Zero) return;
        for (int i = 0; i < mesh.Triangles.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Triangles[i]], mesh.Vertices[mesh.Triangles[i + 1]], mesh.Vertices[mesh.Triangles[i + 2]]);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), facing) > 0);
        }
    }

    [Theory]
    [InlineData(PrimitiveType.Cube, typeof(BoxCollider))]
    [InlineData(PrimitiveType.Sphere, typeof(SphereCollider))]
    [InlineData(PrimitiveType.Capsule, typeof(CapsuleCollider))]
    [InlineData(PrimitiveType.Cylinder, typeof(CapsuleCollider))]
    [InlineData(PrimitiveType.Plane, typeof(BoxCollider))]
    public void Created_primitives_draw_their_mesh_with_a_matching_collider(PrimitiveType type, Type collider)
    {
        using var loop = new GameLoop();
        var material = new Material(Color.Red);
        var obj = Primitives.Create(type, "Thing", material);
        var renderer = obj.GetComponent<MeshRenderer>()!;
        // Same, not Equal: MeshOf must hand out one shared mesh per type, so changing it through
        // one object would change the others.
        Assert.Same(Primitives.MeshOf(type), renderer.Mesh);
        Assert.Same(material, renderer.Material);
        Assert.IsType(collider, obj.GetComponent<Collider>());
        Assert.Null(Primitives.Create(type, "Bare", material, collider: false).GetComponent<Collider>());
    }
}
