/*
 * Draws the cameras of the loop's render world with raylib's low-level GL calls. Draw brings the
 * static batches up to date, sorts the cameras and runs DrawCamera for each, which sets viewport,
 * matrices and GL state before the drawing methods that rely on them. DrawOpaque draws what is
 * solid and at the same time collects the transparent items, so it must come before
 * DrawTransparent. Moving renderers are queued by mesh and material and flushed at the end of
 * DrawOpaque, which leaves the queue empty for the next camera. The arrays, groups and lists are
 * fields so that they can be reused from frame to frame.
 */
using System.Numerics;
using Portside.Engine;
using Raylib_cs;
using EngineMaterial = Portside.Engine.Material;

namespace Portside.Window;

/// <summary>
/// Draws the engine's render model: every enabled camera in depth order (render-texture cameras first, since the
/// UI shows their images), each into its viewport: merged static geometry and moving renderers (opaque, then
/// transparent back to front), then particles and lens flares as billboards.
/// The engine's world is left-handed (z forward); the view and projection matrices map it straight to GL's clip
/// space, and its front faces are clockwise, so GL culls its own "front" faces here.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    /// <summary>From this many copies of one mesh and material, moving renderers are drawn in one instanced call.</summary>
    private const int MinInstances = 4;
    /// <summary>
    /// Both the gap between sweeps and the least idle time, in frames. A group is thus dropped 600
    /// to 1199 frames after its last use, depending on where that fell between two sweeps.
    /// </summary>
    private const int IdleFrames = 600;

    private readonly GameLoop loop;
    private readonly LitShader shader = new();
    private readonly GpuMeshes meshes = new();
    private readonly StaticBatches statics = new();
    private Camera[] cameras = new Camera[8];
    /// <summary>
    /// Parallel arrays, valid up to transparentCount: the sort key and the item it belongs to. They
    /// are refilled for each camera, as distances depend on the eye.
    /// </summary>
    private float[] transparentKeys = new float[64];
    private int[] transparentItems = new int[64];
    private int transparentCount;
    private readonly Dictionary<(Engine.Mesh, EngineMaterial), InstanceGroup> groups = new();
    /// <summary>
    /// Groups that hold at least one pose for the current camera, so that flushing need not walk
    /// through the idle ones.
    /// </summary>
    private readonly List<InstanceGroup> usedGroups = new();
    private readonly List<(Engine.Mesh, EngineMaterial)> idleGroups = new();
    private readonly Stack<InstanceGroup> spareGroups = new();
    private int frame;

    /// <summary>
    /// The poses of this frame's moving renderers that share a mesh and a material. Kept for reuse once idle:
    /// cars that drive into view with materials of their own (their brake lights) would otherwise cost a new
    /// group each time.
    /// </summary>
    private sealed class InstanceGroup
    {
        public Engine.Mesh Mesh = null!;
        public EngineMaterial Material = null!;
        public Matrix4x4[] Poses = new Matrix4x4[8];
        public int Count;
        public int LastUsed;
    }

    public SceneRenderer(GameLoop loop) => this.loop = loop;

    /// <summary>Draw calls of the last frame, for the bench figures.</summary>
    public int DrawCalls { get; private set; }
    public int StaticBatchCount => statics.All.Count;

    public void Draw(int screenWidth, int screenHeight)
    {
        var world = loop.Rendering;
        // Done before any camera is drawn, since items queued for a camera refer to batches by
        // their index.
        statics.Update(world, loop.Log);
        // Adds up over all cameras of the frame. Billboards are not included, as the count is
        // raised in this class alone.
        DrawCalls = 0;
        int n = SortCameras(world);
        var screen = new Vector2(screenWidth, screenHeight);
        bool any = false;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                var cam = cameras[i];
                bool toTexture = cam.TargetTexture != null;
                if (toTexture != (pass == 0)) continue;
                if (toTexture)
                {
                    var rt = GpuTextures.Get(cam.TargetTexture!);
                    Raylib.BeginTextureMode(rt);
                    DrawCamera(cam, new Vector2(cam.TargetTexture!.Width, cam.TargetTexture.Height));
                    Raylib.EndTextureMode();
                }
                else
                {
                    // DrawCamera overwrites both matrices, so raylib's own are kept here and put
                    // back. The texture branch leaves that switch to BeginTextureMode and
                    // EndTextureMode.
                    var projection = Rlgl.GetMatrixProjection();
                    var modelview = Rlgl.GetMatrixModelview();
                    DrawCamera(cam, screen);
                    any = true;
                    // Back to the 2D setup raylib had, for the UI.
                    Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                    Rlgl.SetMatrixProjection(projection);
                    Rlgl.SetMatrixModelView(modelview);
                }
            }
        }
        // With no camera on the screen nothing else would clear the window, so it gets a plain
        // dark fill.
        if (!any) Raylib.ClearBackground(new Raylib_cs.Color(20, 22, 28, 255));
        meshes.EndFrame();
        SweepGroups();
        // Drops the references so that the reused array does not keep cameras of a closed scene
        // alive.
        for (int i = 0; i < n; i++) cameras[i] = null!;
    }

    private int SortCameras(RenderWorld world)
    {
        int n = world.Cameras.Count;
        if (cameras.Length < n) cameras = new Camera[n * 2];
        for (int i = 0; i < n; i++) cameras[i] = world.Cameras[i];
        // Insertion sort: few cameras, stable, no allocation.
        for (int i = 1; i < n; i++)
        {
            var c = cameras[i];
            int j = i - 1;
            // The strict comparison is what keeps the sort stable: depths 0, -1, 0 become -1, 0,
            // 0, with the two zeros still in their listed order.
            while (j >= 0 && cameras[j].Depth > c.Depth)
            {
                cameras[j + 1] = cameras[j];
                j--;
            }
            cameras[j + 1] = c;
        }
        return n;
    }

    private void DrawCamera(Camera cam, Vector2 target)
    {
        var rect = cam.PixelRect(target);
        int x = (int)rect.X, w = (int)rect.Z, h = (int)rect.W;
        // The rectangle is measured from the top and GL counts from the bottom. In a target 720
        // high, the top half (Y 0, height 360) starts at 720 - 0 - 360 = 360.
        int yFromBottom = (int)(target.Y - rect.Y - rect.W);
        // An empty viewport shows nothing, and a height of 0 would spoil the aspect ratio computed
        // below.
        if (w <= 0 || h <= 0) return;

        // Shapes raylib has batched but not yet sent would otherwise be drawn with this camera's
        // viewport and matrices.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, yFromBottom, w, h);
        if (cam.ClearSkybox)
        {
            // A GL clear ignores the viewport but respects the scissor, so without it one camera
            // would wipe the whole target. A camera without ClearSkybox clears nothing and draws
            // over the colour and depth already there.
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, yFromBottom, w, h);
            var c = LitShader.ToRaylib(cam.ClearColor);
            Rlgl.ClearColor(c.R, c.G, c.B, c.A);
            Rlgl.ClearScreenBuffers();
            Rlgl.DisableScissorTest();
        }

        var view = cam.ViewMatrix;
        var projection = cam.ProjectionMatrix(w / (float)h);
        // The engine multiplies row vectors (view * projection), while raylib expects the
        // transposed layout. The frustum below takes the untransposed product.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        var frustum = Frustum.From(view * projection);
        var eye = cam.Transform.Position;
        shader.SetFrame(loop.Scenes.ActiveScene.Lighting, loop.Rendering.Sun, eye, cam.ClearColor);

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        DrawOpaque(cam, frustum, eye, view * projection);
        // Transparent surfaces are drawn from both sides. The depth test stays on so that solid
        // geometry hides them, but they write no depth and so cannot cut out what is drawn after
        // them.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        DrawTransparent();
        BillboardPainter.Draw(loop.Rendering, cam, view);
        // Sends whatever is still batched while depth writes are off; the lines after it return to
        // the state raylib's 2D drawing expects.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawOpaque(Camera cam, Frustum frustum, Vector3 eye, Matrix4x4 viewProjection)
    {
        transparentCount = 0;
        bool drawingStatics = false;
        var batches = statics.All;
        for (int i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            if (!Layers.InMask(b.Layer, cam.CullingMask) || !frustum.Intersects(b.Center, b.Radius)) continue;
            if (b.Material.Transparent)
            {
                // Batches and renderers share one list of integers: batch i is stored as -1 - i, a
                // renderer as its plain index. Batch 0 becomes -1 and batch 3 becomes -4, so the
                // sign tells them apart and -1 - item gives the index back.
                AddTransparent(-1 - i, Vector3.DistanceSquared(b.Center, eye));
                continue;
            }
            // The static shader state is opened at the first visible solid batch, so a view
            // without one skips both begin and end.
            if (!drawingStatics)
            {
                shader.BeginStatic(viewProjection);
                drawingStatics = true;
            }
            shader.DrawStatic(b.Mesh, b.Material, GpuTextures.Get(b.Material.Texture));
            DrawCalls++;
        }
        if (drawingStatics) shader.EndStatic();

        var renderers = loop.Rendering.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            // Static renderers are skipped because their geometry is already in the batches.
            if (r.IsStatic || !r.Visible || !Layers.InMask(r.SceneObject.Layer, cam.CullingMask)) continue;
            var mesh = r.Mesh!;
            var world = r.Transform.LocalToWorld;
            var center = Vector3.Transform(mesh.Bounds.Center, world);
            // Bounds of zero size say nothing about the mesh's extent, so such a renderer is drawn
            // without culling.
            if (mesh.Bounds.Size != Vector3.Zero)
            {
                // The lengths of the first three rows are the scales along the axes. Taking the
                // largest keeps the sphere big enough: scales 1, 2, 1 and extents of length 5 give
                // a radius of 10.
                float scale = MathF.Max(MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(), new Vector3(world.M21, world.M22, world.M23).Length()), new Vector3(world.M31, world.M32, world.M33).Length());
                if (!frustum.Intersects(center, mesh.Bounds.Extents.Length() * scale)) continue;
            }
            var materials = r.Materials;
            bool anyTransparent = false;
            for (int m = 0; m < materials.Length; m++)
            {
                var material = materials[m];
                if (material == null) continue;
                if (material.Transparent)
                {
                    anyTransparent = true;
                    continue;
                }
                // A mirrored pose needs the opposite cull face, so it cannot share an instanced
                // call with the others and is drawn at once.
                if (world.GetDeterminant() < 0) DrawMirrored(mesh, material, world);
                else Queue(mesh, material, world);
            }
            // Added once however many transparent materials it has; DrawTransparent goes through
            // the materials itself.
            if (anyTransparent) AddTransparent(i, Vector3.DistanceSquared(center, eye));
        }
        DrawQueued();
    }

    /// <summary>A negative scale turns the triangles' winding around: cull the other side for this one draw.</summary>
    private void DrawMirrored(Engine.Mesh mesh, EngineMaterial material, Matrix4x4 world)
    {
        Rlgl.SetCullFace(CullBack);
        DrawRenderer(mesh, material, world);
        Rlgl.SetCullFace(CullFront);
    }

    private void Queue(Engine.Mesh mesh, EngineMaterial material, Matrix4x4 world)
    {
        if (!groups.TryGetValue((mesh, material), out var g))
        {
            g = spareGroups.Count > 0 ? spareGroups.Pop() : new InstanceGroup();
            g.Mesh = mesh;
            g.Material = material;
            groups[(mesh, material)] = g;
        }
        // The first pose since the last flush puts the group on the used list, so it is listed
        // once per camera.
        if (g.Count == 0) usedGroups.Add(g);
        if (g.Count == g.Poses.Length) Array.Resize(ref g.Poses, g.Count * 2);
        g.Poses[g.Count++] = world;
        g.LastUsed = frame;
    }

    private void DrawQueued()
    {
        foreach (var g in usedGroups)
        {
            // Three copies cost three draw calls, four cost one. A mesh with no GPU copy also
            // lands here, and DrawRenderer then skips it.
            if (g.Count < MinInstances || !meshes.TryGet(g.Mesh, out var gpu))
            {
                for (int i = 0; i < g.Count; i++) DrawRenderer(g.Mesh, g.Material, g.Poses[i]);
            }
            else
            {
                // Transposed in place for the shader. That is harmless because the count is reset
                // below and the poses are written afresh for the next camera.
                for (int i = 0; i < g.Count; i++) g.Poses[i] = Matrix4x4.Transpose(g.Poses[i]);
                fixed (Matrix4x4* poses = g.Poses) shader.DrawInstanced(gpu, g.Material, GpuTextures.Get(g.Material.Texture), poses, g.Count);
                DrawCalls++;
            }
            g.Count = 0;
        }
        usedGroups.Clear();
    }

    /// <summary>Now and then forgets groups of meshes and materials no longer drawn (gone with their scene).</summary>
    private void SweepGroups()
    {
        if (++frame % IdleFrames != 0) return;
        // Keys are collected first and removed afterwards, so the dictionary is not changed while
        // it is being walked.
        foreach (var (key, g) in groups)
            if (frame - g.LastUsed >= IdleFrames) idleGroups.Add(key);
        foreach (var key in idleGroups)
            if (groups.Remove(key, out var g))
            {
                // Let go of the mesh and material (their scene may be gone), keep the pose array.
                g.Mesh = null!;
                g.Material = null!;
                spareGroups.Push(g);
            }
        idleGroups.Clear();
    }

    private void DrawRenderer(Engine.Mesh mesh, EngineMaterial material, Matrix4x4 world)
    {
        if (!meshes.TryGet(mesh, out var gpu)) return;
        shader.Draw(gpu, material, GpuTextures.Get(material.Texture), world);
        DrawCalls++;
    }

    private void AddTransparent(int item, float distanceSquared)
    {
        // Both arrays grow together, because the sort moves their entries in pairs.
        if (transparentCount == transparentKeys.Length)
        {
            Array.Resize(ref transparentKeys, transparentCount * 2);
            Array.Resize(ref transparentItems, transparentCount * 2);
        }
        // Negated, so an ascending sort gives far to near.
        transparentKeys[transparentCount] = -distanceSquared;
        transparentItems[transparentCount++] = item;
    }

    private void DrawTransparent()
    {
        if (transparentCount == 0) return;
        // Squared distances 4 and 100 have keys -4 and -100, so the item at 100 is drawn first.
        // The range matters: entries past the count are left over from earlier cameras. Items at
        // equal distance may come out in either order.
        Array.Sort(transparentKeys, transparentItems, 0, transparentCount);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        var batches = statics.All;
        var renderers = loop.Rendering.Renderers;
        for (int k = 0; k < transparentCount; k++)
        {
            int item = transparentItems[k];
            if (item < 0)
            {
                var b = batches[-1 - item];
                // The vertices of a batch are already in world space, hence the identity pose.
                shader.Draw(b.Mesh, b.Material, GpuTextures.Get(b.Material.Texture), Matrix4x4.Identity);
                DrawCalls++;
                continue;
            }
            var r = renderers[item];
            var world = r.Transform.LocalToWorld;
            foreach (var material in r.Materials)
                if (material is { Transparent: true }) DrawRenderer(r.Mesh!, material, world);
        }
    }

    /// <summary>
    /// Frees GPU resources, so it has to run while the window's GL context still exists.
    /// </summary>
    public void Dispose()
    {
        statics.Dispose();
        meshes.Dispose();
        shader.Dispose();
    }
}
