using System.Numerics;

namespace Portside.Engine;

/// <summary>
/// Collects vertices and triangles and makes a <see cref="Mesh"/>. Triangles are wound clockwise as seen from the
/// side their normal faces, the engine's front-face rule; <see cref="AddTriangle"/> fixes the order if needed.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();
    private readonly List<int> triangles = new();

    public int VertexCount => vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color? color = null)
    {
        vertices.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        if (color is { } c)
        {
            while (colors.Count < vertices.Count - 1) colors.Add(Color.White);
            colors.Add(c);
        }
        return vertices.Count - 1;
    }

    /// <summary>Adds a triangle facing the way its vertex normals point.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var n = normals[a] + normals[b] + normals[c];
        var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (Vector3.Dot(face, n) < 0) (b, c) = (c, b);
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>A quad of four vertices in order around its edge.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>A flat rectangle from a corner along two edges, facing the given normal.</summary>
    public void AddRectangle(Vector3 corner, Vector3 edgeU, Vector3 edgeV, Vector3 normal, Color? color = null)
    {
        int a = AddVertex(corner, normal, new Vector2(0, 1), color);
        int b = AddVertex(corner + edgeU, normal, new Vector2(1, 1), color);
        int c = AddVertex(corner + edgeU + edgeV, normal, new Vector2(1, 0), color);
        int d = AddVertex(corner + edgeV, normal, new Vector2(0, 0), color);
        AddQuad(a, b, c, d);
    }

    /// <summary>An axis-aligned box of the given size around a centre.</summary>
    public void AddBox(Vector3 center, Vector3 size, Color? color = null)
    {
        var h = size * 0.5f;
        var x = new Vector3(size.X, 0, 0);
        var y = new Vector3(0, size.Y, 0);
        var z = new Vector3(0, 0, size.Z);
        var min = center - h;
        AddRectangle(min + z, x, y, Vector3.UnitZ, color);
        AddRectangle(min, x, y, -Vector3.UnitZ, color);
        AddRectangle(min + x, z, y, Vector3.UnitX, color);
        AddRectangle(min, z, y, -Vector3.UnitX, color);
        AddRectangle(min + y, x, z, Vector3.UnitY, color);
        AddRectangle(min, x, z, -Vector3.UnitY, color);
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh
        {
            Name = name,
            Vertices = vertices.ToArray(),
            Normals = normals.ToArray(),
            UVs = uvs.ToArray(),
            Triangles = triangles.ToArray(),
        };
        if (colors.Count > 0)
        {
            while (colors.Count < vertices.Count) colors.Add(Color.White);
            mesh.Colors = colors.ToArray();
        }
        mesh.RecalculateBounds();
        return mesh;
    }
}
