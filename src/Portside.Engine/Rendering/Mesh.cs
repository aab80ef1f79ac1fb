using System.Numerics;

namespace Portside.Engine;

/// <summary>
/// Triangle geometry. Shared primitives never change; dynamic meshes (tyre marks) are filled by code and
/// marked with <see cref="MarkChanged"/> so the window re-uploads them.
/// </summary>
public sealed class Mesh : IAsset
{
    public string Name { get; set; } = "mesh";
    public Vector3[] Vertices { get; set; } = Array.Empty<Vector3>();
    public Vector3[] Normals { get; set; } = Array.Empty<Vector3>();
    public Vector2[] UVs { get; set; } = Array.Empty<Vector2>();
    public Color[] Colors { get; set; } = Array.Empty<Color>();
    public int[] Triangles { get; set; } = Array.Empty<int>();
    /// <summary>Vertices and triangles in use, for meshes whose arrays are allocated once at full size.</summary>
    public int VertexCount { get; set; } = -1;
    public int TriangleIndexCount { get; set; } = -1;
    /// <summary>Filled again after it is first drawn: the window keeps room for the whole arrays and updates them in place.</summary>
    public bool Dynamic { get; set; }
    public Bounds Bounds { get; set; }
    /// <summary>Counts <see cref="MarkChanged"/> calls; the window re-uploads the mesh when it changes.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    public void RecalculateBounds()
    {
        int n = VertexCount < 0 ? Vertices.Length : VertexCount;
        if (n == 0) { Bounds = default; return; }
        var min = Vertices[0];
        var max = Vertices[0];
        for (int i = 1; i < n; i++)
        {
            min = Vector3.Min(min, Vertices[i]);
            max = Vector3.Max(max, Vertices[i]);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }
}
