/*
 * Checks that a resting box turned kinematic gets exactly one exit from the static ground, and
 * that the world can still be stepped.
 */
using System.Numerics;

namespace Portside.Engine.Tests.Physics;

public class KinematicContactTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABodyFrozenWhileItRestsOnTheGroundEndsItsContactAndTheWorldStepsOn(bool moved)
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var box = f.Box("Box", new Vector3(0, 0.5f, 0), mass: 2f);
        var log = box.AddComponent<Recorder>();
        f.Steps(20);
        Assert.Equal("stay", log.Collisions[^1].Kind);

        box.GetComponent<RigidBody>()!.IsKinematic = true;
        // x = 100 is far beyond the slab's edge at 20; the other case stays touching and must exit
        // too.
        if (moved) box.Transform.Position = new Vector3(100, 0.5f, 0);
        f.Steps(5);
        Assert.Equal("exit", log.Collisions[^1].Kind);
        Assert.Single(log.Collisions, c => c.Kind == "exit");
    }
}
