/*
 * Checks that the layer matrix decides which bodies collide, whether it is set before the objects
 * exist, changed while one rests, or met by moving a body to another layer. The tests tell resting
 * from falling by height after a number of steps.
 */
using System.Numerics;

namespace Portside.Engine.Tests.Physics;

public class LayerMatrixTests
{
    private const int Water = 4, Crate = 5, Boat = 6;

    [Fact]
    public void A_body_rests_on_a_layer_it_collides_with_and_falls_through_one_it_does_not()
    {
        using var f = new PhysicsFixture();
        f.World.SetLayerCollision(Water, Crate, false);
        f.Ground(Water, "Water");
        var boat = f.Box("Boat", new Vector3(-2, 2, 0), layer: Boat);
        var crate = f.Box("Crate", new Vector3(2, 2, 0), layer: Crate);
        // In 2 s a free fall covers about 19.6 m, so the crate ends far below -5 unless something
        // holds it.
        f.Steps(100);
        Assert.InRange(boat.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(crate.Transform.Position.Y < -5f);
        // The pair was set as (Water, Crate) and is read back reversed: order must not matter.
        Assert.False(f.World.GetLayerCollision(Crate, Water));
        Assert.True(f.World.GetLayerCollision(Boat, Water));
    }

    [Fact]
    public void A_change_at_run_time_drops_a_resting_body_and_holds_across_scene_loads()
    {
        using var f = new PhysicsFixture();
        f.Loop.Scenes.Register("Harbour", _ => { });
        f.Ground(Water, "Water");
        var crate = f.Box("Crate", new Vector3(0, 0.5f, 0), layer: Crate);
        f.Steps(100);
        Assert.True(crate.GetComponent<RigidBody>()!.IsSleeping);

        // The crate is asleep, so the change itself has to wake it; otherwise it would hang in
        // place.
        f.Loop.LayerCollisions.Set(Water, Crate, false);
        f.Steps(50);
        Assert.True(crate.Transform.Position.Y < -1f);

        f.Loop.Scenes.LoadSceneNow("Harbour");
        // The matrix belongs to the loop's settings, not to a scene, so loading one must not reset
        // it.
        Assert.False(f.World.GetLayerCollision(Water, Crate));
    }

    [Fact]
    public void A_resting_body_moved_to_a_layer_that_passes_through_falls()
    {
        using var f = new PhysicsFixture();
        f.World.SetLayerCollision(Water, Crate, false);
        f.Ground(Water, "Water");
        var boat = f.Box("Boat", new Vector3(0, 0.5f, 0), layer: Boat);
        f.Steps(100);
        Assert.InRange(boat.Transform.Position.Y, 0.45f, 0.55f);
        boat.Layer = Crate;
        f.Steps(50);
        Assert.True(boat.Transform.Position.Y < -1f);
    }
}
