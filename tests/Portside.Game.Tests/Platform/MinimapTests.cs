/*
 * Checks where the minimap's camera stands, how world positions turn into map positions and where
 * the HUD puts its icons. Most tests fill a Rig through a scene callback, move the target or the
 * view, and run a frame so that the map catches up before it is read. Map positions are relative
 * to the target and turned by the view's heading, with 1 at the view radius.
 */
using System.Numerics;
using Portside.Engine;
using Portside.Game.Platform;

namespace Portside.Game.Tests.Platform;

public class MinimapTests
{
    /// <summary>
    /// The fields are null until the scene callback has run, so a Rig may be read only after its
    /// FixtureLoop is made.
    /// </summary>
    private sealed class Rig
    {
        public Minimap Map = null!;
        public Transform Target = null!;
        public Transform View = null!;
    }

    private static FixtureLoop Build(Rig rig) => new(_ =>
    {
        rig.Target = SceneObject.Create("Walker").Transform;
        rig.View = SceneObject.Create("View").Transform;
        rig.Map = SceneObject.Create("Minimap").AddComponent<Minimap>();
        rig.Map.SetTarget(rig.Target);
        rig.Map.SetCamera(rig.View);
    });

    [Fact]
    public void ItsCameraFollowsTheTrackedObjectLookingStraightDown()
    {
        var rig = new Rig();
        using var f = Build(rig);
        foreach (var at in new[] { new Vector3(10, 0, 20), new Vector3(-300, 4, 75) })
        {
            // The target moves after the scene is built, so the map must follow it each frame and
            // not just take its first position.
            rig.Target.Position = at;
            f.Frames(1);
            var eye = rig.Map.MapCamera!.Transform;
            Assert.Equal(at + new Vector3(0, rig.Map.Height, 0), eye.Position);
            Assert.True(Vector3.Dot(eye.Forward, -Vector3.UnitY) > 0.9999f, $"looks along {eye.Forward}");
        }
        var camera = rig.Map.MapCamera!;
        Assert.True(camera.Orthographic);
        Assert.Same(rig.Map.Texture, camera.TargetTexture);
        Assert.Equal(Layers.Mask("Ground", "Water"), camera.CullingMask);
    }

    /// <summary>
    /// With the view at 90 degrees, a point 50 m toward +x lies straight ahead and maps to (0, 1),
    /// while one toward +z lies to the left and maps to (-1, 0).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 50f, 0f, 1f)]
    [InlineData(90f, 50f, 0f, 0f, 1f)]
    [InlineData(90f, 0f, 50f, -1f, 0f)]
    [InlineData(180f, 50f, 0f, -1f, 0f)]
    [InlineData(-90f, 0f, -50f, -1f, 0f)]
    public void TheMapTurnsWithTheCameraHeading(float heading, float dx, float dz, float mapX, float mapY)
    {
        var rig = new Rig();
        using var f = Build(rig);
        // The radius equals the 50 m offsets, so expected values come out as whole units.
        rig.Map.ViewRadius = 50f;
        rig.Target.Position = new Vector3(100, 0, 100);
        // A pitched-down camera counts by its heading alone.
        rig.View.EulerAngles = new Vector3(30f, heading, 0f);
        f.Frames(1);
        var p = rig.Map.WorldToMap(rig.Target.Position + new Vector3(dx, 0, dz));
        Assert.Equal(mapX, p.X, 3);
        Assert.Equal(mapY, p.Y, 3);
        // The map camera's up on screen is the player camera's heading.
        var up = rig.Map.MapCamera!.Transform.Up;
        // A heading of 90 gives an up vector of (1, 0, 0), and 0 gives (0, 0, 1).
        Assert.Equal(MathF.Sin(heading * MathF.PI / 180f), up.X, 3);
        Assert.Equal(MathF.Cos(heading * MathF.PI / 180f), up.Z, 3);
    }

    [Fact]
    public void UnsetItFollowsThePlayersBodyAndTurnsWithTheMainCamera()
    {
        Transform body = null!;
        using var f = new FixtureLoop(_ =>
        {
            body = SceneObject.Create("Body").Transform;
            var eye = SceneObject.Create("Eye");
            eye.Tag = Tags.MainCamera;
            eye.AddComponent<Camera>();
            eye.Transform.EulerAngles = new Vector3(10f, 90f, 0f);
            // The HUD makes the scene's minimap when it has none.
            MinimapHud.Build(Ui.Canvas("Hud").Transform);
        });
        var map = f.Loop.Scenes.FindFirst<Minimap>()!;
        // Set after the scene is built and before the first frame, so the map has to ask for the
        // body while running.
        f.Loop.PlayerBody = () => body;
        body.Position = new Vector3(7, 0, -3);
        f.Frames(1);
        Assert.Equal(body.Position + new Vector3(0, map.Height, 0), map.MapCamera!.Transform.Position);
        Assert.Equal(90f, map.Heading, 2);
    }

    [Fact]
    public void HudIconsSitWhereTheirZonesAreAndHideWithThem()
    {
        var rig = new Rig();
        Transform near = null!, far = null!;
        using var f = new FixtureLoop(_ =>
        {
            rig.Target = SceneObject.Create("Walker").Transform;
            rig.Map = SceneObject.Create("Minimap").AddComponent<Minimap>();
            rig.Map.SetTarget(rig.Target);
            // With a radius of 100 m, the near zone at 50 m is halfway to the edge, so its icon
            // sits a quarter of the HUD size from the centre.
            rig.Map.ViewRadius = 100f;
            near = SceneObject.Create("Near").Transform;
            near.Position = new Vector3(50, 0, 0);
            far = SceneObject.Create("Far").Transform;
            far.Position = new Vector3(0, 0, 5000);
            rig.Map.AddIcon(near, Color.Red);
            rig.Map.AddIcon(far, Color.Blue);
            MinimapHud.Build(Ui.Canvas("Hud").Transform, rig.Map);
        });
        f.Frames(2);
        var icons = f.Loop.Scenes.Find("MinimapIcons")!.Transform;
        // Icons are children in the order they were added: near first, then far.
        var nearIcon = icons.GetChild(0);
        var farIcon = icons.GetChild(1);
        Assert.Equal(new Vector2(MinimapHud.Size / 4f, 0), nearIcon.Rect!.AnchoredPosition);
        // Off the map: held at the edge, straight up.
        Assert.Equal(0f, farIcon.Rect!.AnchoredPosition.X, 3);
        // Up is negative y here. 5000 m is far outside the radius, so the icon is held between 0.4
        // and 0.5 of the size from the centre.
        Assert.InRange(farIcon.Rect.AnchoredPosition.Y, -MinimapHud.Size / 2f, -MinimapHud.Size / 2.5f);

        // Only the zone's own object is switched off; its icon must follow while the other stays.
        near.SceneObject.SetActive(false);
        f.Frames(1);
        Assert.False(nearIcon.SceneObject.ActiveSelf);
        Assert.True(farIcon.SceneObject.ActiveSelf);
    }
}
