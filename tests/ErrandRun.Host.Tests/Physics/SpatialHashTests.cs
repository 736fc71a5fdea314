/*
 * Compares the spatial hash with a plain check of every box, for pair search and for area queries.
 * Scatter makes repeatable random boxes from a seed, so a failing case can be run again. Results
 * are sorted before comparison, because the order in which the hash reports them is not part of
 * the contract.
 */
using System.Numerics;
using ErrandRun.Host.Physics;

namespace ErrandRun.Host.Tests.Physics;

public class SpatialHashTests
{
    /// <summary>Random boxes of mixed sizes, a few far larger than a cell, some with the mover flag.</summary>
    private static (Bounds[] Bounds, byte[] Flags) Scatter(int seed, int count)
    {
        var random = new Random(seed);
        var bounds = new Bounds[count];
        var flags = new byte[count];
        for (var i = 0; i < count; i++)
        {
            var center = new Vector3(random.NextSingle() * 40f - 20f, random.NextSingle() * 6f - 3f, random.NextSingle() * 40f - 20f);
            // Every fiftieth box, starting with the first, is 30 units wide and deep, so it spans
            // many cells at each tested cell size; 400 boxes include 8 of them.
            var size = i % 50 == 0
                ? new Vector3(30f, 1f, 30f)
                : new Vector3(0.2f + random.NextSingle() * 2.5f, 0.2f + random.NextSingle() * 2.5f, 0.2f + random.NextSingle() * 2.5f);
            bounds[i] = Bounds.FromCenter(center, size);
            flags[i] = random.Next(3) == 0 ? ColliderFlags.Mover : (byte)0;
        }

        return (bounds, flags);
    }

    [Theory]
    [InlineData(1, 400, 2f)]
    [InlineData(2, 400, 0.5f)]
    [InlineData(3, 150, 8f)]
    public void FindsExactlyThePairsABruteForceSearchFinds(int seed, int count, float cellSize)
    {
        var (bounds, flags) = Scatter(seed, count);
        var hash = new SpatialHash { CellSize = cellSize };
        hash.Build(bounds, count);
        var pairs = new List<(int A, int B)>();

        hash.FindPairs(flags, ColliderFlags.Mover, pairs);

        var expected = new List<(int, int)>();
        for (var a = 0; a < count; a++)
        {
            for (var b = a + 1; b < count; b++)
            {
                // A pair counts when at least one side is a mover; two boxes without the flag are
                // left out even if they overlap.
                if (((flags[a] | flags[b]) & ColliderFlags.Mover) != 0 && bounds[a].Intersects(bounds[b]))
                {
                    expected.Add((a, b));
                }
            }
        }

        // Guards against a scatter without any overlap, where two empty lists would match and
        // prove nothing.
        Assert.NotEmpty(expected);
        Assert.Equal(expected.Count, pairs.Distinct().Count());
        // Compares without removing duplicates, so a pair found through two shared cells must be
        // reported once, with the lower index first.
        Assert.Equal(expected.OrderBy(p => p), pairs.Select(p => (p.A, p.B)).OrderBy(p => p));
    }

    [Fact]
    public void AQueryFindsEachOverlappingItemOnce()
    {
        var (bounds, _) = Scatter(7, 300);
        var hash = new SpatialHash { CellSize = 1f };
        hash.Build(bounds, bounds.Length);
        var area = Bounds.FromCenter(new Vector3(2f, 0f, -3f), new Vector3(6f, 4f, 5f));
        var found = new List<int>();

        hash.Query(area, found);

        var expected = Enumerable.Range(0, bounds.Length).Where(i => bounds[i].Intersects(area));
        // The expected indices are already ascending, so only the found ones need sorting; an item
        // reported twice would break the equality.
        Assert.Equal(expected, found.OrderBy(i => i));
    }
}
