/*
 * Builds a grid mesh once in OnCreate, then rewrites its vertices and normals in place every frame
 * through Shape. Colours, UVs and triangles stay as first made, since only the positions wave.
 */
using System.Numerics;
using Portside.Engine;

namespace Portside.Game.Scenes;

/// <summary>A striped flag whose mesh is rewritten every frame: the showcase's dynamic mesh. Its arrays are made once.</summary>
public sealed class ShowcaseFlag : Behaviour
{
    private const int Columns = 16;
    private const int Rows = 9;
    public float Width = 3f;
    public float Height = 1.8f;

    private Mesh? mesh;

    public override void OnCreate()
    {
        var stripes = new[] { new Color(0.1f, 0.3f, 0.75f), Color.White, new Color(0.85f, 0.15f, 0.15f) };
        var colors = new Color[Columns * Rows];
        var uvs = new Vector2[Columns * Rows];
        var triangles = new List<int>();
        for (int y = 0; y < Rows; y++)
            for (int x = 0; x < Columns; x++)
            {
                // Integer division gives three rows of vertices to each stripe: rows 0 to 2 take
                // the first colour, 3 to 5 the second, 6 to 8 the third.
                colors[y * Columns + x] = stripes[y * stripes.Length / Rows];
                uvs[y * Columns + x] = new Vector2(x / (Columns - 1f), y / (Rows - 1f));
                // The last column and row have no neighbour to form a cell with, so 16 by 9
                // vertices make 15 by 8 cells of two triangles.
                if (x == Columns - 1 || y == Rows - 1) continue;
                int i = y * Columns + x;
                // Clockwise seen from -z, the side the flag faces.
                triangles.AddRange(new[] { i, i + Columns, i + 1, i + 1, i + Columns, i + Columns + 1 });
            }
        mesh = new Mesh
        {
            Name = "Flag",
            Dynamic = true,
            Vertices = new Vector3[Columns * Rows],
            Normals = new Vector3[Columns * Rows],
            Colors = colors,
            UVs = uvs,
            Triangles = triangles.ToArray(),
        };
        // Fills the still empty vertex and normal arrays before the renderer gets the mesh.
        Shape(0);
        var renderer = GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
    }

    public override void OnUpdate() => Shape(Clock.Now);

    private void Shape(float time)
    {
        if (mesh == null) return;
        var v = mesh.Vertices;
        for (int y = 0; y < Rows; y++)
            for (int x = 0; x < Columns; x++)
            {
                float u = x / (Columns - 1f);
                // The factor u holds the edge at x = 0 still and lets the sway grow to 0.25 at the
                // free edge. Subtracting time makes the waves run from the fixed edge outwards.
                float wave = MathF.Sin(u * 7f - time * 5f) * 0.25f * u;
                v[y * Columns + x] = new Vector3(u * Width, y / (Rows - 1f) * Height, wave);
            }
        var n = mesh.Normals;
        for (int y = 0; y < Rows; y++)
            for (int x = 0; x < Columns; x++)
            {
                int i = y * Columns + x;
                // Neighbours are clamped to the grid, so border vertices use a one-sided
                // difference. Its shorter length does not matter, because the normal is
                // normalised. All vertices must be written before this loop reads them.
                var dx = v[y * Columns + Math.Min(x + 1, Columns - 1)] - v[y * Columns + Math.Max(x - 1, 0)];
                var dy = v[Math.Min(y + 1, Rows - 1) * Columns + x] - v[Math.Max(y - 1, 0) * Columns + x];
                n[i] = Vector3.Normalize(Vector3.Cross(dx, dy));
            }
        mesh.RecalculateBounds();
        mesh.MarkChanged();
    }
}
