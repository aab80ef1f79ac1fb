/*
 * Draws soft glowing squares that face the camera. Draw takes the camera's axes from the view
 * matrix, sends the particles and then the flares to Quad, and Quad adds four vertices to raylib's
 * batch. Each group is flushed under its own blend mode, so the order of SetBlendMode, quads and
 * flush matters. Layers outside the camera's culling mask are skipped.
 */
using System.Numerics;
using Portside.Engine;
using Raylib_cs;

namespace Portside.Window;

/// <summary>Particles (alpha-blended) and lens flares (additive glows) as camera-facing quads through raylib's batch.</summary>
internal static class BillboardPainter
{
    public static void Draw(RenderWorld world, Camera cam, Matrix4x4 view)
    {
        // The camera's right and up axes in world space: the columns of the view matrix.
        var right = new Vector3(view.M11, view.M21, view.M31);
        var up = new Vector3(view.M12, view.M22, view.M32);
        var forward = new Vector3(view.M13, view.M23, view.M33);
        var glow = GpuTextures.Glow;

        Rlgl.SetBlendMode(BlendMode.Alpha);
        for (int s = 0; s < world.Particles.Count; s++)
        {
            var system = world.Particles[s];
            if (!Layers.InMask(system.SceneObject.Layer, cam.CullingMask)) continue;
            var particles = system.Particles;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                // Size is a particle's full width, and Quad wants half of it.
                Quad(system.WorldPosition(p), right, up, p.Size * 0.5f, LitShader.ToRaylib(system.ColorAt(p)), glow.Id);
            }
        }
        // Quads only gather in the batch until now; drawing them here keeps the particles under
        // alpha blending.
        Rlgl.DrawRenderBatchActive();

        Rlgl.SetBlendMode(BlendMode.Additive);
        for (int i = 0; i < world.Flares.Count; i++)
        {
            var flare = world.Flares[i];
            if (flare.Brightness <= 0 || !Layers.InMask(flare.SceneObject.Layer, cam.CullingMask)) continue;
            // The root makes the glow's area, not its width, grow with brightness: size 1.5 at
            // brightness 4 gives a half width of 3. Alpha stops at 1, so beyond that only the size
            // grows.
            float radius = flare.Size * MathF.Sqrt(flare.Brightness);
            // Pulled towards the eye so the lamp it sits on does not hide it.
            var center = flare.Transform.Position - forward * radius * 0.5f;
            var color = flare.Color with { A = Math.Clamp(flare.Brightness, 0f, 1f) };
            Quad(center, right, up, radius, LitShader.ToRaylib(color), glow.Id);
        }
        Rlgl.DrawRenderBatchActive();
        // Puts alpha blending back, so what is drawn next is not added as light.
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    private static void Quad(Vector3 c, Vector3 right, Vector3 up, float half, Raylib_cs.Color color, uint texture)
    {
        var r = right * half;
        var u = up * half;
        // Makes room for all four vertices first, so a full batch is not flushed in the middle of
        // a quad.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Corners run top left, bottom left, bottom right, top right, counter-clockwise along
        // right and up, with v = 0 at the top.
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex3f(c.X - r.X + u.X, c.Y - r.Y + u.Y, c.Z - r.Z + u.Z);
        Rlgl.TexCoord2f(0, 1);
        Rlgl.Vertex3f(c.X - r.X - u.X, c.Y - r.Y - u.Y, c.Z - r.Z - u.Z);
        Rlgl.TexCoord2f(1, 1);
        Rlgl.Vertex3f(c.X + r.X - u.X, c.Y + r.Y - u.Y, c.Z + r.Z - u.Z);
        Rlgl.TexCoord2f(1, 0);
        Rlgl.Vertex3f(c.X + r.X + u.X, c.Y + r.Y + u.Y, c.Z + r.Z + u.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
