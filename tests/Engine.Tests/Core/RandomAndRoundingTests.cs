/*
 * Checks the ranges and repeatability of GameRandom and the rounding of GameMath.RoundToInt.
 * Whole-number ranges leave out the upper bound, while real ranges may include it. Fixed seeds
 * make the draws the same in each run, so the sampled checks do not vary.
 */
using Engine.Maths;
using Xunit;

namespace Engine.Tests.Core;

public sealed class RandomAndRoundingTests
{
    [Fact]
    public void Whole_numbers_exclude_the_upper_bound_and_reach_the_lower()
    {
        var r = new GameRandom(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 20000; i++)
        {
            int v = r.Range(0, 10);
            Assert.InRange(v, 0, 9);
            seen.Add(v);
        }
        Assert.Equal(10, seen.Count);
        // Equal bounds return that bound, although the upper one is otherwise excluded.
        Assert.Equal(5, r.Range(5, 5));
        Assert.InRange(r.Range(-3, -1), -3, -2);
    }

    [Fact]
    public void Reals_come_from_the_closed_range()
    {
        var r = new GameRandom(3);
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < 200000; i++)
        {
            float v = r.Range(-1f, 1f);
            Assert.InRange(v, -1f, 1f);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        // Being in range is not enough; the draws must also come close to both ends.
        Assert.True(min < -0.999f && max > 0.999f);
        Assert.Equal(2f, r.Range(2f, 2f));
    }

    [Fact]
    public void The_same_seed_gives_the_same_stream_and_another_seed_another()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var c = new GameRandom(43);
        int same = 0;
        for (int i = 0; i < 100; i++)
        {
            int x = a.Range(0, 1000);
            Assert.Equal(x, b.Range(0, 1000));
            if (x == c.Range(0, 1000)) same++;
        }
        // Two unrelated streams agree on about 0.1 of 100 draws from 1000 values, so ten leaves
        // ample room.
        Assert.True(same < 10);
        a.Reseed(42);
        Assert.Equal(new GameRandom(42).NextUInt(), a.NextUInt());
    }

    /// <summary>
    /// Only exact halves go to the even neighbour: 2.5 gives 2 and 3.5 gives 4, but 2.51 gives 3.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.51f, 3)]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    public void Rounding_goes_half_to_even(float value, int expected) => Assert.Equal(expected, GameMath.RoundToInt(value));
}
