using Zenvik;

namespace Portside.Game.Tests.Bike;

public sealed class KeyframeCurveTests
{
    private static readonly KeyframeCurve Acceleration = new BikeCurves().AccelerationCurve;

    [Theory]
    [InlineData(-1f, 1f)]       // held at the first key before the range
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 0.8f)]
    [InlineData(1f, 0.5f)]
    [InlineData(3f, 0.5f)]      // and at the last after it
    [InlineData(0.25f, 0.9f)]   // flat tangents: the midpoint of a segment is the mean of its keys
    [InlineData(0.125f, 0.96875f)] // smoothstep weight 0.15625 at a quarter of the segment
    public void Flat_keys_interpolate_smoothly_and_clamp(float time, float expected)
        => Assert.Equal(expected, Acceleration.Evaluate(time), 5);

    [Fact]
    public void Tangents_shape_the_segment()
    {
        // A straight line written with matching tangents must evaluate as that line.
        var line = new KeyframeCurve(new Keyframe(0f, 0f, 2f, 2f), new Keyframe(2f, 4f, 2f, 2f));
        Assert.Equal(1f, line.Evaluate(0.5f), 5);
        Assert.Equal(3.2f, line.Evaluate(1.6f), 5);
        Assert.Equal(0f, new KeyframeCurve().Evaluate(0.3f));
    }
}
