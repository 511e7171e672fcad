/*
 * Checks the bounds of the random ranges by drawing many values, and that two generators with one
 * seed give the same sequence.
 */
using Siegeline.Engine.Services;

namespace Siegeline.Engine.Tests.Services;

public sealed class RngTests
{
    [Theory]
    [InlineData(-2, 4)]
    [InlineData(0, 2)]
    [InlineData(-1, -5)]
    public void Whole_numbers_include_the_lower_bound_and_exclude_the_upper(int a, int b)
    {
        var rng = new Rng(7);
        var seen = new HashSet<int>();
        // With at most six possible values, 2000 draws make it all but certain that each turns up.
        for (int i = 0; i < 2000; i++)
        {
            seen.Add(rng.Range(a, b));
        }

        // Bounds given in reverse are put in order first: -1 and -5 allow -5 to -2, and the larger
        // one, -1, is left out.
        int lo = Math.Min(a, b);
        int hi = Math.Max(a, b);
        Assert.Equal(Enumerable.Range(lo, hi - lo).ToHashSet(), seen);
    }

    [Fact]
    public void Decimals_stay_within_both_ends_and_same_seed_repeats()
    {
        var a = new Rng(42);
        var b = new Rng(42);
        for (int i = 0; i < 1000; i++)
        {
            float x = a.Range(22f, 25.5f);
            Assert.InRange(x, 22f, 25.5f);
            Assert.Equal(x, b.Range(22f, 25.5f));
        }
    }
}
