using System.Numerics;
using System.Reflection;
using System.Runtime.Loader;
using ErrandRun.Engine.Physics;

namespace ErrandRun.Engine.Tests.Physics;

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
    public void Finds_exactly_the_pairs_a_brute_force_search_finds(int seed, int count, float cellSize)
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
                if (((flags[a] | flags[b]) & ColliderFlags.Mover) != 0 && bounds[a].Intersects(bounds[b]))
                {
                    expected.Add((a, b));
                }
            }
        }

        Assert.NotEmpty(expected);
        Assert.Equal(expected.Count, pairs.Distinct().Count());
        Assert.Equal(expected.OrderBy(p => p), pairs.Select(p => (p.A, p.B)).OrderBy(p => p));
    }

    [Fact]
    public void A_query_finds_each_overlapping_item_once()
    {
        var (bounds, _) = Scatter(7, 300);
        var hash = new SpatialHash { CellSize = 1f };
        hash.Build(bounds, bounds.Length);
        var area = Bounds.FromCenter(new Vector3(2f, 0f, -3f), new Vector3(6f, 4f, 5f));
        var found = new List<int>();

        hash.Query(area, found);

        var expected = Enumerable.Range(0, bounds.Length).Where(i => bounds[i].Intersects(area));
        Assert.Equal(expected, found.OrderBy(i => i));
    }

    /// <summary>
    /// Edge-case boxes: corners on cell borders, negative coordinates, zero size, flat and huge ones.
    /// </summary>
    private static (Bounds[] Bounds, byte[] Flags) EdgeCases(int seed, int count, float cellSize)
    {
        var random = new Random(seed);
        var bounds = new Bounds[count];
        var flags = new byte[count];
        for (var i = 0; i < count; i++)
        {
            Vector3 Corner() => new(
                random.Next(-12, 12) * cellSize, random.Next(-3, 3) * cellSize, random.Next(-12, 12) * cellSize);
            bounds[i] = (i % 7) switch
            {
                // A point on a cell corner, and a box that starts or ends exactly on a border.
                0 => PointBox(Corner()),
                1 => BorderBox(Corner() - new Vector3(cellSize), cellSize),
                2 => BorderBox(Corner(), cellSize * random.Next(1, 4)),
                3 => Bounds.FromCenter(Corner(), Vector3.Zero),
                4 => new Bounds(new Vector3(-1e6f, -0.5f, -1e6f), new Vector3(1e6f, 0f, 1e6f)),
                5 => Bounds.FromCenter(Corner() - new Vector3(0.5f * cellSize), new Vector3(cellSize, 0f, cellSize)),
                _ => Bounds.FromCenter(
                    new Vector3(random.NextSingle() * 30f - 15f, random.NextSingle() * 4f - 2f, random.NextSingle() * 30f - 15f),
                    new Vector3(random.NextSingle() * 3f, random.NextSingle() * 3f, random.NextSingle() * 3f)),
            };
            flags[i] = random.Next(2) == 0 ? ColliderFlags.Mover : (byte)0;
        }

        return (bounds, flags);
    }

    private static Bounds PointBox(Vector3 at) => new(at, at);

    private static Bounds BorderBox(Vector3 min, float size) => new(min, min + new Vector3(size));

    private static List<(int, int)> BruteForcePairs(Bounds[] bounds, byte[] flags, int count)
    {
        var expected = new List<(int, int)>();
        for (var a = 0; a < count; a++)
        {
            for (var b = a + 1; b < count; b++)
            {
                if (((flags[a] | flags[b]) & ColliderFlags.Mover) != 0 && bounds[a].Intersects(bounds[b]))
                {
                    expected.Add((a, b));
                }
            }
        }

        return expected;
    }

    /// <summary>
    /// Repeated so the runtime's optimising tiers compile the broad phase while the test runs: the
    /// pairs must not depend on how the code was compiled.
    /// </summary>
    [Theory]
    [InlineData(1f, 120)]
    [InlineData(2f, 120)]
    [InlineData(0.5f, 120)]
    [InlineData(0.3f, 120)]
    [InlineData(4f, 200)]
    public void Agrees_with_brute_force_on_edge_cases_across_many_builds(float cellSize, int count)
    {
        var hash = new SpatialHash { CellSize = cellSize };
        var pairs = new List<(int A, int B)>();
        for (var round = 0; round < 400; round++)
        {
            var (bounds, flags) = round % 2 == 0 ? EdgeCases(round, count, cellSize) : Scatter(round, count);
            hash.Build(bounds, bounds.Length);
            hash.FindPairs(flags, ColliderFlags.Mover, pairs);

            var expected = BruteForcePairs(bounds, flags, bounds.Length);
            var found = pairs.Select(p => (p.A, p.B)).OrderBy(p => p).ToList();
            Assert.True(expected.SequenceEqual(found),
                $"round {round}: expected {expected.Count} pairs, found {found.Count}; missing {string.Join(' ', expected.Except(found).Take(5))}, extra {string.Join(' ', found.Except(expected).Take(5))}");
        }
    }

    /// <summary>
    /// The shape of a level's step: a crowd of solid scenery sharing cells, and after many steps
    /// of scenery only, a rider box inside a trigger arch. The broad phase is compiled by the
    /// runtime's optimising tiers while pairs are rare; run in a fresh copy of the engine assembly
    /// so other tests cannot have compiled it already.
    /// </summary>
    [Fact]
    public void Finds_a_rare_rider_and_trigger_pair_after_many_steps_of_scenery_only()
    {
        var copy = new FreshCodeContext().LoadFromAssemblyName(typeof(SpatialHashTests).Assembly.GetName());
        var scenario = copy.GetType(typeof(SpatialHashTests).FullName!)!
            .GetMethod(nameof(RareRiderScenario), BindingFlags.Public | BindingFlags.Static)!;

        Assert.Null((string?)scenario.Invoke(null, null));
    }

    /// <summary>The step loop of the test above; returns what went wrong, or null.</summary>
    public static string? RareRiderScenario()
    {
        var hash = new SpatialHash { CellSize = 2f };
        var pairs = new List<(int A, int B)>();
        const int scenery = 150;
        var bounds = new Bounds[scenery + 2];
        var flags = new byte[scenery + 2];
        var random = new Random(11);
        for (var i = 0; i < scenery; i++)
        {
            var at = new Vector3(random.Next(-4, 4) * 2f + 0.5f, 0.5f, random.Next(-4, 4) * 2f + 0.5f);
            bounds[i] = Bounds.FromCenter(at, new Vector3(1f));
        }

        for (var step = 0; step < 3000; step++)
        {
            var riding = step >= 1500;
            var z = 100f + step % 50;
            bounds[scenery] = new Bounds(new Vector3(-3f, 0.012f, z), new Vector3(-2f, 1.712f, z + 1f));
            bounds[scenery + 1] = new Bounds(new Vector3(-8.52f, 0f, z - 0.64f), new Vector3(3.52f, 5f, z + 1.64f));
            flags[scenery] = riding ? ColliderFlags.Mover : (byte)0;
            flags[scenery + 1] = riding ? ColliderFlags.Trigger : (byte)0;
            hash.Build(bounds, bounds.Length);
            hash.FindPairs(flags, ColliderFlags.Mover, pairs);

            if (riding && !pairs.Contains((scenery, scenery + 1)))
            {
                return $"step {step}: the rider inside the arch was not reported";
            }
        }

        return null;
    }

    /// <summary>
    /// Loads the engine and this test assembly afresh, so their code starts uncompiled. Not
    /// collectible: code in a collectible context was compiled another way and never showed the fault.
    /// </summary>
    private sealed class FreshCodeContext() : AssemblyLoadContext(nameof(FreshCodeContext))
    {
        protected override Assembly? Load(AssemblyName name) =>
            name.Name is "ErrandRun.Engine" or "ErrandRun.Engine.Tests"
                ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll"))
                : null;
    }
}
