/*
 * Keeps one raylib mesh for each engine mesh that is drawn. TryGet finds or creates the entry,
 * marks it used and calls Refresh when the version differs; Refresh updates the buffers or builds
 * new ones through Fill or Unindexed. EndFrame belongs once after each frame, since its counter is
 * the clock by which unused entries age. The entries own native memory and GL buffers, which
 * Refresh, EndFrame and Dispose give back through UnloadMesh.
 */
using System.Numerics;
using Raylib_cs;
using EngineMesh = Portside.Engine.Mesh;

namespace Portside.Window;

/// <summary>
/// GPU copies of engine meshes, uploaded on first draw and refreshed when the mesh's version changes
/// (dynamic meshes in place while they fit, others rebuilt). raylib indexes with 16 bits, so a mesh of more
/// than 65,535 vertices is uploaded unindexed. Meshes not drawn for <see cref="IdleFrames"/> frames (their objects
/// gone with a scene) are freed.
/// </summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    private const int IdleFrames = 600;
    private readonly Dictionary<EngineMesh, Entry> entries = new();
    /// <summary>
    /// Scratch list for EndFrame, kept to avoid a new one each time and empty between calls.
    /// </summary>
    private readonly List<EngineMesh> idle = new();
    private int frame;

    private sealed class Entry
    {
        public Raylib_cs.Mesh Gpu;
        public int Version;
        /// <summary>
        /// Room in the buffers, which can be more than the mesh uses at the moment.
        /// </summary>
        public int VertexCapacity;
        public int IndexCapacity;
        public bool HasColors;
        public bool Indexed;
        public int LastUsed;
    }

    /// <summary>The GPU mesh for this engine mesh, or false when it has nothing to draw.</summary>
    public bool TryGet(EngineMesh mesh, out Raylib_cs.Mesh gpu)
    {
        if (!entries.TryGetValue(mesh, out var entry))
        {
            // A version a mesh is not expected to have, so the first TryGet uploads it.
            entry = new Entry { Version = int.MinValue };
            entries[mesh] = entry;
        }
        entry.LastUsed = frame;
        if (entry.Version != mesh.Version) Refresh(mesh, entry);
        gpu = entry.Gpu;
        // A mesh with nothing to draw keeps its entry with VaoId 0, so it is not tried again until
        // its version changes.
        return gpu.VaoId != 0 && gpu.TriangleCount > 0;
    }

    /// <summary>
    /// A negative count stands for the whole array, and a count above the array's length is cut to
    /// it.
    /// </summary>
    private static int UsedVertices(EngineMesh m) => Math.Min(m.VertexCount < 0 ? m.Vertices.Length : m.VertexCount, m.Vertices.Length);
    /// <summary>
    /// Rounded down to whole triangles: 8 indices count as 6.
    /// </summary>
    private static int UsedIndices(EngineMesh m) => Math.Min(m.TriangleIndexCount < 0 ? m.Triangles.Length : m.TriangleIndexCount, m.Triangles.Length) / 3 * 3;

    private void Refresh(EngineMesh mesh, Entry entry)
    {
        entry.Version = mesh.Version;
        int vertices = UsedVertices(mesh);
        int indices = UsedIndices(mesh);
        // Colours are used only if there is one for each vertex of the whole array; a shorter
        // array is ignored.
        bool colors = mesh.Colors.Length >= mesh.Vertices.Length && mesh.Vertices.Length > 0;
        // Updating in place needs a live indexed upload, a dynamic mesh and arrays within the
        // capacities. Colours must be present or absent as before, because their buffer exists
        // only if it was made at build time.
        bool fits = entry.Gpu.VaoId != 0 && entry.Indexed && mesh.Dynamic
            && mesh.Vertices.Length <= entry.VertexCapacity && mesh.Triangles.Length <= entry.IndexCapacity && colors == entry.HasColors;
        if (fits)
        {
            Fill(ref entry.Gpu, mesh, vertices, indices, colors);
            UpdateBuffers(entry.Gpu, vertices, indices, colors);
            entry.Gpu.TriangleCount = indices / 3;
            return;
        }
        if (entry.Gpu.VaoId != 0) Raylib.UnloadMesh(entry.Gpu);
        // Forgets the freed handles before the early return, so that EndFrame or Dispose does not
        // unload them a second time.
        entry.Gpu = default;
        if (vertices == 0 || indices == 0) return;

        // Judged by the whole array, not the used part: 65,535 vertices are indexed, 65,536 are
        // not.
        entry.Indexed = mesh.Vertices.Length <= ushort.MaxValue;
        entry.HasColors = colors;
        if (entry.Indexed)
        {
            // Dynamic meshes get room for their whole arrays, so later frames update in place.
            entry.VertexCapacity = mesh.Dynamic ? mesh.Vertices.Length : vertices;
            entry.IndexCapacity = mesh.Dynamic ? mesh.Triangles.Length / 3 * 3 : indices;
            var gpu = new Raylib_cs.Mesh(entry.VertexCapacity, entry.IndexCapacity / 3);
            gpu.AllocVertices();
            gpu.AllocNormals();
            gpu.AllocTexCoords();
            gpu.AllocIndices();
            if (colors) gpu.AllocColors();
            Fill(ref gpu, mesh, vertices, indices, colors);
            // UploadMesh sizes the index buffer by TriangleCount, so it is told the full capacity,
            // and the count to draw is set afterwards. A dynamic mesh with 300 indices of which 90
            // are used uploads room for 100 triangles and draws 30.
            gpu.TriangleCount = entry.IndexCapacity / 3;
            Raylib.UploadMesh(ref gpu, mesh.Dynamic);
            gpu.TriangleCount = indices / 3;
            entry.Gpu = gpu;
        }
        else
        {
            entry.Gpu = Unindexed(mesh, indices, colors);
        }
    }

    private static void Fill(ref Raylib_cs.Mesh gpu, EngineMesh mesh, int vertices, int indices, bool colors)
    {
        mesh.Vertices.AsSpan(0, vertices).CopyTo(gpu.VerticesAs<Vector3>());
        var normals = gpu.NormalsAs<Vector3>();
        var uvs = gpu.TexCoordsAs<Vector2>();
        for (int i = 0; i < vertices; i++)
        {
            // A missing normal points up and a missing texture coordinate is zero, so short arrays
            // are no error.
            normals[i] = i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.UnitY;
            uvs[i] = i < mesh.UVs.Length ? mesh.UVs[i] : Vector2.Zero;
        }
        if (colors)
        {
            var c = gpu.ColorsAs<Raylib_cs.Color>();
            for (int i = 0; i < vertices; i++) c[i] = LitShader.ToRaylib(mesh.Colors[i]);
        }
        var idx = gpu.IndicesAs<ushort>();
        // Clamping keeps an index inside the used vertices: with 10 of them, 12 becomes 9. The
        // cast loses nothing, as indexed meshes have at most 65,535 vertices.
        for (int i = 0; i < indices; i++) idx[i] = (ushort)Math.Clamp(mesh.Triangles[i], 0, vertices - 1);
    }

    /// <summary>
    /// The second argument is raylib's buffer slot, the fourth a size in bytes: 12 for three
    /// floats, 8 for two, 4 for a colour and 2 for an index. Only the used part is sent, so 100
    /// vertices send 1,200 bytes of positions.
    /// </summary>
    private static void UpdateBuffers(Raylib_cs.Mesh gpu, int vertices, int indices, bool colors)
    {
        Raylib.UpdateMeshBuffer(gpu, 0, gpu.Vertices, vertices * 12, 0);
        Raylib.UpdateMeshBuffer(gpu, 1, gpu.TexCoords, vertices * 8, 0);
        Raylib.UpdateMeshBuffer(gpu, 2, gpu.Normals, vertices * 12, 0);
        if (colors) Raylib.UpdateMeshBuffer(gpu, 3, gpu.Colors, vertices * 4, 0);
        Raylib.UpdateMeshBuffer(gpu, 6, gpu.Indices, indices * 2, 0);
    }

    /// <summary>One vertex per triangle corner, for meshes too large for 16-bit indices.</summary>
    private static Raylib_cs.Mesh Unindexed(EngineMesh mesh, int indices, bool colors)
    {
        // Corners become vertices, so 300,000 indices give 300,000 vertices and 100,000 triangles.
        // Indices are never allocated, which makes raylib draw the vertices in order.
        var gpu = new Raylib_cs.Mesh(indices, indices / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        if (colors) gpu.AllocColors();
        var v = gpu.VerticesAs<Vector3>();
        var n = gpu.NormalsAs<Vector3>();
        var t = gpu.TexCoordsAs<Vector2>();
        var c = colors ? gpu.ColorsAs<Raylib_cs.Color>() : default;
        for (int i = 0; i < indices; i++)
        {
            int k = mesh.Triangles[i];
            v[i] = mesh.Vertices[k];
            n[i] = k < mesh.Normals.Length ? mesh.Normals[k] : Vector3.UnitY;
            t[i] = k < mesh.UVs.Length ? mesh.UVs[k] : Vector2.Zero;
            if (colors) c[i] = LitShader.ToRaylib(mesh.Colors[k]);
        }
        // Uploaded as static even for a dynamic mesh, because Refresh rebuilds an unindexed mesh
        // at each new version.
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    /// <summary>Counts a drawn frame; now and then frees the meshes that were not drawn for a while.</summary>
    public void EndFrame()
    {
        // Looks only at each 600th frame, so an unused mesh stays between 600 and 1,199 frames:
        // last used at 0 it goes at 600, last used at 1 it goes at 1,200.
        if (++frame % IdleFrames != 0) return;
        foreach (var (mesh, entry) in entries)
            if (frame - entry.LastUsed >= IdleFrames) idle.Add(mesh);
        // Removal waits for a second loop, so the dictionary is not changed while it is being
        // walked. A mesh drawn again later gets a new entry and upload.
        foreach (var mesh in idle)
        {
            var gpu = entries[mesh].Gpu;
            if (gpu.VaoId != 0) Raylib.UnloadMesh(gpu);
            entries.Remove(mesh);
        }
        idle.Clear();
    }

    /// <summary>
    /// Has to run while raylib's window is open, since UnloadMesh needs its GL context. Clearing
    /// the entries makes a second call harmless.
    /// </summary>
    public void Dispose()
    {
        foreach (var e in entries.Values)
            if (e.Gpu.VaoId != 0) Raylib.UnloadMesh(e.Gpu);
        entries.Clear();
    }
}
