/*
 * Checks that Rng replays a sequence from its seed and keeps its draws within the promised bounds.
 * Seeds are fixed, so the many-draw tests give the same result on each run.
 */
namespace Scopeline.Engine.Tests.Geometry;

public class RngTests
{
    [Fact]
    public void SameSeedReplaysTheSameSequence()
    {
        var a = new Rng(42);
        var b = new Rng(42);
        var c = new Rng(43);

        var first = Enumerable.Range(0, 8).Select(_ => a.NextUInt()).ToArray();

        Assert.Equal(first, Enumerable.Range(0, 8).Select(_ => b.NextUInt()));
        Assert.NotEqual(first, Enumerable.Range(0, 8).Select(_ => c.NextUInt()));
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(-3, 2)]
    [InlineData(7, 8)]
    public void WholeNumberRangeHitsEveryValueButNeverTheUpperBound(int min, int maxExclusive)
    {
        var rng = new Rng(1);
        var seen = new HashSet<int>();

        for (int i = 0; i < 5000; i++)
        {
            int v = rng.Range(min, maxExclusive);
            // The upper bound is exclusive, so for (7, 8) the only legal value is 7.
            Assert.InRange(v, min, maxExclusive - 1);
            seen.Add(v);
        }

        // The values seen are distinct and in range, so a matching count proves that each one came
        // up.
        Assert.Equal(maxExclusive - min, seen.Count);
    }

    /// <summary>
    /// A maximum equal to or below the minimum yields the minimum and does not throw.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void EmptyWholeNumberRangeGivesTheMinimum(int min, int maxExclusive)
    {
        Assert.Equal(min, new Rng(1).Range(min, maxExclusive));
    }

    [Fact]
    public void WidestWholeNumberRangeStaysInside()
    {
        var rng = new Rng(9);
        // The width of this range is 2^32 - 1, which does not fit in an int.
        for (int i = 0; i < 1000; i++) Assert.NotEqual(int.MaxValue, rng.Range(int.MinValue, int.MaxValue));
    }

    [Fact]
    public void FloatRangeStaysWithinBothEnds()
    {
        var rng = new Rng(3);
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < 20000; i++)
        {
            float v = rng.Range(0.96f, 1f);
            lo = MathF.Min(lo, v);
            hi = MathF.Max(hi, v);
            Assert.InRange(rng.Value, 0f, 1f);
        }

        // 20000 draws over a width of 0.04 lie about 0.000002 apart on average, so the extremes
        // should come well within 0.001 of both ends.
        Assert.InRange(lo, 0.96f, 0.961f);
        Assert.InRange(hi, 0.999f, 1f);
    }

    [Fact]
    public void PointsInsideTheUnitSphereAndCircleAreInside()
    {
        var rng = new Rng(5);
        for (int i = 0; i < 1000; i++)
        {
            Assert.True(rng.InsideUnitSphere().Length() <= 1f);
            Assert.True(rng.InsideUnitCircle().Length() <= 1f);
            Assert.Equal(1f, rng.OnUnitSphere().Length(), 4);
        }
    }
}
