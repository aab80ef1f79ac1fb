/*
 * Checks that RandomSource repeats its draws for a seed and respects its bounds. Fixed seeds make
 * the sampling tests give the same result on each run.
 */
namespace Portside.Engine.Tests.Core;

public class RandomSourceTests
{
    [Fact]
    public void TheSameSeedGivesTheSameDraws()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        Assert.Equal(Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)), Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)));
        // Both sources have already drawn 20 numbers; seeding again must put them back in step.
        a.Seed(7);
        b.Seed(7);
        Assert.Equal(a.Value, b.Value);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(-3, 3)]
    [InlineData(5, 6)]
    public void IntegerRangesExcludeTheTop(int min, int max)
    {
        var random = new RandomSource(1);
        // With at most six possible values, 2000 draws are enough to meet each of them, so the
        // sets match only if max is never drawn and no lower value is missed.
        var seen = Enumerable.Range(0, 2000).Select(_ => random.Range(min, max)).ToHashSet();
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    [Fact]
    public void FloatRangesStayInsideTheirBounds_AndEmptyRangesGiveTheirBound()
    {
        var random = new RandomSource(3);
        for (int i = 0; i < 2000; i++)
        {
            float v = random.Range(-2f, 5f);
            Assert.InRange(v, -2f, 5f);
        }
        Assert.Equal(4, random.Range(4, 4));
        // A top below the bottom counts as empty too and gives the first bound.
        Assert.Equal(4, random.Range(4, 1));
        Assert.Equal(1.5f, random.Range(1.5f, 1.5f));
    }
}
