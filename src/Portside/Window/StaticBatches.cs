/*
 * Bakes static renderers into shared GPU meshes that SceneRenderer can cull and draw as units.
 * Update compares the world's StaticVersion with the one last built and, if they differ, has Merge
 * throw away the old batches and start again. Merge sorts the renderers into groups, Append copies
 * their transformed geometry into Builder lists, and Upload turns each filled builder into a Batch
 * with a bounding sphere. Poses, meshes and visibility are read during a merge alone, so a change
 * to them shows up once StaticVersion changes.
 */
using System.Numerics;
using Portside.Engine;
using Raylib_cs;
using EngineMaterial = Portside.Engine.Material;

namespace Portside.Window;

/// <summary>
/// Static renderers merged into a few large meshes, one per material, layer and 64 m cell of the ground plan, baked
/// in world space. Rebuilt whenever the set of static renderers changes, so thousands of static objects cost a
/// few dozen draw calls, and whole cells can be culled.
/// </summary>
internal sealed unsafe class StaticBatches : IDisposable
{
    private const float CellSize = 64f;
    /// <summary>
    /// Indices are stored as ushort, so a builder is kept to 65535 vertices and its highest index
    /// is 65534.
    /// </summary>
    private const int MaxVertices = ushort.MaxValue;

    private readonly List<Batch> batches = new();
    private int version = -1;

    /// <summary>
    /// The mesh belongs to StaticBatches and is unloaded at the next merge, so a Batch should not
    /// be held across calls to Update.
    /// </summary>
    public sealed class Batch
    {
        public required EngineMaterial Material;
        public int Layer;
        public Raylib_cs.Mesh Mesh;
        public Vector3 Center;
        public float Radius;
    }

    /// <summary>
    /// CPU-side lists for one future batch. Positions, Normals and Uvs run in step; Colors stays
    /// empty until AnyColors is set and from then on has one entry per vertex too.
    /// </summary>
    private sealed class Builder
    {
        public readonly List<Vector3> Positions = new();
        public readonly List<Vector3> Normals = new();
        public readonly List<Vector2> Uvs = new();
        public readonly List<Raylib_cs.Color> Colors = new();
        public readonly List<ushort> Indices = new();
        public bool AnyColors;
    }

    public IReadOnlyList<Batch> All => batches;
    public int SourceCount { get; private set; }

    /// <summary>Merges again if the static set changed since the last call, and logs what it cost.</summary>
    public void Update(RenderWorld world, Log log)
    {
        if (world.StaticVersion == version) return;
        version = world.StaticVersion;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        Merge(world);
        int triangles = 0;
        foreach (var b in batches) triangles += b.Mesh.TriangleCount;
        log.Info($"Static geometry merged: {SourceCount} renderers into {batches.Count} batches of {triangles} triangles in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:F1} ms.");
    }

    private void Merge(RenderWorld world)
    {
        // The old meshes are freed first, since clearing the list would lose the handles to their
        // native memory.
        Unload();
        var groups = new Dictionary<(EngineMaterial, int, int, int), List<Builder>>();
        SourceCount = 0;
        for (int i = 0; i < world.Renderers.Count; i++)
        {
            var r = world.Renderers[i];
            if (!r.IsStatic || !r.Visible) continue;
            SourceCount++;
            var mesh = r.Mesh!;
            var m = r.Transform.LocalToWorld;
            // The middle of what it draws, not its pivot: merged city chunks all sit at the origin.
            var cellPoint = mesh.Bounds.Size == Vector3.Zero ? r.Transform.Position : Vector3.Transform(mesh.Bounds.Center, m);
            // Floor, not a bare cast, keeps the cells even around zero: X = -10 gives -0.16 and
            // cell -1, where a cast would give 0 and join it with the cell on the other side.
            var key3 = ((int)MathF.Floor(cellPoint.X / CellSize), (int)MathF.Floor(cellPoint.Z / CellSize));
            foreach (var material in r.Materials)
            {
                if (material == null) continue;
                var key = (material, r.SceneObject.Layer, key3.Item1, key3.Item2);
                if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<Builder> { new() };
                // The whole mesh goes in once per material, so a renderer with two materials is
                // part of two groups.
                Append(list, mesh, m);
            }
        }
        foreach (var ((material, layer, _, _), list) in groups)
            foreach (var b in list)
                if (b.Indices.Count > 0) batches.Add(Upload(material, layer, b));
    }

