/*
 * Checks the enter, stay and exit callbacks of trigger zones for different kinds of bodies, for
 * sleeping bodies and for overlaps cut short by a removal. Recorder components write one line per
 * callback, and Compact folds a run of equal lines into one, so tests compare the order of events
 * there and use Lines or Count when the number of steps matters. Theories pass a plain string that
 * a switch turns into a setup or an action. The last test reads the loop's log instead, through
 * ZoneLogger.
 */
using System.Numerics;

namespace Portside.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>A scene where "Body" passes through "Zone"; returns both recorders.</summary>
    public static TheoryData<string> Pairings => new()
    {
        "static zone, falling dynamic body",
        "static zone, kinematic body moved by velocity",
        "static zone, kinematic body moved by pose",
        "kinematic zone, kinematic body",
        "dynamic zone, static body",
    };

    /// <summary>
    /// Turns a Pairings string into two objects and hands back their recorders. The zone already
    /// carries one from f.Zone, while the body gets its own here. A string without a case lands in
    /// default, the dynamic zone, so a new pairing needs its own case.
    /// </summary>
    private static (Recorder Zone, Recorder Body) Build(PhysicsFixture f, string pairing)
    {
        SceneObject zone, body;
        switch (pairing)
        {
            case "static zone, falling dynamic body":
                zone = f.Zone("Zone", new Vector3(0, 3, 0), new Vector3(4, 1, 4)).Zone;
                body = f.Box("Body", new Vector3(0, 6, 0));
                break;
            case "static zone, kinematic body moved by velocity":
                zone = f.Zone("Zone", Vector3.Zero, new Vector3(2, 2, 2)).Zone;
                body = f.Box("Body", new Vector3(-3, 0, 0), kinematic: true);
                // 100 steps of 0.02 s at 5 units/s carry the body from x = -3 to x = 7. It moves
                // 0.1 per step, so it spends many steps inside the zone, which spans -1 to 1, and
                // leaves it well before the end.
                body.GetComponent<RigidBody>()!.Velocity = new Vector3(5, 0, 0);
                break;
            case "static zone, kinematic body moved by pose":
                zone = f.Zone("Zone", Vector3.Zero, new Vector3(2, 2, 2)).Zone;
                body = f.Box("Body", new Vector3(-3, 0, 0), kinematic: true);
                body.AddComponent<Mover>().Velocity = new Vector3(5, 0, 0);
                break;
            case "kinematic zone, kinematic body":
                zone = f.Zone("Zone", Vector3.Zero, new Vector3(2, 2, 2)).Zone;
                zone.AddComponent<RigidBody>().IsKinematic = true;
                body = f.Box("Body", new Vector3(-3, 0, 0), kinematic: true);
                body.AddComponent<Mover>().Velocity = new Vector3(5, 0, 0);
                break;
            default:
                zone = f.Zone("Zone", new Vector3(0, 6, 0), new Vector3(1, 1, 1)).Zone;
                // Here the zone is the one that falls. Being a trigger it does not land on the
                // static slab around y = 3 but passes through, which the exit checked by the test
                // depends on.
                zone.AddComponent<RigidBody>();
                body = SceneObject.Create("Body");
                body.Transform.Position = new Vector3(0, 3, 0);
                body.AddComponent<BoxCollider>().Size = new Vector3(4, 1, 4);
                break;
        }
        return (zone.GetComponent<Recorder>()!, body.AddComponent<Recorder>());
    }

    [Theory]
    [MemberData(nameof(Pairings))]
    public void Enter_stay_on_every_step_and_exit_reach_both_sides(string pairing)
    {
        using var f = new PhysicsFixture();
        var (zone, body) = Build(f, pairing);
        f.Steps(100);

        Assert.Equal(new[] { "enter Body", "stay Body", "exit Body" }, zone.Compact());
        Assert.Equal(new[] { "enter Zone", "stay Zone", "exit Zone" }, body.Compact());
        // One callback per step from enter to exit: no step without a stay.
        int enter = zone.Lines.IndexOf("enter Body"), exit = zone.Lines.IndexOf("exit Body");
        Assert.True(exit - enter > 2);
        Assert.All(zone.Lines.GetRange(enter + 1, exit - enter - 1), l => Assert.Equal("stay Body", l));
    }

    [Fact]
    public void A_sleeping_body_keeps_its_overlap_and_sees_a_zone_come_and_go()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var box = f.Box("Body", new Vector3(0, 0.5f, 0));
        var rb = box.GetComponent<RigidBody>()!;
        // The box starts at its resting height, so 200 steps let it fall asleep before the zone
        // exists. The overlap must then be found without the body waking.
        f.Steps(200);
        Assert.True(rb.IsSleeping);

        var (zone, log) = f.Zone("Zone", new Vector3(0, 0.5f, 0), new Vector3(3, 3, 3));
        f.Steps(10);
        Assert.True(rb.IsSleeping);
        Assert.Equal(new[] { "enter Body", "stay Body" }, log.Compact());
        // Ten steps give one enter and nine stays, so a sleeping body gets a stay on each step
        // just as a moving one does.
        Assert.Equal(9, log.Count("stay Body"));

        zone.Transform.Position = new Vector3(10, 0.5f, 0);
        f.Steps(2);
        Assert.Equal(new[] { "enter Body", "stay Body", "exit Body" }, log.Compact());
    }

    public static TheoryData<string> Removals => new()
    {
        "destroy the body's object", "destroy the collider", "disable the collider", "deactivate the body's object",
        "destroy the body component", "make the body's collider a trigger",
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void An_overlap_that_disappears_ends_with_one_exit(string removal)
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var (_, zone) = f.Zone("Zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4));
        var body = f.Box("Body", new Vector3(0, 0.5f, 0));
        f.Steps(5);
        // The overlap has to be running before anything is removed; otherwise there would be no
        // exit to wait for.
        Assert.Equal(new[] { "enter Body", "stay Body" }, zone.Compact());

        var collider = body.GetComponent<BoxCollider>()!;
        switch (removal)
        {
            case "destroy the body's object": body.Destroy(); break;
            case "destroy the collider": collider.DestroyComponent(); break;
            case "disable the collider": collider.Enabled = false; break;
            case "deactivate the body's object": body.SetActive(false); break;
            case "destroy the body component": body.GetComponent<RigidBody>()!.DestroyComponent(); break;
            default: collider.IsTrigger = true; break;
        }
        // Several steps rather than one, so that a second exit or a stray stay after the removal
        // would also reach the log.
        f.Steps(5);

        if (removal == "make the body's collider a trigger")
            // Still inside: it comes back at once as a new overlap of two triggers.
            Assert.Equal(new[] { "enter Body", "stay Body", "exit Body", "enter Body", "stay Body" }, zone.Compact());
        else
            // Gone, or left as static geometry (which static zones ignore).
            Assert.Equal(new[] { "enter Body", "stay Body", "exit Body" }, zone.Compact());
    }

    [Fact]
    public void A_zone_destroyed_under_a_body_sends_the_body_its_exit()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var (zone, _) = f.Zone("Zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4));
        var body = f.Box("Body", new Vector3(0, 0.5f, 0)).AddComponent<Recorder>();
        f.Steps(5);
        zone.Destroy();
        f.Steps(5);
        // The body is told which zone it left although that zone is already destroyed, so the exit
        // must still carry the zone's name.
        Assert.Equal(new[] { "enter Zone", "stay Zone", "exit Zone" }, body.Compact());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Bodies_dropped_through_a_zone_onto_the_ground_log_enter_and_exit(bool headless)
    {
        using var f = new PhysicsFixture(headless);
        // The flag decides how the physics world runs: multi-threaded when not headless,
        // single-threaded when headless. The same results are expected of both.
        Assert.Equal(!headless, f.World.MultiThreaded);
        f.Ground();
        var zone = SceneObject.Create("DropZone");
        zone.Transform.Position = new Vector3(0, 4, 0);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(10, 2, 10);
        box.IsTrigger = true;
        zone.AddComponent<ZoneLogger>();
        // Crates start at x = -2, 0 and 2 and y = 8, 9 and 10, above a zone that spans y = 3 to 5.
        // They enter at different times and land apart, each resting at 0.5.
        for (int i = 0; i < 3; i++) f.Box($"Crate{i}", new Vector3(i * 2 - 2, 8 + i, 0));
        f.Steps(150);

        for (int i = 0; i < 3; i++)
        {
            Assert.True(f.Loop.Log.Contains($"Crate{i} entered DropZone"));
            Assert.True(f.Loop.Log.Contains($"Crate{i} left DropZone"));
            Assert.InRange(SceneObjectY(f, $"Crate{i}"), 0.45f, 0.55f);
        }
    }

    /// <summary>
    /// Find looks the object up by name; if it returned null, the access to Transform would throw
    /// and fail the test.
    /// </summary>
    private static float SceneObjectY(PhysicsFixture f, string name) => f.Loop.Scenes.Find(name)!.Transform.Position.Y;

    /// <summary>
    /// Name is the zone's and other.Name the crate's. The test searches the log for these exact
    /// sentences, so change both together.
    /// </summary>
    private sealed class ZoneLogger : Behaviour
    {
        public override void OnTriggerEnter(Collider other) => Log.Info($"{other.Name} entered {Name}");
        public override void OnTriggerExit(Collider other) => Log.Info($"{other.Name} left {Name}");
    }
}
