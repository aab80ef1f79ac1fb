/*
 * Checks how a RigidBody answers forces, torques, drag, constraints, teleports and changes of
 * state by running a real physics loop and comparing the outcome with hand-worked numbers. A test
 * builds its objects through PhysicsFixture or Floating, sets velocities or queues pushes, calls
 * Steps, then reads the body and its transform. Queued pushes show only after a step, so the order
 * of set, step and assert matters. The fixture owns the loop and has to be disposed when the test
 * ends.
 */
using System.Numerics;

namespace Portside.Engine.Tests.Physics;

public class BodyTests
{
    private const float Dt = PhysicsFixture.Step;

    /// <summary>A 2 kg unit cube floating free: no gravity, no drag.</summary>
    private static (PhysicsFixture F, RigidBody Body) Floating(Vector3? position = null)
    {
        // The caller takes over the fixture and must dispose it, hence the second using variable
        // in the tests that call this. One step has already run when the pair is returned.
        var f = new PhysicsFixture();
        var rb = f.Box("Box", position ?? Vector3.Zero, mass: 2f, gravity: false).GetComponent<RigidBody>()!;
        rb.AngularDrag = 0;
        f.Steps(1);
        return (f, rb);
    }

    [Fact]
    public void A_box_falls_and_rests_on_the_ground_and_its_transform_follows()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var box = f.Box("Box", new Vector3(0, 3, 0));
        var rb = box.GetComponent<RigidBody>()!;
        f.Steps(1);
        // Gravity acts in the step it belongs to.
        Assert.Equal(-9.81f * Dt, rb.Velocity.Y, 4);
        // The step updates velocity before position, so the first step already moves the box by
        // 9.81 x 0.02 x 0.02 = 0.0039 m; the opposite order would leave it at 3.
        Assert.Equal(3f - 9.81f * Dt * Dt, box.Transform.Position.Y, 4);
        // 150 steps are 3 s. The 2.5 m drop takes about 0.7 s, which leaves the rest for settling
        // and falling asleep.
        f.Steps(150);
        Assert.InRange(box.Transform.Position.Y, 0.47f, 0.51f);
        Assert.True(rb.IsSleeping);
        Assert.Equal(Vector3.Zero, rb.Velocity);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]            // 10 N x 0.02 s / 2 kg
    [InlineData(ForceMode.Acceleration, 0.2f)]     // 10 m/s² x 0.02 s
    [InlineData(ForceMode.Impulse, 5f)]            // 10 N s / 2 kg
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Each_force_mode_changes_velocity_once_in_the_next_step(ForceMode mode, float expected)
    {
        var (f, rb) = Floating();
        using var _f = f;
        rb.AddForce(new Vector3(10, 0, 0), mode);
        // AddForce only queues the push; velocity must not change before the step.
        Assert.Equal(Vector3.Zero, rb.Velocity);
        f.Steps(1);
        Assert.Equal(expected, rb.Velocity.X, 4);
        // A second step without a new call proves the push was used up: a Force left in place
        // would reach 0.2 here.
        f.Steps(1);
        Assert.Equal(expected, rb.Velocity.X, 4);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.03f)]           // 0.5 N m x 0.02 s / (2 kg / 6)
    [InlineData(ForceMode.Acceleration, 0.01f)]
    [InlineData(ForceMode.Impulse, 1.5f)]
    [InlineData(ForceMode.VelocityChange, 0.5f)]
    public void Each_torque_mode_changes_angular_velocity_once(ForceMode mode, float expected)
    {
        var (f, rb) = Floating();
        using var _f = f;
        // The cube's inertia is 2 kg / 6 = 1/3, so the Impulse case gives 0.5 / (1/3) = 1.5.
        // Acceleration and VelocityChange leave inertia out: 0.5 x 0.02 = 0.01, and 0.5 as it
        // stands.
        rb.AddTorque(new Vector3(0, 0.5f, 0), mode);
        f.Steps(1);
        Assert.Equal(expected, rb.AngularVelocity.Y, 3);
    }

    [Fact]
    public void Relative_forces_and_torques_act_in_the_body_frame()
    {
        var (f, rb) = Floating();
        using var _f = f;
        // A quarter turn about y points the body's +z along world +x, so a push wrongly applied in
        // world axes would give (0, 0, 3) and fail.
        rb.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        f.Steps(1);
        var forward = rb.Transform.Forward;
        rb.AddRelativeForce(new Vector3(0, 0, 3), ForceMode.VelocityChange);
        rb.AddRelativeTorque(new Vector3(0, 0, 1), ForceMode.VelocityChange);
        f.Steps(1);
        Assert.True(Vector3.Distance(forward * 3, rb.Velocity) < 1e-3f);
        Assert.True(Vector3.Distance(forward, rb.AngularVelocity) < 1e-3f);
    }

    [Fact]
    public void A_force_off_the_centre_pushes_and_turns()
    {
        var (f, rb) = Floating();
        using var _f = f;
        rb.AddForceAtPosition(new Vector3(0, 0, 2), new Vector3(0.5f, 0, 0), ForceMode.Impulse);
        f.Steps(1);
        Assert.Equal(1f, rb.Velocity.Z, 4);
        // r x F = (0.5, 0, 0) x (0, 0, 2) = (0, -1, 0), over an inertia of 1/3.
        Assert.Equal(-3f, rb.AngularVelocity.Y, 2);
        // Point velocity is v + w x r: the spin of -3 about y at 0.5 m along x adds 1.5 to the 1
        // m/s along z.
        var tip = rb.GetPointVelocity(new Vector3(0.5f, 0, 0));
        Assert.Equal(1f + 1.5f, tip.Z, 2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(7f)]
    [InlineData(10f)]
    public void Drag_divides_velocity_by_one_plus_drag_times_step(float drag)
    {
        var (f, rb) = Floating();
        using var _f = f;
        rb.Drag = drag;
        rb.AngularDrag = drag;
        rb.Velocity = new Vector3(10, 0, 0);
        rb.AngularVelocity = new Vector3(0, 2, 0);
        f.Steps(1);
        // With drag 10 one step gives 10 / 1.2 = 8.33. Dividing, unlike subtracting a share,
        // cannot turn the velocity round however large the drag is.
        Assert.Equal(10f / (1 + drag * Dt), rb.Velocity.X, 3);
        Assert.Equal(2f / (1 + drag * Dt), rb.AngularVelocity.Y, 3);
        f.Steps(9);
        // Nine more steps make ten, so the divisor is applied ten times: for drag 10, 10 / 1.2^10
        // = 1.61.
        Assert.Equal(10f / MathF.Pow(1 + drag * Dt, 10), rb.Velocity.X, 3);
    }

    [Fact]
    public void A_kinematic_body_ignores_forces_and_gravity_and_moves_by_its_velocity()
    {
        using var f = new PhysicsFixture();
        // Gravity stays on by default in Box, so the unchanged height below covers gravity as well
        // as the push.
        var rb = f.Box("Lift", Vector3.Zero, kinematic: true).GetComponent<RigidBody>()!;
        rb.AddForce(new Vector3(0, 100, 0), ForceMode.VelocityChange);
        rb.Velocity = new Vector3(1, 0, 0);
        f.Steps(50);
        Assert.Equal(new Vector3(1, 0, 0), rb.Velocity);
        Assert.Equal(1f, rb.Transform.Position.X, 3);
        Assert.Equal(0f, rb.Transform.Position.Y, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_kinematic_platform_carries_a_box_whether_moved_by_pose_or_by_velocity(bool byPose)
    {
        using var f = new PhysicsFixture();
        var platform = f.Box("Platform", Vector3.Zero, size: new Vector3(6, 0.5f, 6), kinematic: true);
        // The platform's top is at 0.25 and the box reaches 0.5 below its centre, so it starts
        // just touching.
        var box = f.Box("Box", new Vector3(0, 0.75f, 0));
        f.Steps(20);
        // Mover writes only the transform, so here the platform's motion has to be worked out from
        // its change of pose for friction to drag the box along.
        if (byPose) platform.AddComponent<Mover>().Velocity = new Vector3(1, 0, 0);
        else platform.GetComponent<RigidBody>()!.Velocity = new Vector3(1, 0, 0);
        f.Steps(100);
        Assert.Equal(2f, platform.Transform.Position.X, 2);
        // Friction takes the box up to speed within half a second, then it rides along.
        Assert.InRange(box.Transform.Position.X, 1.6f, 2.1f);
        Assert.Equal(1f, box.GetComponent<RigidBody>()!.Velocity.X, 1);
        Assert.InRange(box.Transform.Position.Y, 0.7f, 0.8f);
    }

    [Fact]
    public void A_body_made_kinematic_stops_and_a_kinematic_one_made_dynamic_keeps_its_velocity()
    {
        var (f, rb) = Floating();
        using var _f = f;
        rb.Velocity = new Vector3(3, 0, 0);
        f.Steps(1);
        rb.IsKinematic = true;
        // Switching to kinematic clears the velocity at once, without a step; the ten steps after
        // it must leave x at the 3 x 0.02 = 0.06 already travelled.
        Assert.Equal(Vector3.Zero, rb.Velocity);
        f.Steps(10);
        Assert.Equal(0.06f, rb.Transform.Position.X, 4);

        rb.Velocity = new Vector3(0, 0, 2);
        f.Steps(10);
        rb.IsKinematic = false;
        Assert.Equal(new Vector3(0, 0, 2), rb.Velocity);
        f.Steps(1);
        Assert.Equal(2f, rb.Velocity.Z, 4);
        // Ten kinematic steps and one dynamic step at 2 m/s make 11 x 0.04 = 0.44, so the switch
        // neither loses nor repeats a step.
        Assert.Equal(0.44f, rb.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_dynamic_body_moved_by_code_teleports_and_keeps_its_velocity()
    {
        var (f, rb) = Floating();
        using var _f = f;
        rb.Velocity = new Vector3(1, 0, 0);
        rb.MovePosition(new Vector3(0, 20, 0));
        f.Steps(1);
        // The jump comes first and the step then adds 1 x 0.02 along x. Treating the move as
        // motion would mean 20 m in 0.02 s, or 1000 m/s.
        Assert.Equal(new Vector3(Dt, 20, 0), rb.Transform.Position);
        Assert.Equal(1f, rb.Velocity.X, 4);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.FreezeRotation, 0f, 0f)]
    [InlineData(RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ, 0f, 1f)]
    [InlineData(RigidbodyConstraints.None, 1f, 1f)]
    public void Frozen_rotation_stays_frozen_under_off_centre_impulses(RigidbodyConstraints constraints, float spinsX, float spinsY)
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var rb = f.Box("Box", new Vector3(0, 2, 0)).GetComponent<RigidBody>()!;
        rb.Constraints = constraints;
        f.Steps(1);
        // Pushes that turn it about x and about y.
        rb.AddForceAtPosition(new Vector3(0, 0, 3), new Vector3(0.5f, 0.5f, 0), ForceMode.Impulse);
        f.Steps(1);
        Assert.Equal(spinsX > 0, MathF.Abs(rb.AngularVelocity.X) > 0.1f);
        Assert.Equal(spinsY > 0, MathF.Abs(rb.AngularVelocity.Y) > 0.1f);
        // A push along z has no torque about z, wherever it is applied, so this holds for the
        // three constraint sets alike.
        Assert.Equal(0f, rb.AngularVelocity.Z, 4);
        // The impulse of 3 on 1 kg gives about 3 m/s: freezing rotation must not take away the
        // straight part of the push.
        Assert.True(rb.Velocity.Z > 2f);
        f.Steps(100);
        // The box has landed and slid by now, so ground contacts had their chance to turn it. The
        // comparison is exact: a frozen rotation may not drift at all.
        if (constraints == RigidbodyConstraints.FreezeRotation) Assert.Equal(Quaternion.Identity, rb.Transform.Rotation);
    }

    [Fact]
    public void Frozen_position_axes_do_not_move()
    {
        var (f, rb) = Floating();
        using var _f = f;
        rb.Constraints = RigidbodyConstraints.FreezePositionY;
        rb.UseGravity = true;
        // Both the upward 5 m/s and gravity act on the frozen axis, while x stays free and covers
        // about 20 x 0.02 = 0.4 m.
        rb.AddForce(new Vector3(1, 5, 0), ForceMode.VelocityChange);
        f.Steps(20);
        Assert.Equal(0f, rb.Transform.Position.Y, 4);
        Assert.True(rb.Transform.Position.X > 0.3f);
    }

    [Fact]
    public void Explosion_pushes_bodies_inside_the_radius_lifts_by_the_modifier_and_leaves_the_rest()
    {
        using var f = new PhysicsFixture();
        RigidBody Body(string name, float x) => f.Box(name, new Vector3(x, 0, 0), gravity: false).GetComponent<RigidBody>()!;
        var near = Body("Near", 2);
        // The centre lies right at the radius of 5 but the near face is at 4.5, so this box still
        // gets a push, weaker than Near's. Far's nearest face, at 7.5, is out of reach.
        var edge = Body("Edge", 5);
        var far = Body("Far", 8);
        var behind = Body("Behind", -2);
        f.Steps(1);
        foreach (var rb in new[] { near, edge, far, behind }) rb.AddExplosionForce(10, Vector3.Zero, 5, 2, ForceMode.Impulse);
        f.Steps(1);

        Assert.True(near.Velocity.X > 0 && behind.Velocity.X < 0);
        Assert.True(near.Velocity.Length() > edge.Velocity.Length() && edge.Velocity.X > 0);
        // The centre counts as 2 m lower for the direction: level bodies are lifted.
        Assert.True(near.Velocity.Y > 0.5f * near.Velocity.X);
        Assert.Equal(Vector3.Zero, far.Velocity);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fast_small_bullet_is_stopped_by_a_thin_wall(bool askForContinuous)
    {
        using var f = new PhysicsFixture();
        var wall = SceneObject.Create("Wall");
        wall.Transform.Position = new Vector3(5, 0, 0);
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 4, 4);
        var bullet = SceneObject.Create("Bullet");
        bullet.AddComponent<SphereCollider>().Radius = 0.025f;
        var rb = bullet.AddComponent<RigidBody>();
        rb.Mass = 0.01f;
        rb.UseGravity = false;
        rb.ContinuousCollision = askForContinuous;
        // At 100 m/s the bullet covers 2 m a step and would go from 4 to 6, past the wall's 4.9 to
        // 5.1, without ever overlapping it. It must be stopped whether or not ContinuousCollision
        // is set.
        rb.Velocity = new Vector3(100, 0, 0);
        f.Steps(10);
        Assert.InRange(bullet.Transform.Position.X, 0f, 4.9f);
    }

    [Fact]
    public void A_body_turns_about_its_centre_of_mass_with_its_colliders_placed_around_it()
    {
        using var f = new PhysicsFixture();
        var rb = f.Box("Box", Vector3.Zero, gravity: false).GetComponent<RigidBody>()!;
        rb.AngularDrag = 0;
        rb.CenterOfMass = new Vector3(1, 0, 0);
        f.Steps(1);
        Assert.Equal(new Vector3(1, 0, 0), rb.WorldCenterOfMass);
        // A quarter turn per second for 50 steps of 0.02 s makes exactly one quarter turn.
        rb.AngularVelocity = new Vector3(0, MathF.PI / 2, 0);
        f.Steps(50);

        // A quarter turn about (1, 0, 0) carries the origin from (0, 0, 0) to (1, 0, 1).
        Assert.True(Vector3.Distance(new Vector3(1, 0, 1), rb.Transform.Position) < 0.01f, rb.Transform.Position.ToString());
        Assert.True(Vector3.Distance(new Vector3(1, 0, 0), rb.WorldCenterOfMass) < 0.01f);
        // The ray checks that the collider moved with the transform: a box left at the origin or
        // centred on (1, 0, 0) would not reach under (1, 1).
        Assert.True(f.World.Raycast(new Vector3(1, 10, 1), -Vector3.UnitY, out var hit));
        Assert.Equal(0.5f, hit.Point.Y, 2);
    }

    [Fact]
    public void A_deactivated_body_stops_and_comes_back_at_rest()
    {
        var (f, rb) = Floating();
        using var _f = f;
        rb.Velocity = new Vector3(4, 0, 0);
        f.Steps(1);
        rb.SceneObject.SetActive(false);
        // Deactivation clears the velocity at once, and activation must not bring the old 4 m/s
        // back.
        Assert.Equal(Vector3.Zero, rb.Velocity);
        rb.SceneObject.SetActive(true);
        f.Steps(1);
        Assert.Equal(Vector3.Zero, rb.Velocity);
    }
}
