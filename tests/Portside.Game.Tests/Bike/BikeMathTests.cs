/*
 * Pins down the vector and angle helpers of BikeMath with fixed inputs and known results, many of
 * them at the edges of the valid range. The helpers are called directly, so no fixture or game
 * loop is needed.
 */
using System.Numerics;
using Zenvik;

namespace Portside.Game.Tests.Bike;

public sealed class BikeMathTests
{
    [Theory]
    [InlineData(0f, 1f, 0.3f, 0.3f)]
    [InlineData(0f, -1f, 0.3f, -0.3f)]
    [InlineData(0.8f, 1f, 0.3f, 1f)]   // within reach: lands exactly on the target
    [InlineData(1f, 1f, 0f, 1f)]
    public void StepToward_never_overshoots(float current, float target, float maxDelta, float expected)
        => Assert.Equal(expected, BikeMath.StepToward(current, target, maxDelta), 5);

    /// <summary>
    /// The result is not wrapped into 0 to 360: from 10 the short way to 350 is -20, so a full step
    /// ends at -10. A negative t counts as 0 and leaves the angle alone.
    /// </summary>
    [Theory]
    [InlineData(350f, 0f, 1f, 360f)]    // the short way round is up through 360
    [InlineData(10f, 350f, 1f, -10f)]   // and down through 0
    [InlineData(0f, -30f, 0.5f, -15f)]
    [InlineData(0f, 180f, 1f, 180f)]    // exactly half a turn goes the positive way
    [InlineData(0f, 90f, 2f, 90f)]      // t is clamped to 1
    [InlineData(0f, 90f, -1f, 0f)]
    public void EaseAngleToward_takes_the_short_way(float current, float target, float t, float expected)
        => Assert.Equal(expected, BikeMath.EaseAngleToward(current, target, t), 3);

    [Fact]
    public void Degenerate_vectors_give_defined_results()
    {
        var v = new Vector3(1f, 2f, 3f);
        Assert.Equal(Vector3.Zero, BikeMath.SafeNormalize(new Vector3(0.000005f, 0f, 0f)));
        // A zero normal has no part to remove, so the vector comes back whole, and its projection
        // on a zero axis is zero; the two results still add up to v.
        Assert.Equal(v, BikeMath.FlattenOnPlane(v, Vector3.Zero));
        Assert.Equal(Vector3.Zero, BikeMath.ProjectOnto(v, Vector3.Zero));
        Assert.Equal(0f, BikeMath.AngleBetween(Vector3.Zero, v));
        Assert.Equal(v, BikeMath.RotateVector(v, Vector3.Zero, 90f));
    }

    [Fact]
    public void Plane_and_length_helpers_keep_their_contracts()
    {
        var v = new Vector3(3f, 4f, 0f);
        // A non-unit normal still removes exactly the part along it.
        Assert.Equal(new Vector3(3f, 0f, 0f), BikeMath.FlattenOnPlane(v, new Vector3(0f, 5f, 0f)));
        // The axis is only 0.5 long, yet the result is the full 4 along Y, so the length of the
        // axis must cancel out.
        Assert.Equal(new Vector3(0f, 4f, 0f), BikeMath.ProjectOnto(v, new Vector3(0f, 0.5f, 0f)));
        // The length of v is exactly 5, so this limit is the boundary and must leave the vector
        // unchanged.
        Assert.Equal(v, BikeMath.ClampLength(v, 5f));
        Assert.Equal(2.5f, BikeMath.ClampLength(v, 2.5f).Length(), 5);
        Assert.Equal(90f, BikeMath.AngleBetween(Vector3.UnitX, new Vector3(0f, 0f, 7f)), 3);
        Assert.Equal(180f, BikeMath.AngleBetween(Vector3.UnitY, -Vector3.UnitY), 3);
    }
}
