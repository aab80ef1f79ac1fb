using System.Numerics;
using Portside.Engine;

namespace Portside.Engine.Tests.Physics;

public class SceneLifetimeTests
{
    [Fact]
    public void Each_scene_has_its_own_world_and_a_kept_body_moves_into_the_new_one()
    {
        using var f = new PhysicsFixture();
        f.Loop.Scenes.Register("Dock", _ =>
        {
            var ground = SceneObject.Create("Quay");
            ground.Transform.Position = new Vector3(0, -10.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
        });
        f.Ground();
        var kept = f.Box("Kept", new Vector3(0, 0.5f, 0));
        var log = kept.AddComponent<Recorder>();
        f.Box("Left", new Vector3(3, 0.5f, 0));
        f.Loop.Scenes.KeepAcrossLoads(kept);
        f.Steps(20);
        var oldWorld = f.World;

        f.Loop.Scenes.LoadSceneNow("Dock");
        f.Steps(120);

        Assert.NotSame(oldWorld, f.World);
        Assert.Equal(1, f.World.BodyCount);
        // The old ground is gone: it falls onto the new quay.
        Assert.InRange(kept.Transform.Position.Y, -9.55f, -9.45f);
        Assert.Contains(log.Collisions, c => c.Kind == "enter" && c.Other == "Quay");
    }

    [Fact]
    public void A_collider_added_under_a_body_joins_it_and_leaves_it_for_the_static_world()
    {
        using var f = new PhysicsFixture();
        var car = f.Box("Car", new Vector3(0, 5, 0), gravity: false);
        var rb = car.GetComponent<RigidBody>()!;
        var bumper = SceneObject.Create("Bumper", car.Transform);
        bumper.Transform.LocalPosition = new Vector3(0, 0, 1);
        var box = bumper.AddComponent<BoxCollider>();
        f.Steps(1);
        Assert.Same(rb, box.AttachedRigidBody);

        rb.Velocity = new Vector3(1, 0, 0);
        f.Steps(50);
        Assert.True(f.World.Raycast(new Vector3(1, 10, 1), -Vector3.UnitY, out var hit));
        Assert.Same(box, hit.Collider);

        rb.DestroyComponent();
        f.Steps(2);
        Assert.Null(box.AttachedRigidBody);
        Assert.True(f.World.Raycast(new Vector3(1, 10, 1), -Vector3.UnitY, out hit));
        Assert.Same(box, hit.Collider);
    }

    [Fact]
    public void Resizing_a_collider_keeps_its_overlaps_going()
    {
        using var f = new PhysicsFixture();
        var (zone, log) = f.Zone("Zone", Vector3.Zero, new Vector3(2, 2, 2));
        f.Box("Body", new Vector3(1.8f, 0, 0), gravity: false);
        f.Steps(3);
        Assert.Empty(log.Lines);
        zone.GetComponent<BoxCollider>()!.Size = new Vector3(4, 2, 2);
        f.Steps(3);
        zone.GetComponent<BoxCollider>()!.Size = new Vector3(4.2f, 2, 2);
        f.Steps(3);
        Assert.Equal(new[] { "enter Body", "stay Body" }, log.Compact());
        Assert.Equal(5, log.Count("stay Body"));
    }
}
