using System.Numerics;
using Portside.Engine;

namespace Portside.Engine.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void A_box_falls_and_rests_on_the_ground_and_its_transform_follows()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var box = f.Box("Box", new Vector3(0, 3, 0));
        f.Steps(1);
        // Gravity acts in the step it belongs to.
        Assert.Equal(-9.81f * PhysicsFixture.Step, box.GetComponent<RigidBody>()!.Velocity.Y, 4);
        f.Steps(150);
        Assert.InRange(box.Transform.Position.Y, 0.47f, 0.51f);
        Assert.InRange(box.GetComponent<RigidBody>()!.Velocity.Length(), 0f, 0.01f);
    }
}
