/*
 * Checks the range rules of SharedRandom and that equal seeds give equal results.
 */
using ErrandRun.Engine.Core;

namespace ErrandRun.Engine.Tests.Core;

public class SharedRandomTests
{
    [Fact]
    public void Integer_ranges_never_return_the_upper_bound_and_float_ranges_stay_closed()
    {
        var random = new SharedRandom(7);
        var seen = new HashSet<int>();
        // 2000 draws make it practically certain that 0, 1 and 2 all turn up, which the count of 3
        // confirms.
        for (var i = 0; i < 2000; i++)
        {
            var n = random.Range(0, 3);
            Assert.InRange(n, 0, 2);
            seen.Add(n);
            Assert.InRange(random.Range(-1f, 1f), -1f, 1f);
        }

        Assert.Equal(3, seen.Count);
        // An empty range returns its bound instead of failing.
        Assert.Equal(5, random.Range(5, 5));
    }

    [Fact]
    public void The_same_seed_repeats_the_same_sequence()
    {
        var a = new SharedRandom(42);
        var b = new SharedRandom(42);
        for (var i = 0; i < 10; i++)
        {
            Assert.Equal(a.Range(0f, 100f), b.Range(0f, 100f));
        }
    }
}
