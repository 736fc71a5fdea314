/*
 * Checks the walkable grid and the agents that walk it. A NavGrid comes from a text mask, from the
 * physics world or from a NavSurface, and an agent finds it as an engine service. SetDestination
 * plans the path at once and returns whether there is one; engine steps then move the agent along
 * it. The tests measure remaining distance, path shape and final position against figures worked
 * out from the layout.
 */
using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Pathfinding;
using ErrandRun.Engine.Physics;
using ErrandRun.Engine.Tests.Physics;

namespace ErrandRun.Engine.Tests.Pathfinding;

public class PathfindingTests
{
    private const float Frame = 0.02f;

    /// <summary>A 10 x 10 grid of 1 m cells from the origin; '#' marks blocked cells, rows run along +z.</summary>
    private static NavGrid Grid(params string[] rows) => NavGrid.FromMask(Vector3.Zero, 1f, rows);

    /// <summary>
    /// The wall fills x 0 to 7 at z 4 to 5, which leaves a gap of three cells at x 7 to 10.
    /// </summary>
    private static readonly string[] Wall =
    {
        "..........",
        "..........",
        "..........",
        "..........",
        "#######...",
        "..........",
        "..........",
        "..........",
        "..........",
        "..........",
    };

    private static NavAgent Agent(PhysicsFixture f, NavGrid grid, Vector3 at)
    {
        f.Engine.AddService(grid);
        var obj = f.Engine.CreateObject("Doll");
        obj.Transform.Position = at;
        return obj.AddComponent<NavAgent>();
    }

    /// <summary>
    /// Samples each leg at steps of about a hundredth of its length and looks up the cell under
    /// each point. A path of fewer than two points has no legs and gives false, so callers check
    /// separately that a path was found.
    /// </summary>
    private static bool CrossesBlockedCell(NavGrid grid, IReadOnlyList<Vector3> path)
    {
        for (var i = 1; i < path.Count; i++)
        {
            for (var t = 0f; t <= 1f; t += 0.01f)
            {
                var (x, z) = grid.CellCoordinates(Vector3.Lerp(path[i - 1], path[i], t));
                if (!grid.IsWalkable(x, z))
                {
                    return true;
                }
            }
        }

        return false;
    }

    [Fact]
    public void The_remaining_distance_is_the_shortest_walk_around_the_wall_from_the_moment_the_destination_is_set()
    {
        using var f = new PhysicsFixture();
        var grid = Grid(Wall);
        var agent = Agent(f, grid, new Vector3(1.5f, 0f, 1.5f));

        Assert.True(agent.SetDestination(new Vector3(1.5f, 0f, 8.5f)));

        // Around the end of the wall through the centres of the free cells beside it, (7.5, 3.5) and (7.5, 5.5).
        var around = Vector2.Distance(new(1.5f, 1.5f), new(7.5f, 3.5f)) + 2f + Vector2.Distance(new(7.5f, 5.5f), new(1.5f, 8.5f));
        // The walk comes to 6.32 + 2 + 6.71, about 15.03 m. The range is wider below, since a path
        // may cut closer to the wall's end than the cell centres.
        Assert.True(agent.HasPath);
        Assert.InRange(agent.RemainingDistance, around - 0.3f, around + 0.05f);
        Assert.False(CrossesBlockedCell(grid, agent.Path));
    }

    [Fact]
    public void The_agent_walks_the_path_turns_to_it_and_stops_at_the_stopping_distance()
    {
        using var f = new PhysicsFixture();
        var agent = Agent(f, Grid(Wall), new Vector3(1.5f, 0.25f, 1.5f));
        agent.Speed = 4f;
        agent.StoppingDistance = 0.5f;
        agent.SetDestination(new Vector3(1.5f, 1.6f, 8.5f));
        var start = agent.RemainingDistance;

        f.Engine.Step(Frame);
        // One step at 4 m/s for 0.02 s covers 0.08 m.
        Assert.Equal(start - 4f * Frame, agent.RemainingDistance, 3);
        Assert.Equal(4f, agent.Velocity.Length(), 3);

        // Ten seconds at 4 m/s would cover 40 m, far more than the walk needs, so the agent must
        // have stopped by itself.
        f.Engine.RunFor(10f, Frame);

        Assert.Equal(0.5f, agent.RemainingDistance, 3);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // The destination's height of 1.6 is ignored; the agent stays at its own 0.25.
        Assert.Equal(0.25f, agent.Transform.Position.Y);
        // The last leg runs towards (1.5, 8.5) from the wall's end: the agent faces along it.
        var forward = agent.Transform.Forward;
        // From (7.5, 5.5) to (1.5, 8.5) the unit direction is about (-0.89, 0.45), and the bounds
        // leave room around it.
        Assert.True(forward.X < -0.5f && forward.Z > 0.3f, $"faces {forward}");
    }

    [Theory]
    [InlineData(0.9f, 1.6f)]
    [InlineData(0.7f, 2.3f)]
    [InlineData(0.35f, 3.5f)]
    public void An_arrived_agent_reads_as_within_its_stopping_distance(float stopping, float speed)
    {
        using var f = new PhysicsFixture();
        var agent = Agent(f, Grid(Wall), new Vector3(6.4f, 0f, 7.3f));
        agent.Speed = speed;
        agent.StoppingDistance = stopping;
        agent.SetDestination(new Vector3(2.9f, 1.7f, 8.35f));

        // The straight way is about 3.65 m; even at 1.6 m/s six seconds cover 9.6 m, so each case
        // has time to arrive.
        f.Engine.RunFor(6f, GameRun.Frame);

        // An arrival test of "remaining <= stopping" must come true, whatever rounding the walk left.
        Assert.True(agent.RemainingDistance <= agent.StoppingDistance, $"remaining {agent.RemainingDistance:R}");
    }

