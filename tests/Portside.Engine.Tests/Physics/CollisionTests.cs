/*
 * Checks which collision callbacks objects receive, in what order and with what data. A Recorder
 * placed on an object logs its enter, stay and exit events while the fixture steps the world, and
 * the tests then read that log. Impact sets up a controlled hit; other tests start from a resting
 * contact and break it by removal, lift-off or teleport. The Recorder has to be in place before
 * the contact begins, or the enter is missed.
 */
using System.Numerics;

namespace Portside.Engine.Tests.Physics;

public class CollisionTests
{
    /// <summary>A 2 kg box without gravity, 0.1 m above the ground, moving down at the given speed.</summary>
    private static (PhysicsFixture F, SceneObject Box, Recorder Log) Impact(float speed, int substeps = 1)
    {
        // The caller must dispose the returned fixture. No step has run yet, so the Recorder sees
        // the very first contact.
        var f = new PhysicsFixture();
        f.World.Jitter.SubstepCount = substeps;
        f.Ground();
        var box = f.Box("Box", new Vector3(0, 0.6f, 0), mass: 2f, gravity: false);
        box.GetComponent<RigidBody>()!.Velocity = new Vector3(0, -speed, 0);
        return (f, box, box.AddComponent<Recorder>());
    }

    [Theory]
    [InlineData(10.1f, 1)]
    [InlineData(3f, 1)]
    [InlineData(10.1f, 4)]
    public void Enter_carries_the_impact_velocity_the_step_impulse_and_the_contact_points(float speed, int substeps)
    {
        var (f, _, log) = Impact(speed, substeps);
        using var _f = f;
        // At 3 m/s the box moves 0.06 m a step and closes the 0.1 m gap in the second one; six
        // steps leave room for stays.
        f.Steps(6);

        var enter = Assert.Single(log.Collisions, c => c.Kind == "enter");
        Assert.Equal("Ground", enter.Other);
        // The ground, seen from the box, comes up at the impact speed.
        Assert.Equal(speed, enter.RelativeVelocity.Y, 1);
        // Guards against reporting the speed after the solver has already slowed the box: 10.1 has
        // to stay above 10.
        if (speed > 10) Assert.True(enter.RelativeVelocity.Length() > 10);
        // The impulse stops the box: about mass x speed, pushing it up.
        Assert.InRange(enter.Impulse.Y / 2f, speed * 0.9f, speed * 1.3f);
        Assert.NotEmpty(enter.Contacts);
        Assert.All(enter.Contacts, c =>
        {
            Assert.Equal(0f, c.Point.Y, 1);
            Assert.Equal(Vector3.UnitY, c.Normal);
        });
        Assert.Equal("stay", log.Collisions[^1].Kind);
    }

    [Fact]
    public void The_ground_side_gets_the_mirrored_view()
    {
        var (f, _, _) = Impact(5f);
        using var _f = f;
        var ground = f.Loop.Scenes.Find("Ground")!.AddComponent<Recorder>();
        f.Steps(3);
        var enter = Assert.Single(ground.Collisions, c => c.Kind == "enter");
        Assert.Equal("Box", enter.Other);
        // The sign flips with the viewer: the ground sees the box come down, so velocity, impulse
        // and normal all point to -y.
        Assert.Equal(-5f, enter.RelativeVelocity.Y, 1);
        Assert.True(enter.Impulse.Y < 0);
        Assert.All(enter.Contacts, c => Assert.Equal(-Vector3.UnitY, c.Normal));
    }

