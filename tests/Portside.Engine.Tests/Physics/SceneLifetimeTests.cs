/*
 * Checks that colliders and bodies keep up with their scene objects through scene loads,
 * reparenting, resizing, disabling and destruction. Each test builds objects on its own
 * PhysicsFixture, advances it with Steps, then reads transforms, Recorder logs, raycasts or debug
 * shapes. A step lasts 0.02 s, as 50 of them carry a body of velocity 1 by one unit. Changes show
 * up in the checks only after a further step, so keep a Steps call between a change and its
 * assertion.
 */
using System.Numerics;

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
            // The quay's top face is at -10.5 + 0.5 = -10, so a box with a half height of 0.5
            // comes to rest at -9.5, the middle of the range checked below.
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
        // The kept box is the one body left: "Left" went with its scene, and the quay has a
        // collider but no RigidBody, so it does not count.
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
        // After 50 steps at 1 unit/s the car is at x = 1 and the bumper, one unit further along z,
        // at (1, 5, 1). The ray meets it there only if the shape travelled with the body.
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
        // The body's centre is at x = 1.8. The zone's right edge starts at 1, clear of it, grows
        // to 2 and then 2.1, and the scale of 0.5 pulls it back to 1.05.
        f.Box("Body", new Vector3(1.8f, 0, 0), gravity: false);
        f.Steps(3);
        Assert.Empty(log.Lines);
        zone.GetComponent<BoxCollider>()!.Size = new Vector3(4, 2, 2);
        f.Steps(3);
        zone.GetComponent<BoxCollider>()!.Size = new Vector3(4.2f, 2, 2);
        f.Steps(3);
        // Scaling the object resizes the shape too.
        zone.Transform.LocalScale = new Vector3(0.5f, 1, 1);
        f.Steps(1);
        Assert.Equal(new[] { "enter Body", "stay Body", "exit Body" }, log.Compact());
        // Three steps after the first resize give one enter and two stays, and three after the
        // second give three more stays. A resize that restarted the overlap would add an exit and
        // another enter.
        Assert.Equal(5, log.Count("stay Body"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sleeping_body_falls_when_its_support_goes(bool destroy)
    {
        using var f = new PhysicsFixture();
        var shelf = SceneObject.Create("Shelf");
        shelf.Transform.Position = new Vector3(0, 2, 0);
        shelf.AddComponent<BoxCollider>().Size = new Vector3(3, 0.2f, 3);
        var box = f.Box("Box", new Vector3(0, 2.6f, 0));
        f.Steps(200);
        Assert.True(box.GetComponent<RigidBody>()!.IsSleeping);
        if (destroy) shelf.Destroy();
        else shelf.GetComponent<BoxCollider>()!.Enabled = false;
        f.Steps(30);
        // A body left asleep would still hang at about 2.6; 30 steps give it 0.6 s to drop the 1.1
        // units asked for.
        Assert.True(box.Transform.Position.Y < 1.5f);
    }

    [Fact]
    public void A_kinematic_body_given_a_velocity_before_it_is_active_moves_by_it()
    {
        using var f = new PhysicsFixture();
        var lift = SceneObject.Create("Lift");
        lift.SetActive(false);
        lift.AddComponent<BoxCollider>();
        var rb = lift.AddComponent<RigidBody>();
        rb.IsKinematic = true;
        // Set while the object is inactive, so the velocity must be held until activation. Then 50
        // steps of 0.02 s lift the body from 0 to 1.
        rb.Velocity = new Vector3(0, 1, 0);
        lift.SetActive(true);
        f.Steps(50);
        Assert.Equal(1f, lift.Transform.Position.Y, 3);
    }

    [Fact]
    public void Debug_shapes_list_every_collider_where_it_is()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var walker = SceneObject.Create("Walker");
        walker.Transform.Position = new Vector3(2, 3, 0);
        var capsule = walker.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        walker.AddComponent<RigidBody>().Constraints = RigidbodyConstraints.FreezeRotation;
        var ball = SceneObject.Create("Ball");
        ball.Transform.Position = new Vector3(-2, 0.5f, 0);
        ball.Transform.LocalScale = new Vector3(2, 2, 2);
        var sphere = ball.AddComponent<SphereCollider>();
        sphere.Radius = 0.25f;
        sphere.IsTrigger = true;
        f.Steps(100);

        var shapes = new List<ColliderDebugShape>();
        Assert.Equal(3, f.World.GetDebugShapes(shapes));
        var ground = shapes.Single(s => s.Kind == ColliderDebugKind.Box);
        Assert.Equal(new Vector3(40, 1, 40), ground.Size);
        Assert.True(ground.IsStatic);
        var standing = shapes.Single(s => s.Kind == ColliderDebugKind.Capsule);
        // The capsule stands upright on ground whose top is at 0, so its centre is at half its
        // height: 1.8 / 2 = 0.9.
        Assert.Equal(0.9f, standing.Center.Y, 1);
        Assert.Equal(new Vector3(0.4f, 1.8f, 0), standing.Size);
        Assert.False(standing.IsStatic);
        var trigger = shapes.Single(s => s.Kind == ColliderDebugKind.Sphere);
        // The reported radius includes the object's scale: 0.25 * 2 = 0.5. The bounds below take a
        // full size, hence sides of 1.
        Assert.Equal(0.5f, trigger.Size.X, 4);
        Assert.True(trigger.IsTrigger);
        Assert.Equal(new Bounds(new Vector3(-2, 0.5f, 0), Vector3.One), sphere.Bounds);
    }

    [Fact]
    public void Two_headless_runs_of_the_same_scene_end_in_exactly_the_same_state()
    {
        static Vector3[] Run()
        {
            using var f = new PhysicsFixture();
            f.Ground();
            var boxes = new List<Transform>();
            for (int i = 0; i < 12; i++)
            {
                var box = f.Box($"Box{i}", new Vector3((i % 3) * 0.7f, 1 + i * 1.1f, (i % 2) * 0.3f));
                box.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i, i * 0.5f, 0);
                boxes.Add(box.Transform);
            }
            f.Steps(150);
            return boxes.Select(t => t.Position).ToArray();
        }

        // Each run disposes its fixture before the next one starts. Positions are compared without
        // tolerance, so anything that varies between runs, however slightly, fails here.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void A_collider_moved_to_another_body_goes_with_it()
    {
        using var f = new PhysicsFixture();
        var still = f.Box("Still", new Vector3(0, 5, 0), gravity: false);
        var moving = f.Box("Moving", new Vector3(10, 5, 0), gravity: false);
        var flag = SceneObject.Create("Flag", still.Transform);
        flag.Transform.LocalPosition = new Vector3(0, 2, 0);
        var pole = flag.AddComponent<SphereCollider>();
        f.Steps(1);
        // Passing false keeps the local offset of (0, 2, 0), so the flag jumps to (10, 7, 0) above
        // the other body.
        flag.Transform.SetParent(moving.Transform, false);
        moving.GetComponent<RigidBody>()!.Velocity = new Vector3(0, 0, 2);
        f.Steps(50);
        Assert.Same(moving.GetComponent<RigidBody>(), pole.AttachedRigidBody);
        Assert.True(f.World.Raycast(new Vector3(10, 20, 2), -Vector3.UnitY, out var hit));
        Assert.Same(pole, hit.Collider);
        // The sphere's centre has moved to (10, 7, 2) and its radius is 0.5, so a ray from above
        // meets it at 7.5.
        Assert.Equal(7.5f, hit.Point.Y, 2);
    }
}
