using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Portside.Engine;

/// <summary>
/// Static triangle geometry (ground, ramps, merged city blocks); never on a dynamic body: a mesh collider
/// under a rigid body is still static world geometry. A triangle's front is the side that sees
/// cross(b - a, c - a); ray casts ignore back faces.
/// </summary>
public sealed class MeshCollider : Collider
{
    [CopyField] private Mesh? mesh;

    public Mesh? Mesh { get => mesh; set { mesh = value; GeometryChanged(); } }

    internal override Vector3 LocalCenter => Vector3.Zero;

    /// <summary>Triangle shapes in world space (their static body stays at the origin), or none without a mesh.</summary>
    internal void CreateTriangles(List<RigidBodyShape> into)
    {
        if (mesh == null) return;
        int count = mesh.TriangleIndexCount < 0 ? mesh.Triangles.Length : mesh.TriangleIndexCount;
        count -= count % 3;
        if (count == 0) return;
        var toWorld = Transform.LocalToWorld;
        var vertices = new JVector[mesh.VertexCount < 0 ? mesh.Vertices.Length : mesh.VertexCount];
        for (int i = 0; i < vertices.Length; i++) vertices[i] = Vector3.Transform(mesh.Vertices[i], toWorld);
        var triangles = new TriangleMesh(vertices, mesh.Triangles.AsSpan(0, count), true);
        foreach (var shape in TriangleShape.CreateAllShapes(triangles)) into.Add(shape);
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => throw new NotSupportedException("Mesh colliders are built from triangles.");

    internal override void ResizeShape(RigidBodyShape shape, Vector3 scale) => throw new NotSupportedException("Mesh colliders are rebuilt, not resized.");

    internal override Bounds ComputeBounds()
    {
        int n = mesh == null ? 0 : mesh.VertexCount < 0 ? mesh.Vertices.Length : mesh.VertexCount;
        if (n == 0) return new Bounds(Transform.Position, Vector3.Zero);
        var toWorld = Transform.LocalToWorld;
        var b = new Bounds(Vector3.Transform(mesh!.Vertices[0], toWorld), Vector3.Zero);
        for (int i = 1; i < n; i++) b = b.Encapsulate(Vector3.Transform(mesh.Vertices[i], toWorld));
        return b;
    }

    internal override ColliderDebugShape DebugShape()
    {
        var b = ComputeBounds();
        return new(ColliderDebugKind.Mesh, b.Center, Quaternion.Identity, b.Size, IsTrigger, true, false, this);
    }
}
