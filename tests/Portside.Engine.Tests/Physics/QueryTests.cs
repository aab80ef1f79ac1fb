/*
 * Checks ray and sphere queries against small static scenes: what they find, in what order, and
 * how layer masks, trigger handling and distance limits narrow the result. Row and Static build
 * the colliders, and a step is run before a query is made. Rays leave triggers out unless asked,
 * while OverlapSphere includes them by default.
 */
using System.Numerics;

namespace Portside.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>Along +x from the origin: a trigger at x = 2, a box on layer 3 at x = 5, a box on layer 0 at x = 8.</summary>
    private static PhysicsFixture Row()
    {
        var f = new PhysicsFixture();
        Static("Trigger", new Vector3(2, 0, 0), 0, trigger: true);
        Static("Layer3", new Vector3(5, 0, 0), 3);
        Static("Layer0", new Vector3(8, 0, 0), 0);
        f.Steps(1);
        return f;
    }

    private static SceneObject Static(string name, Vector3 position, int layer, bool trigger = false)
    {
        var o = SceneObject.Create(name);
        o.Layer = layer;
        o.Transform.Position = position;
        var c = o.AddComponent<BoxCollider>();
        c.IsTrigger = trigger;
        return o;
    }

    /// <summary>
    /// Hits lie on the near face, half a metre before the centre, so 4.4 falls short of Layer3 and
    /// 4.6 reaches it. The trigger is on layer 0 and is filtered by the mask like the others;
    /// nothing is on layer 7.
    /// </summary>
    [Theory]
    [InlineData(Layers.All, QueryTriggers.Ignore, float.PositiveInfinity, "Layer3", 4.5f)]
    [InlineData(Layers.All, QueryTriggers.Collide, float.PositiveInfinity, "Trigger", 1.5f)]
    [InlineData(1 << 0, QueryTriggers.Ignore, float.PositiveInfinity, "Layer0", 7.5f)]
    [InlineData(1 << 0, QueryTriggers.Collide, float.PositiveInfinity, "Trigger", 1.5f)]
    [InlineData(Layers.All, QueryTriggers.Ignore, 4.4f, null, 0f)]
    [InlineData(Layers.All, QueryTriggers.Ignore, 4.6f, "Layer3", 4.5f)]
    [InlineData(1 << 7, QueryTriggers.Collide, float.PositiveInfinity, null, 0f)]
    public void Raycast_reports_the_nearest_hit_through_mask_triggers_and_distance(int mask, QueryTriggers triggers, float maxDistance, string? expected, float distance)
    {
        using var f = Row();
        // The direction has length 3 on purpose: distances must still come out in metres, 4.5 and
        // not 1.5.
        bool hit = f.World.Raycast(Vector3.Zero, new Vector3(3, 0, 0), out var h, maxDistance, mask, triggers);
        Assert.Equal(expected != null, hit);
        if (expected == null) return;
        Assert.Equal(expected, h.Collider.Name);
        Assert.Equal(distance, h.Distance, 3);
        Assert.Equal(new Vector3(distance, 0, 0), h.Point);
        Assert.Equal(-1f, h.Normal.X, 3);
        // Static adds no RigidBody, so a hit has none to report.
        Assert.Null(h.RigidBody);
    }

    [Fact]
    public void RaycastAll_lists_every_hit_nearest_first()
    {
        using var f = Row();
        var hits = new List<RaycastHit>();
        Assert.Equal(3, f.World.RaycastAll(Vector3.Zero, Vector3.UnitX, hits, triggers: QueryTriggers.Collide));
        Assert.Equal(new[] { "Trigger", "Layer3", "Layer0" }, hits.Select(h => h.Collider.Name));
        // Without the triggers argument the trigger is skipped, which leaves the two solid boxes.
        Assert.Equal(2, f.World.RaycastAll(Vector3.Zero, Vector3.UnitX, hits));
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_passes_out_of_it()
    {
        using var f = Row();
        // The ray starts at the centre of Layer3, which must not count as a hit, so the next box
        // is the nearest.
        Assert.True(f.World.Raycast(new Vector3(5, 0, 0), Vector3.UnitX, out var h));
        Assert.Equal("Layer0", h.Collider.Name);
    }

    [Fact]
    public void A_hit_on_a_body_reports_the_body()
    {
        using var f = new PhysicsFixture();
        var box = f.Box("Box", new Vector3(0, 5, 0), gravity: false);
        f.Steps(1);
        Assert.True(f.World.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var h));
        Assert.Same(box.GetComponent<RigidBody>(), h.RigidBody);
        Assert.Equal(new Vector3(0, 1, 0), h.Normal);
        // The top face is at 5 + 0.5 = 5.5, and the ray starts at 10.
        Assert.Equal(4.5f, h.Distance, 3);
    }

    [Theory]
    [InlineData(2.45f, true)]
    [InlineData(2.55f, false)]
    public void OverlapSphere_finds_colliders_just_inside_and_not_just_outside(float x, bool found)
    {
        using var f = new PhysicsFixture();
        Static("Box", new Vector3(x, 0, 0), 0);
        var ball = SceneObject.Create("Ball");
        ball.Transform.Position = new Vector3(0, x, 0);
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        f.Steps(1);
        var results = new List<Collider>();
        // The box's near face is at 2.45 - 0.5 = 1.95 or 2.55 - 0.5 = 2.05, and the ball's surface
        // is equally far along y, so both shapes cross the 2 m limit together.
        Assert.Equal(found ? 2 : 0, f.World.OverlapSphere(Vector3.Zero, 2f, results));
    }

    [Fact]
    public void OverlapSphere_lists_in_a_stable_order_through_the_mask()
    {
        using var f = new PhysicsFixture();
        Static("C", new Vector3(1, 0, 0), 0);
        Static("A", new Vector3(-1, 0, 0), 0);
        Static("Zone", new Vector3(0, 1, 0), 0, trigger: true);
        Static("Other", new Vector3(0, -1, 0), 5);
        var body = f.Box("B", new Vector3(0, 0, 1), gravity: false);
        f.Steps(1);
        var results = new List<Collider>();
        f.World.OverlapSphere(Vector3.Zero, 3f, results);
        // The order is that of creation, not of name or distance; the four statics lie equally far
        // from the centre.
        Assert.Equal(new[] { "C", "A", "Zone", "Other", "B" }, results.Select(c => c.Name));
        // The list is reused and must be replaced, not added to. The mask drops Other on layer 5,
        // and Ignore drops Zone.
        f.World.OverlapSphere(Vector3.Zero, 3f, results, 1 << 0, QueryTriggers.Ignore);
        Assert.Equal(new[] { "C", "A", "B" }, results.Select(c => c.Name));
        Assert.Same(body.GetComponent<RigidBody>(), results[2].AttachedRigidBody);
    }
}
