using System.Numerics;
using ErrandRun.Engine.Physics;

namespace ErrandRun.Engine.Tests.Physics;

public class StillGridTests
{
    /// <summary>
    /// Items added, moved (a little, far, to huge and back), removed and their slots reused, with
    /// queries in between: every query finds exactly what testing each live item would.
    /// </summary>
    [Theory]
    [InlineData(1, 2f)]
    [InlineData(2, 0.5f)]
    [InlineData(3, 7f)]
    public void Queries_agree_with_testing_every_item_through_adds_moves_and_removals(int seed, float cellSize)
    {
        var random = new Random(seed);
        var grid = new StillGrid { CellSize = cellSize };
        var live = new Dictionary<int, Bounds>();
        var found = new List<int>();
        Bounds Any() => random.Next(25) == 0
            ? Bounds.FromCenter(Vector3.Zero, new Vector3(500f, 1f, 500f))
            : Bounds.FromCenter(
                new Vector3(random.NextSingle() * 60f - 30f, random.NextSingle() * 6f - 3f, random.NextSingle() * 60f - 30f),
                new Vector3(random.NextSingle() * 4f, random.NextSingle() * 3f, random.NextSingle() * 4f));

        for (var round = 0; round < 4000; round++)
        {
            var slots = live.Keys.ToList();
            switch (random.Next(6))
            {
                case 0 or 1:
                    var bounds = Any();
                    var slot = grid.Add(bounds);
                    Assert.False(live.ContainsKey(slot), $"round {round}: slot {slot} handed out twice");
                    live[slot] = bounds;
                    break;
                case 2 when slots.Count > 0:
                    var removed = slots[random.Next(slots.Count)];
                    grid.Remove(removed);
                    live.Remove(removed);
                    break;
                case 3 when slots.Count > 0:
                    var nudged = slots[random.Next(slots.Count)];
                    var by = new Vector3(random.NextSingle() - 0.5f, 0f, random.NextSingle() - 0.5f) * 0.3f;
                    live[nudged] = new Bounds(live[nudged].Min + by, live[nudged].Max + by);
                    grid.Move(nudged, live[nudged]);
                    break;
                case 4 when slots.Count > 0:
                    var moved = slots[random.Next(slots.Count)];
                    live[moved] = Any();
                    grid.Move(moved, live[moved]);
                    break;
            }

            if (round == 2000)
            {
                grid.CellSize = cellSize * 1.7f;
            }

            var area = Bounds.FromCenter(
                new Vector3(random.NextSingle() * 60f - 30f, 0f, random.NextSingle() * 60f - 30f),
                new Vector3(random.NextSingle() * 10f, 4f, random.NextSingle() * 10f));
            grid.Query(area, found);

            var expected = live.Where(p => p.Value.Intersects(area)).Select(p => p.Key).Order();
            Assert.Equal(expected, found.Order());
            Assert.Equal(live.Count, grid.Count);
        }
    }

    [Fact]
    public void An_item_that_keeps_travelling_leaves_no_cells_behind_to_slow_queries_or_leak()
    {
        var grid = new StillGrid { CellSize = 1f };
        var still = grid.Add(Bounds.FromCenter(new Vector3(0.5f), new Vector3(0.5f)));
        var traveller = grid.Add(Bounds.FromCenter(Vector3.Zero, Vector3.One));
        var found = new List<int>();
        for (var step = 0; step < 50_000; step++)
        {
            grid.Move(traveller, Bounds.FromCenter(new Vector3(step * 0.7f + 3f, 0f, 0f), Vector3.One));
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var step = 50_000; step < 60_000; step++)
        {
            grid.Move(traveller, Bounds.FromCenter(new Vector3(step * 0.7f + 3f, 0f, 0f), Vector3.One));
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        grid.Query(Bounds.FromCenter(new Vector3(0.5f), Vector3.One), found);
        Assert.Equal(new[] { still }, found);
        grid.Query(Bounds.FromCenter(new Vector3(59_999 * 0.7f + 3f, 0f, 0f), Vector3.One), found);
        Assert.Equal(new[] { traveller }, found);
    }
}
