/*
 * Checks positions, rotations and scales through the transform hierarchy, along with the axis
 * convention and the order of children. Many tests share Parent, whose offset, quarter turn and
 * double scale give every conversion a visible effect. Results are compared within a tolerance,
 * since they pass through floating-point rotations.
 */
using System.Numerics;

namespace Portside.Engine.Tests.Core;

public class TransformTests : LoopFixture
{
    private static void Close(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, found {actual}");

    /// <summary>
    /// A quaternion and its negative describe the same rotation, so the sign of the dot product is
    /// ignored.
    /// </summary>
    private static void SameRotation(Quaternion expected, Quaternion actual)
        => Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, found {actual}");

    /// <summary>
    /// The quarter turn about y takes local +z to world +x and local +x to world -z; the scale then
    /// doubles local distances.
    /// </summary>
    private static Transform Parent()
    {
        var parent = SceneObject.Create("Parent").Transform;
        parent.Position = new Vector3(1, 2, 3);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        return parent;
    }

    [Fact]
    public void ParentingKeepsTheWorldPose_OrTheLocalOne()
    {
        var parent = Parent();
        var kept = SceneObject.Create("Kept").Transform;
        var reset = SceneObject.Create("Reset").Transform;
        foreach (var t in new[] { kept, reset })
        {
            t.Position = new Vector3(5, 0, 0);
            t.EulerAngles = new Vector3(0, 30, 0);
        }
        kept.SetParent(parent, keepWorld: true);
        reset.SetParent(parent, keepWorld: false);

        Close(new Vector3(5, 0, 0), kept.Position);
        Close(new Vector3(0, 30, 0), kept.EulerAngles);
        // World scale stays 1 under a parent scaled by 2, so the local scale must have been
        // adjusted to make up for it.
        Close(Vector3.One, kept.LossyScale);
        // Without keeping the world pose, the old world values become local ones under the parent.
        Close(new Vector3(5, 0, 0), reset.LocalPosition);
        // Local (5, 0, 0) doubles to 10 and turns to -z, which puts the object at (1, 2, -7). The
        // turns add up: 30 + 90 = 120 degrees.
        Close(new Vector3(1, 2, 3) + new Vector3(0, 0, -10), reset.Position);
        Close(new Vector3(0, 120, 0), reset.EulerAngles);

        // Leaving out keepWorld keeps the world pose, and an object without a parent becomes a
        // root of the active scene again.
        kept.SetParent(null);
        Close(new Vector3(5, 0, 0), kept.Position);
        Assert.Contains(kept.SceneObject, Loop.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void ChildrenStayInOrder_AndAParentCannotGoUnderItsChild()
    {
        var parent = Parent();
        var names = new[] { "c0", "c1", "c2" };
        foreach (var n in names) SceneObject.Create(n, parent);
        Assert.Equal(names, Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).Name));
        parent.GetChild(2).SetAsFirstSibling();
        Assert.Equal("c2", parent.GetChild(0).Name);
        // Going under its own child would close a loop in the hierarchy, so it is refused with an
        // exception.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(parent.GetChild(0)));
    }

    /// <summary>
    /// The angles lie in 0 to 360, with x less than 90 degrees away from level (300 is -60), where
    /// the same three numbers can be read back. At exactly 90, y and z would no longer be
    /// separable.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 5)]
    [InlineData(80, 270, 180)]
    [InlineData(300, 359, 1)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var t = SceneObject.Create("T").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        Close(new Vector3(x, y, z), t.EulerAngles, 1e-2f);
        SameRotation(Euler.ToQuaternion(x, y, z), Euler.ToQuaternion(t.EulerAngles));
    }

    /// <summary>
    /// The rows with two angles settle the order. For (0, 90, 90), z first turns right into up,
    /// which the y turn leaves alone; y first would end at (0, 0, -1).
    /// </summary>
    [Theory]
    // Left-handed, y up, z forward; rotation order z, then x, then y.
    [InlineData(0, 90, 0, "forward", 1, 0, 0)]
    [InlineData(90, 0, 0, "forward", 0, -1, 0)]
    [InlineData(0, 0, 90, "right", 0, 1, 0)]
    [InlineData(0, 0, 90, "up", -1, 0, 0)]
    [InlineData(90, 90, 0, "forward", 0, -1, 0)]
    [InlineData(0, 90, 90, "right", 0, 1, 0)]
    public void AxesFollowTheEngineConvention(float x, float y, float z, string axis, float ax, float ay, float az)
    {
        var t = SceneObject.Create("T").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        var actual = axis switch { "forward" => t.Forward, "right" => t.Right, _ => t.Up };
        Close(new Vector3(ax, ay, az), actual);
    }

    [Fact]
    public void PointTransformsGoThroughTheWholeHierarchyAndBack()
    {
        var parent = Parent();
        var child = SceneObject.Create("Child", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);
        child.LocalEulerAngles = new Vector3(90, 0, 0);
        child.LocalScale = new Vector3(1, 3, 1);

        // The parent turns local +z to world +x and doubles it.
        Close(new Vector3(3, 2, 3), child.Position);
        var point = new Vector3(0.5f, -1, 2);
        Close(point, child.InverseTransformPoint(child.TransformPoint(point)));
        // The expected point is built by hand: scale, then rotate, then move. The scales multiply
        // per axis to (2, 6, 2), which is valid because the parent's scale is the same on each
        // axis.
        Close(Vector3.Transform(point * new Vector3(2, 6, 2), child.Rotation) + child.Position, child.TransformPoint(point));
        // Directions ignore scale.
        Assert.Equal(1f, child.TransformDirection(Vector3.UnitZ).Length(), 4);
        Close(Vector3.UnitZ, child.InverseTransformDirection(child.TransformDirection(Vector3.UnitZ)));
        Close(child.Position, child.LocalToWorld.Translation);
    }

    [Fact]
    public void LookAtAndRotateAroundMoveAsExpected()
    {
        var t = SceneObject.Create("T").Transform;
        t.LookAt(new Vector3(0, 0, -5));
        Close(-Vector3.UnitZ, t.Forward);
        t.Position = new Vector3(2, 0, 0);
        // The angle is in degrees, and both place and heading turn: +x goes to -z, and the old
        // heading -z goes to -x.
        t.RotateAround(Vector3.Zero, Vector3.UnitY, 90);
        Close(new Vector3(0, 0, -2), t.Position);
        Close(-Vector3.UnitX, t.Forward);
    }
}