    [Fact]
    public void Contacts_go_to_the_body_object_when_the_collider_is_a_child()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var car = SceneObject.Create("Car");
        car.Transform.Position = new Vector3(0, 1, 0);
        // The body sits on the parent and the only collider on the child; both objects must be
        // told of the same contact.
        car.AddComponent<RigidBody>();
        var carLog = car.AddComponent<Recorder>();
        var hull = SceneObject.Create("Hull", car.Transform);
        hull.AddComponent<BoxCollider>();
        var hullLog = hull.AddComponent<Recorder>();
        f.Steps(40);
        Assert.Contains(carLog.Collisions, c => c.Kind == "enter" && c.Other == "Ground");
        Assert.Contains(hullLog.Collisions, c => c.Kind == "enter" && c.Other == "Ground");
        Assert.InRange(car.Transform.Position.Y, 0.45f, 0.55f);
    }

    public static TheoryData<string> Removals => new() { "destroy", "disable collider", "deactivate", "destroy collider" };

    [Theory]
    [MemberData(nameof(Removals))]
    public void A_contact_that_disappears_ends_with_an_exit(string removal)
    {
        using var f = new PhysicsFixture();
        var ground = f.Ground();
        // The log is kept on the ground because the ground outlives all four ways of removing the
        // box's side of the contact.
        var groundLog = ground.AddComponent<Recorder>();
        var box = f.Box("Box", new Vector3(0, 0.5f, 0));
        f.Steps(5);
        Assert.Equal("stay", groundLog.Collisions[^1].Kind);

        switch (removal)
        {
            case "destroy": box.Destroy(); break;
            case "disable collider": box.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "deactivate": box.SetActive(false); break;
            // The default branch serves "destroy collider", so a new name in Removals needs its
            // own case or it will run this one.
            default: box.GetComponent<BoxCollider>()!.DestroyComponent(); break;
        }
        f.Steps(5);
        // Distinct keeps the order of first appearance, so this also proves that enter came before
        // stay and stay before exit.
        Assert.Equal(new[] { "enter", "stay", "exit" }, groundLog.Collisions.Select(c => c.Kind).Distinct());
        Assert.Equal("exit", groundLog.Collisions[^1].Kind);
        Assert.Single(groundLog.Collisions, c => c.Kind == "exit");
    }

    [Fact]
    public void A_body_that_lifts_off_ends_its_contact()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var box = f.Box("Box", new Vector3(0, 0.5f, 0));
        var log = box.AddComponent<Recorder>();
        f.Steps(5);
        box.GetComponent<RigidBody>()!.AddForce(new Vector3(0, 5, 0), ForceMode.VelocityChange);
        // A launch at 5 m/s stays airborne for about 1 s, so after 0.2 s the box cannot have
        // landed and logged a new contact.
        f.Steps(10);
        Assert.Equal("exit", log.Collisions[^1].Kind);
        Assert.Equal("Ground", log.Collisions[^1].Other);
    }

    [Fact]
    public void A_sleeping_body_is_woken_and_told_when_hit()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var lower = f.Box("Lower", new Vector3(0, 0.5f, 0));
        var log = lower.AddComponent<Recorder>();
        f.Steps(200);
        Assert.True(lower.GetComponent<RigidBody>()!.IsSleeping);
        f.Box("Upper", new Vector3(0, 3, 0));
        // Upper falls 1.5 m in about 0.55 s, or 28 steps, then has time to settle on Lower at 1 +
        // 0.5 = 1.5.
        f.Steps(60);
        Assert.Contains(log.Collisions, c => c.Kind == "enter" && c.Other == "Upper");
        Assert.InRange(f.Loop.Scenes.Find("Upper")!.Transform.Position.Y, 1.4f, 1.6f);
    }

    [Fact]
    public void A_body_teleported_away_ends_its_contact_and_a_new_one_begins_where_it_lands()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var shelf = SceneObject.Create("Shelf");
        shelf.Transform.Position = new Vector3(10, 5, 0);
        shelf.AddComponent<BoxCollider>().Size = new Vector3(3, 1, 3);
        var box = f.Box("Box", new Vector3(0, 0.5f, 0));
        var log = box.AddComponent<Recorder>();
        f.Steps(10);
        // The shelf's top is at 5.5, so the box arrives already touching it.
        box.Transform.Position = new Vector3(10, 6, 0);
        f.Steps(10);
        var seen = log.Collisions.Select(c => $"{c.Kind} {c.Other}").ToList();
        // Order sorts by text, not time, so this checks only which events occurred, and that no
        // exit from the shelf is among them. The two index lookups below check the sequence on the
        // ground.
        Assert.Equal(new[] { "enter Ground", "enter Shelf", "exit Ground", "stay Ground", "stay Shelf" }, seen.Distinct().Order());
        Assert.Single(seen, "exit Ground");
        Assert.True(seen.LastIndexOf("stay Ground") < seen.IndexOf("exit Ground"));
        Assert.Equal("stay Shelf", $"{log.Collisions[^1].Kind} {log.Collisions[^1].Other}");
    }
}
