/*
 * Checks that a static triangle mesh holds up a falling box and answers rays, with its object's
 * position and scale applied to the vertices.
 */
using System.Numerics;

namespace Portside.Engine.Tests.Physics;

public class MeshColliderTests
{
    /// <summary>A 20 x 20 quad at y = 0, facing up, under an object moved to (0, 1, 0) and scaled down by 2 on y.</summary>
    private static SceneObject Quad()
    {
        var o = SceneObject.Create("Floor");
        o.Transform.Position = new Vector3(0, 1, 0);
        var mesh = new Mesh
        {
            Vertices = new[] { new Vector3(-10, -2, -10), new Vector3(10, -2, -10), new Vector3(10, -2, 10), new Vector3(-10, -2, 10) },
            Triangles = new[] { 0, 2, 1, 0, 3, 2 },
        };
        // World height is -2 x 0.5 + 1 = 0; leaving out the scale or the position would move the
        // floor away from the height the test expects.
        o.Transform.LocalScale = new Vector3(1, 0.5f, 1);
        o.AddComponent<MeshCollider>().Mesh = mesh;
        return o;
    }

    [Fact]
    public void A_box_rests_on_static_triangles_and_rays_from_above_hit_them()
    {
        using var f = new PhysicsFixture();
        Quad();
        // x = z = 3 lies over the diagonal shared by the two triangles, so the box rests across
        // the seam.
        var box = f.Box("Box", new Vector3(3, 2, 3));
        f.Steps(100);
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(f.World.Raycast(new Vector3(-4, 5, 2), -Vector3.UnitY, out var hit));
        Assert.Equal("Floor", hit.Collider.Name);
        Assert.Equal(0f, hit.Point.Y, 3);
        Assert.Equal(1f, hit.Normal.Y, 3);
        // Bounds are in world space: the mesh's own centre is (0, -2, 0).
        Assert.Equal(new Vector3(0, 0, 0), f.Loop.Scenes.Find("Floor")!.GetComponent<MeshCollider>()!.Bounds.Center);
    }
}
