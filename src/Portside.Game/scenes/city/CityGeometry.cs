using System.Numerics;
using Portside.Engine;

namespace Portside.Game.Scenes;

/// <summary>
/// Collects the static city's faces into one mesh per look and per square chunk of the ground plan, so the whole
/// town is a small number of static renderers that the window can cull by chunk. Materials that differ only in
/// colour share one mesh: their colour rides in the vertex colours of a shared white material. UVs are given in
/// texture tiles (v up), so textures repeat at their real-world size.
/// </summary>
public sealed class CityGeometry
{
    /// <summary>Side of a chunk of the ground plan, metres.</summary>
    public const float ChunkSize = 256f;
    // The window's meshes index with 16 bits.
    private const int MaxVertices = 60000;

    private readonly Dictionary<(Material Material, int X, int Z), List<MeshBuilder>> builders = new();
    private readonly Dictionary<(Texture?, bool, bool, Color), Material> shared = new();
    private (int X, int Z) chunk;

    public int RendererCount { get; private set; }

    /// <summary>The chunk that the next faces go into: the one holding this ground-plan point.</summary>
    public void At(Vector3 point) => chunk = ((int)MathF.Floor(point.X / ChunkSize), (int)MathF.Floor(point.Z / ChunkSize));

    /// <summary>A flat rectangle from a corner along two edges, facing <paramref name="normal"/>, with UVs from uv0 to uv1.</summary>
    public void Rect(Material material, Vector3 corner, Vector3 edgeU, Vector3 edgeV, Vector3 normal, Vector2 uv0, Vector2 uv1)
    {
        var b = Builder(material, 4);
        var tint = material.Color;
        int a = b.AddVertex(corner, normal, uv0, tint);
        int c1 = b.AddVertex(corner + edgeU, normal, new Vector2(uv1.X, uv0.Y), tint);
        int c2 = b.AddVertex(corner + edgeU + edgeV, normal, uv1, tint);
        int c3 = b.AddVertex(corner + edgeV, normal, new Vector2(uv0.X, uv1.Y), tint);
        b.AddQuad(a, c1, c2, c3);
    }

    /// <summary>A level rectangle facing up, textured in tiles of <paramref name="tile"/> metres from the world origin.</summary>
    public void Floor(Material material, Vector2 min, Vector2 max, float y, float tile)
    {
        var uv0 = min / tile;
        var uv1 = max / tile;
        Rect(material, new Vector3(min.X, y, min.Y), new Vector3(max.X - min.X, 0, 0), new Vector3(0, 0, max.Y - min.Y), Vector3.UnitY, uv0, uv1);
    }

    /// <summary>
    /// An axis-aligned box's four sides (and optionally top and bottom), sides in <paramref name="side"/> tiled by
    /// <paramref name="tile"/> (metres per texture tile across and up).
    /// </summary>
    public void Box(Material side, Material? top, Vector3 min, Vector3 max, Vector2 tile, bool bottom = false, float uOffset = 0f)
    {
        var size = max - min;
        float u = size.X / tile.X, w = size.Z / tile.X, v = size.Y / tile.Y;
        var up = new Vector3(0, size.Y, 0);
        Rect(side, min, new Vector3(size.X, 0, 0), up, -Vector3.UnitZ, new Vector2(uOffset, 0), new Vector2(uOffset + u, v));
        Rect(side, new Vector3(max.X, min.Y, max.Z), new Vector3(-size.X, 0, 0), up, Vector3.UnitZ, new Vector2(uOffset, 0), new Vector2(uOffset + u, v));
        Rect(side, new Vector3(max.X, min.Y, min.Z), new Vector3(0, 0, size.Z), up, Vector3.UnitX, new Vector2(uOffset, 0), new Vector2(uOffset + w, v));
        Rect(side, new Vector3(min.X, min.Y, max.Z), new Vector3(0, 0, -size.Z), up, -Vector3.UnitX, new Vector2(uOffset, 0), new Vector2(uOffset + w, v));
        if (top != null)
            Rect(top, new Vector3(min.X, max.Y, min.Z), new Vector3(size.X, 0, 0), new Vector3(0, 0, size.Z), Vector3.UnitY, Vector2.Zero, new Vector2(size.X, size.Z) / tile.X);
        if (bottom)
            Rect(side, min, new Vector3(0, 0, size.Z), new Vector3(size.X, 0, 0), -Vector3.UnitY, Vector2.Zero, Vector2.One);
    }

