/*
 * Exercises GameRandom by drawing from it and checking what comes out: equal seeds must replay one
 * sequence, and integer, float and sphere draws must stay within their limits and fill them. The
 * tests seed their generators with fixed numbers, so a statistical bound gives the same verdict on
 * each run.
 */
using Siegeline.Engine;

namespace Siegeline.Engine.Tests;

public class RandomTests
{
    [Fact]
    public void Same_seed_draws_the_same_sequence()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (int i = 0; i < 100; i++) Assert.Equal(a.NextUInt(), b.NextUInt());
        Assert.NotEqual(new GameRandom(1).NextUInt(), new GameRandom(2).NextUInt());
    }

    [Theory]
    [InlineData(0, 100)]
    [InlineData(2, 4)]
    [InlineData(-5, 5)]
    [InlineData(0, 1)]
    public void Integer_range_is_half_open_and_covers_every_value(int min, int max)
    {
        var r = new GameRandom(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 20000; i++)
        {
            int v = r.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // The loop lets only min..max-1 into the set, so this count proves full coverage: (-5, 5)
        // must yield the ten values -5 to 4.
        Assert.Equal(max - min, seen.Count);
    }

    [Fact]
    public void Empty_integer_range_returns_its_minimum()
        => Assert.Equal(3, new GameRandom(1).Range(3, 3));

    [Fact]
    public void Float_range_is_closed_and_spread_over_the_range()
    {
        var r = new GameRandom(3);
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < 50000; i++)
        {
            float v = r.Range(1f, 1.5f);
            Assert.InRange(v, 1f, 1.5f);
            lo = MathF.Min(lo, v); hi = MathF.Max(hi, v);
        }
        // Staying in range would also pass for a constant, so the extremes must come within 0.001
        // of both ends.
        Assert.True(lo < 1.001f && hi > 1.499f, $"drew only {lo}..{hi}");
        Assert.Equal(2f, r.Range(2f, 2f));
    }

    [Fact]
    public void Unit_sphere_points_lie_within_radius_one_in_every_direction()
    {
        var r = new GameRandom(9);
        var sum = System.Numerics.Vector3.Zero;
        for (int i = 0; i < 5000; i++)
        {
            var p = r.insideUnitSphere;
            Assert.True(p.Length() <= 1.0001f);
            sum += p;
        }
        // Evenly spread directions cancel out, so a lopsided generator shows up as a mean away
        // from zero.
        Assert.True((sum / 5000).Length() < 0.05f, "points should centre on the origin");
    }
}