    [Fact]
    public void A_stopped_agent_keeps_its_path_but_stands()
    {
        using var f = new PhysicsFixture();
        var agent = Agent(f, Grid(Wall), new Vector3(1.5f, 0f, 1.5f));
        agent.SetDestination(new Vector3(8.5f, 0f, 1.5f));
        agent.IsStopped = true;

        f.Engine.RunFor(1f, Frame);

        Assert.True(agent.HasPath);
        Assert.Equal(new Vector3(1.5f, 0f, 1.5f), agent.Transform.Position);
        Assert.Equal(7f, agent.RemainingDistance, 3);
    }

    [Theory]
    [InlineData(new[] { "....", ".###", ".#.#", ".###" }, 2.5f, 2.5f)] // a walled-in cell
    [InlineData(new[] { "..#.", "..#.", "..#.", "..#." }, 3.5f, 0.5f)] // the far side of a full wall
    public void An_enclosed_destination_has_no_path_and_the_agent_stands_quietly(string[] rows, float x, float z)
    {
        using var f = new PhysicsFixture();
        var agent = Agent(f, Grid(rows), new Vector3(0.5f, 0f, 0.5f));
        var lines = f.Engine.Log.Lines.Count;

        Assert.False(agent.SetDestination(new Vector3(x, 0f, z)));
        f.Engine.RunFor(1f, Frame);

        Assert.False(agent.HasPath);
        // Infinity keeps a test of remaining against stopping distance from reading as an arrival.
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);
        Assert.Equal(new Vector3(0.5f, 0f, 0.5f), agent.Transform.Position);
        Assert.Equal(lines, f.Engine.Log.Lines.Count);
    }

    [Fact]
    public void A_diagonal_never_squeezes_between_two_blocked_corner_cells()
    {
        var grid = Grid("....", ".#..", "..#.", "....");
        var path = new List<Vector3>();

        // Start cell (2, 1) and goal cell (1, 2) touch only at the corner point (2, 2), between
        // the blocked cells (1, 1) and (2, 2).
        Assert.True(grid.FindPath(new Vector3(2.5f, 0f, 1.5f), new Vector3(1.5f, 0f, 2.5f), path));

        Assert.False(CrossesBlockedCell(grid, path));
        // Two points would be the straight diagonal through that corner; more show a detour.
        Assert.True(path.Count > 2);
    }

    [Fact]
    public void A_grid_built_from_the_scene_is_blocked_by_walls_but_not_by_the_floor_or_triggers()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        f.Box("Wall", new Vector3(5f, 1f, 5f), new Vector3(1f, 2f, 1f));
        f.Box("Zone", new Vector3(2f, 1f, 2f), new Vector3(1f, 2f, 1f), trigger: true);

        var grid = NavGrid.Build(f.World, new Bounds(Vector3.Zero, new Vector3(10f, 3f, 10f)), 0.5f, agentRadius: 0f);

        // Cells of 0.5 m count from the corner (0, 0), so cell 10 spans 5 to 5.5, inside the
        // wall's 4.5 to 5.5. Cell 4 spans 2 to 2.5, inside the trigger, and cell 12 begins at 6,
        // past the wall.
        Assert.False(grid.IsWalkable(10, 10));
        Assert.True(grid.IsWalkable(4, 4));
        Assert.True(grid.IsWalkable(0, 0));
        Assert.True(grid.IsWalkable(12, 12));
    }

    [Fact]
    public void A_nav_surface_builds_and_offers_the_grid_to_agents()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        f.Box("Wall", new Vector3(0f, 1f, 0f), new Vector3(10f, 2f, 1f));
        var surface = f.Engine.CreateObject("Surface").AddComponent<NavSurface>(s => s.Size = new Vector3(20f, 3f, 20f));
        var agent = f.Engine.CreateObject("Doll").AddComponent<NavAgent>();
        agent.Transform.Position = new Vector3(0f, 0f, -3f);

        Assert.True(agent.SetDestination(new Vector3(0f, 0f, 3f)));

        Assert.Same(surface.Grid, f.Engine.GetService<NavGrid>());
        // Straight through would be 6 m. The wall reaches x = 5, so going round one end takes more
        // than 11.6 m.
        Assert.True(agent.RemainingDistance > 10f, $"went through the wall: {agent.RemainingDistance}");
    }

    [Fact]
    public void Without_a_grid_the_agent_says_so_once_and_finds_no_path()
    {
        using var f = new PhysicsFixture();
        var agent = f.Engine.CreateObject("Doll").AddComponent<NavAgent>();

        Assert.False(agent.SetDestination(Vector3.One));
        Assert.False(agent.SetDestination(Vector3.UnitX));

        Assert.Equal(1, f.Engine.Log.Lines.Count(l => l.Text.Contains("NavAgent on 'Doll'", StringComparison.Ordinal)));
    }
}