    private static void Append(List<Builder> list, Engine.Mesh mesh, Matrix4x4 m)
    {
        // A negative count means the whole array; otherwise the count is capped at the array's
        // length. The index count is also rounded down to whole triangles, so 10 becomes 9.
        int vertexCount = mesh.VertexCount < 0 ? mesh.Vertices.Length : Math.Min(mesh.VertexCount, mesh.Vertices.Length);
        int indexCount = (mesh.TriangleIndexCount < 0 ? mesh.Triangles.Length : Math.Min(mesh.TriangleIndexCount, mesh.Triangles.Length)) / 3 * 3;
        if (vertexCount == 0 || indexCount == 0 || vertexCount > MaxVertices) return;
        var b = list[^1];
        // A mesh is not split between builders: with 60000 vertices in place, one of 10000 starts
        // a new builder. Later meshes go to the newest builder, even if an older one has room.
        if (b.Positions.Count + vertexCount > MaxVertices)
        {
            b = new Builder();
            list.Add(b);
        }
        // Normals need the inverse transpose of the pose, or an uneven scale would tilt them off
        // their surface.
        Matrix4x4.Invert(m, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        bool colors = mesh.Colors.Length >= vertexCount;
        // The first coloured mesh fills in white for the vertices before it. After 100 uncoloured
        // vertices, 100 whites are added first, so that its own colours start at entry 100 like
        // its positions.
        if (colors && !b.AnyColors)
        {
            b.AnyColors = true;
            for (int i = b.Colors.Count; i < b.Positions.Count; i++) b.Colors.Add(new Raylib_cs.Color(255, 255, 255, 255));
        }
        // Taken after a possible switch of builder, as it shifts the mesh's indices to its place
        // in the lists: with start 100, index 2 becomes 102.
        int start = b.Positions.Count;
        for (int i = 0; i < vertexCount; i++)
        {
            b.Positions.Add(Vector3.Transform(mesh.Vertices[i], m));
            var n = i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.UnitY;
            b.Normals.Add(Vector3.Normalize(Vector3.TransformNormal(n, normalMatrix)));
            b.Uvs.Add(i < mesh.UVs.Length ? mesh.UVs[i] : Vector2.Zero);
            if (b.AnyColors) b.Colors.Add(colors ? LitShader.ToRaylib(mesh.Colors[i]) : new Raylib_cs.Color(255, 255, 255, 255));
        }
        // A mirrored pose (negative scale) turns the triangles inside out; swap two corners to keep them facing out.
        bool mirrored = m.GetDeterminant() < 0;
        for (int i = 0; i < indexCount; i += 3)
        {
            int a = mesh.Triangles[i], c1 = mesh.Triangles[i + 1], c2 = mesh.Triangles[i + 2];
            if (mirrored) (c1, c2) = (c2, c1);
            // Clamping keeps a bad index inside its own mesh: index 7 of a mesh with 4 vertices
            // becomes 3 rather than pointing into a neighbour.
            b.Indices.Add((ushort)(start + Math.Clamp(a, 0, vertexCount - 1)));
            b.Indices.Add((ushort)(start + Math.Clamp(c1, 0, vertexCount - 1)));
            b.Indices.Add((ushort)(start + Math.Clamp(c2, 0, vertexCount - 1)));
        }
    }

    private static Batch Upload(EngineMaterial material, int layer, Builder b)
    {
        var gpu = new Raylib_cs.Mesh(b.Positions.Count, b.Indices.Count / 3);
        // The native arrays must be allocated before the lists are copied into them, and filled
        // before UploadMesh sends them to the GPU. Colours are allocated just for builders that
        // have them.
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(b.Positions).CopyTo(gpu.VerticesAs<Vector3>());
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(b.Normals).CopyTo(gpu.NormalsAs<Vector3>());
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(b.Uvs).CopyTo(gpu.TexCoordsAs<Vector2>());
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(b.Indices).CopyTo(gpu.IndicesAs<ushort>());
        if (b.AnyColors)
        {
            gpu.AllocColors();
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(b.Colors).CopyTo(gpu.ColorsAs<Raylib_cs.Color>());
        }
        Raylib.UploadMesh(ref gpu, false);
        // Safe on an empty list because Merge uploads builders with indices, and Append adds
        // indices only along with vertices. The sphere spans the box's diagonal: a box of 6 by 0
        // by 8 has radius 5.
        var min = b.Positions[0];
        var max = min;
        foreach (var p in b.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new Batch { Material = material, Layer = layer, Mesh = gpu, Center = (min + max) * 0.5f, Radius = (max - min).Length() * 0.5f };
    }

    private void Unload()
    {
        // UnloadMesh frees the GPU buffers and the native arrays. Clearing the list afterwards
        // means a second call has nothing left to free.
        foreach (var b in batches) Raylib.UnloadMesh(b.Mesh);
        batches.Clear();
    }

    public void Dispose() => Unload();
}
