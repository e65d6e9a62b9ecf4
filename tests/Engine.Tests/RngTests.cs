/*
 * Checks that equal seeds give equal sequences and that random values stay within their limits.
 */
using Engine.Randomness;

namespace Engine.Tests;

public class RngTests
{
    [Fact]
    public void The_same_seed_repeats_and_ranges_hold()
    {
        var a = new Rng(42);
        var b = new Rng(42);
        for (var i = 0; i < 1000; i++) Assert.Equal(a.NextUInt(), b.NextUInt());
        var r = new Rng(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 10_000; i++)
        {
            var v = r.Value;
            // The largest float below 1, so Value must never reach 1.
            Assert.InRange(v, 0f, 0.99999994f);
            var n = r.Range(-2, 3);
            Assert.InRange(n, -2, 2);
            seen.Add(n);
            Assert.True(r.InsideUnitSphere.Length() <= 1.0001f);
            Assert.True(r.InsideUnitCircle.Length() <= 1.0001f);
        }
        // The upper bound is exclusive, so Range(-2, 3) has five outcomes; an empty range returns
        // its lower bound.
        Assert.Equal(5, seen.Count);
        Assert.Equal(4, r.Range(4, 4));
    }
}