    /// <summary>A solid box of one material placed by a transform (rotated ramps, tilted props), all six faces.</summary>
    public void Solid(Material material, Matrix4x4 placement, Vector3 size)
    {
        var h = size / 2f;
        Span<Vector3> axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        for (int axis = 0; axis < 3; axis++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                var n = axes[axis] * sign;
                var u = axes[(axis + 1) % 3];
                var v = axes[(axis + 2) % 3];
                var centre = n * h;
                var eu = u * Vector3.Dot(u, size);
                var ev = v * Vector3.Dot(v, size);
                var corner = centre - eu / 2f - ev / 2f;
                Rect(material, Vector3.Transform(corner, placement), Vector3.TransformNormal(eu, placement), Vector3.TransformNormal(ev, placement),
                    Vector3.Normalize(Vector3.TransformNormal(n, placement)), Vector2.Zero, Vector2.One);
            }
    }

    /// <summary>A wedge: a ramp rising along +z from height 0 to <paramref name="height"/>, placed by a transform.</summary>
    public void Wedge(Material material, Matrix4x4 placement, float width, float length, float height)
    {
        float hw = width / 2f;
        Vector3 P(float x, float y, float z) => Vector3.Transform(new Vector3(x, y, z), placement);
        Vector3 N(Vector3 n) => Vector3.Normalize(Vector3.TransformNormal(n, placement));
        var slope = N(new Vector3(0, length, -height));
        Rect(material, P(-hw, 0, 0), P(hw, 0, 0) - P(-hw, 0, 0), P(-hw, height, length) - P(-hw, 0, 0), slope, Vector2.Zero, new Vector2(width / 2f, length / 2f));
        Rect(material, P(-hw, 0, length), P(hw, 0, length) - P(-hw, 0, length), P(-hw, height, length) - P(-hw, 0, length), N(Vector3.UnitZ), Vector2.Zero, Vector2.One);
        Rect(material, P(-hw, 0, 0), P(hw, 0, 0) - P(-hw, 0, 0), P(-hw, 0, length) - P(-hw, 0, 0), N(-Vector3.UnitY), Vector2.Zero, Vector2.One);
        Side(P(-hw, 0, 0), P(-hw, 0, length), P(-hw, height, length), N(-Vector3.UnitX));
        Side(P(hw, 0, 0), P(hw, 0, length), P(hw, height, length), N(Vector3.UnitX));

        void Side(Vector3 a, Vector3 b, Vector3 c, Vector3 n)
        {
            var mb = Builder(material, 3);
            var tint = material.Color;
            mb.AddTriangle(mb.AddVertex(a, n, Vector2.Zero, tint), mb.AddVertex(b, n, new Vector2(1, 0), tint), mb.AddVertex(c, n, Vector2.One, tint));
        }
    }

    /// <summary>Creates one static renderer per look and chunk under <paramref name="parent"/>, on the given layer.</summary>
    public void Emit(Transform parent, int layer)
    {
        foreach (var ((material, x, z), list) in builders)
            for (int i = 0; i < list.Count; i++)
            {
                var obj = SceneObject.Create($"{material.Name}_{x}_{z}_{i}", parent);
                obj.Layer = layer;
                var renderer = obj.AddComponent<MeshRenderer>();
                renderer.Mesh = list[i].Build(obj.Name);
                renderer.Material = material;
                renderer.IsStatic = true;
                RendererCount++;
            }
        builders.Clear();
    }

    private MeshBuilder Builder(Material material, int vertices)
    {
        var key = (Shared(material), chunk.X, chunk.Z);
        if (!builders.TryGetValue(key, out var list)) builders[key] = list = new List<MeshBuilder> { new() };
        if (list[^1].VertexCount + vertices > MaxVertices) list.Add(new MeshBuilder());
        return list[^1];
    }

    /// <summary>The white material that stands for every material of the same texture and lighting.</summary>
    private Material Shared(Material m)
    {
        var look = (m.Texture, m.Lit, m.Transparent, m.Emission);
        if (!shared.TryGetValue(look, out var s))
            shared[look] = s = new Material(Color.White, m.Texture?.Name ?? "Painted")
            {
                Texture = m.Texture, TextureScale = m.TextureScale, Lit = m.Lit, Transparent = m.Transparent, Emission = m.Emission,
            };
        return s;
    }
}
