/*
 * Checks GameRandom for repeatable draws, exact range ends and an even spread. Float ranges
 * include both ends, while int ranges stop below max. Most tests use fixed seeds, so a failure
 * repeats on every run.
 */
using AisleDash.Engine.Core;

namespace AisleDash.Engine.Tests.Core;

public sealed class RandomTests
{
    // Seeds whose first unit draw is the largest and the smallest value the generator makes.
    private const int SeedDrawingOne = 2168589;
    /// <summary>
    /// Both seeds depend on how the generator turns a seed into its first draw; if that changes,
    /// new ones must be found.
    /// </summary>
    private const int SeedDrawingZero = 7343654;

    [Fact]
    public void The_same_seed_replays_the_same_draws()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var first = Enumerable.Range(0, 50).Select(_ => a.Range(-5f, 5f)).ToArray();
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => b.Range(-5f, 5f)));
        a.Reseed(42);
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => a.Range(-5f, 5f)));
        Assert.NotEqual(first, Enumerable.Range(0, 50).Select(_ => new GameRandom(43).Range(-5f, 5f)));
    }

    [Theory]
    [InlineData(-0.9f, 0.9f)]
    [InlineData(-1.6f, 2.0f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(3f, 3f)]
    public void Float_ranges_include_both_ends_exactly(float min, float max)
    {
        // These two checks prove the seeds still draw 1 and 0 before the range checks rely on
        // them. The ends are compared without tolerance because min + (max - min) * 1 can miss max
        // by a rounding step in float.
        Assert.Equal(1f, new GameRandom(SeedDrawingOne).Value);
        Assert.Equal(0f, new GameRandom(SeedDrawingZero).Value);
        Assert.Equal(max, new GameRandom(SeedDrawingOne).Range(min, max));
        Assert.Equal(min, new GameRandom(SeedDrawingZero).Range(min, max));

        var r = new GameRandom(7);
        for (int i = 0; i < 20000; i++)
        {
            float v = r.Range(min, max);
            Assert.InRange(v, min, max);
        }
    }

    [Fact]
    public void Float_draws_spread_over_the_whole_range()
    {
        var r = new GameRandom(3);
        // Value can be exactly 1, which would index bucket 10, so the index is held at 9. With
        // 10000 draws each bucket expects 1000, and a spread of 150 is about five standard
        // deviations.
        var buckets = new int[10];
        for (int i = 0; i < 10000; i++)
            buckets[Math.Min(9, (int)(r.Value * 10))]++;
        Assert.All(buckets, n => Assert.InRange(n, 850, 1150));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    public void Int_ranges_cover_min_to_below_max(int min, int max)
    {
        var r = new GameRandom(11);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = r.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // Every value must turn up: -2 to 2 gives the four values -2, -1, 0 and 1.
        Assert.Equal(max - min, seen.Count);
    }

    /// <summary>
    /// A max equal to or below min neither throws nor swaps the ends: 9 and 2 give 9.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(9, 2)]
    public void An_empty_int_range_gives_its_min(int min, int max) => Assert.Equal(min, new GameRandom(1).Range(min, max));

    [Fact]
    public void The_widest_int_range_does_not_overflow()
    {
        var r = new GameRandom(5);
        bool negative = false, positive = false;
        for (int i = 0; i < 200; i++)
        {
            // The width is 4294967295, which wraps to -1 in an int, so the range has to be
            // computed in a wider or unsigned type.
            int v = r.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, v);
            negative |= v < 0;
            positive |= v > 0;
        }
        Assert.True(negative && positive);
    }
}
