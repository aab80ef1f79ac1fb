/*
 * Checks the camera's mapping between world points, screen pixels and rays, for perspective and
 * orthographic views. Viewports are fractions measured from the bottom left, while pixel results
 * count y from the top, so the expected values flip the vertical axis. Screen points carry the
 * depth along the view direction in Z, which ScreenToWorldPoint needs to get back. Cameras made
 * through SceneObject.Create register with the loop held by the test.
 */
using System.Numerics;

namespace Portside.Engine.Tests.Rendering;

public sealed class CameraProjectionTests : IDisposable
{
    private static readonly Vector2 Screen = new(1280, 720);
    private readonly GameLoop loop = new();

    public void Dispose() => loop.Dispose();

    /// <summary>
    /// The camera is away from the origin and turned about two axes, so a swapped axis or a wrong
    /// sign shows in the results instead of cancelling out.
    /// </summary>
    private static Camera MakeCamera(Vector4 viewport, bool orthographic)
    {
        var obj = SceneObject.Create("Camera");
        obj.Transform.Position = new Vector3(3, 2, -5);
        obj.Transform.EulerAngles = new Vector3(10, 30, 0);
        var cam = obj.AddComponent<Camera>();
        cam.Viewport = viewport;
        cam.Orthographic = orthographic;
        cam.FieldOfView = 50;
        cam.OrthographicSize = 4;
        return cam;
    }

    [Theory]
    // viewport x, y (from the bottom), width, height -> pixel rect x, y (from the top), width, height
    [InlineData(0f, 0f, 1f, 1f, false, 0f, 0f, 1280f, 720f)]
    [InlineData(0.5f, 0f, 0.5f, 1f, false, 640f, 0f, 640f, 720f)]
    [InlineData(0.7f, 0.7f, 0.25f, 0.25f, true, 896f, 36f, 320f, 180f)]
    [InlineData(0f, 0f, 0.5f, 0.5f, true, 0f, 360f, 640f, 360f)]
    public void World_points_land_inside_the_viewport_rectangle(float vx, float vy, float vw, float vh, bool ortho, float rx, float ry, float rw, float rh)
    {
        var cam = MakeCamera(new Vector4(vx, vy, vw, vh), ortho);
        // For the third case x = 0.7 * 1280 = 896 and y = (1 - 0.7 - 0.25) * 720 = 36, the
        // distance from the top of the screen to the top of the viewport.
        var rect = cam.PixelRect(Screen);
        Assert.True(Vector4.Distance(new Vector4(rx, ry, rw, rh), rect) < 1e-3f, $"pixel rect {rect}");

        var t = cam.Transform;
        var ahead = t.Position + t.Forward * 20;
        var centre = cam.WorldToScreenPoint(ahead, Screen);
        Assert.Equal(rx + rw / 2, centre.X, 2);
        Assert.Equal(ry + rh / 2, centre.Y, 2);
        Assert.Equal(20, centre.Z, 3);

        // The top edge of the view lies on the rectangle's top edge; right is right and up is up on screen.
        float halfHeight = ortho ? cam.OrthographicSize : 20 * MathF.Tan(cam.FieldOfView * MathF.PI / 360f);
        // FieldOfView is the full vertical angle in degrees, so PI / 360 gives half of it in
        // radians: 20 * tan(25°) is about 9.33 units. An orthographic view has the same half
        // height, 4, at any distance.
        var top = cam.WorldToScreenPoint(ahead + t.Up * halfHeight, Screen);
        Assert.Equal(ry, top.Y, 2);
        Assert.True(cam.WorldToScreenPoint(ahead + t.Right, Screen).X > centre.X);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Screen_to_world_inverts_world_to_screen_and_rays_pass_through_the_point(bool ortho)
    {
        var cam = MakeCamera(new Vector4(0.25f, 0.1f, 0.5f, 0.6f), ortho);
        var world = new Vector3(4.5f, 3.2f, 9f);
        var screen = cam.WorldToScreenPoint(world, Screen);
        var back = cam.ScreenToWorldPoint(screen, Screen);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");

        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y), Screen);
        var toPoint = world - ray.Origin;
        // Takes away the part of toPoint that runs along the ray; what remains is the distance
        // from the point to the ray. This holds only if Direction has length 1.
        var offLine = toPoint - ray.Direction * Vector3.Dot(toPoint, ray.Direction);
        Assert.True(offLine.Length() < 1e-3f);
    }

    [Fact]
    public void A_camera_looking_down_sees_world_x_to_the_right_and_z_to_the_top()
    {
        var obj = SceneObject.Create("TopDown");
        obj.Transform.Position = new Vector3(0, 50, 0);
        obj.Transform.EulerAngles = new Vector3(90, 0, 0);
        var cam = obj.AddComponent<Camera>();
        cam.Orthographic = true;
        var centre = cam.WorldToScreenPoint(Vector3.Zero, Screen);
        var east = cam.WorldToScreenPoint(Vector3.UnitX, Screen);
        var north = cam.WorldToScreenPoint(Vector3.UnitZ, Screen);
        Assert.True(east.X > centre.X && MathF.Abs(east.Y - centre.Y) < 1e-3f);
        // North lies higher on the screen, which means a smaller Y because pixels count down from
        // the top.
        Assert.True(north.Y < centre.Y && MathF.Abs(north.X - centre.X) < 1e-3f);
    }

    [Fact]
    public void Render_texture_cameras_measure_the_texture_and_enabled_cameras_are_listed()
    {
        var cam = MakeCamera(new Vector4(0, 0, 1, 1), false);
        cam.TargetTexture = new RenderTexture(256, 128);
        Assert.Equal(new Vector2(256, 128), cam.TargetSize);
        Assert.Equal(1, loop.Rendering.Cameras.Count);
        cam.Enabled = false;
        // The list follows Enabled at once, with no step of the loop in between.
        Assert.Equal(0, loop.Rendering.Cameras.Count);
    }
}
