using System.Numerics;
using ErrandRun.Game.FirstPerson;
using ErrandRun.Game.Level;
using ErrandRun.Game.Mission;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;

namespace ErrandRun.Game.Tests.Level;

public class LevelBoundsTests
{
    // Up a street to a crossing, then right along the cross street to the goal.
    private static readonly Vector3[] Route = [Vector3.Zero, new(0f, 0f, 100f), new(60f, 0f, 100f)];

    // Task 1 rides the street up to 8 m short of its arch (at z 60); task 2 the cross street, short
    // of the goal, entered just past the arch facing the crossing.
    private static readonly PutBackStretch[] Stretches =
    [
        new(Vector3.Zero, new(0f, 0f, 52f), Vector3.Zero, 0f),
        new(new(0f, 0f, 100f), new(52f, 0f, 100f), new(0f, 0f, 63f), 0f),
    ];

    /// <summary>
    /// Given as lowest and highest corner. The box leaves 30 units around the route in X and Z, and
    /// its floor at -3 is what catches a fall.
    /// </summary>
    private static readonly Bounds Area = new(new Vector3(-30f, -3f, -30f), new Vector3(90f, 60f, 130f));

    private static LevelFixture Start(bool fails = false, float offRouteLimit = 0f) => LevelFixture.Start(tweak: (_, extra) =>
    {
        var player = extra.Engine.CreateObject("Rider", extra);
        player.AddComponent<RidingController>();
        var tasks = extra.Engine.CreateObject("Tasks", extra).AddComponent<TaskController>();
        extra.AddComponent<LevelBounds>(l =>
        {
            l.Player = player;
            l.Route = Route;
            l.Stretches = Stretches;
            l.Tasks = tasks;
            l.Area = Area;
            l.FailsLevel = fails;
            l.OffRouteLimit = offRouteLimit;
        });
    });

    /// <summary>
    /// Sets the position directly instead of riding there, then runs 0.1 seconds so the bounds
    /// notice each point before the next one.
    /// </summary>
    private static void MoveAlong(LevelFixture f, SceneObject player, params Vector3[] points)
    {
        foreach (var point in points)
        {
            player.Transform.Position = point;
            f.Run(0.1f);
        }
    }

    [Theory]
    // Off the side of the street: back on it where the player left it, facing up the street.
    [InlineData(1, -8f, 40f, -40f, 40f, 0f, 40f, 0f)]
    // Past the arch on the pavement and round the corner without it: back before the arch, at the start.
    [InlineData(1, 20f, 100f, 95f, 100f, 0f, 0f, 0f)]
    // Dropped through the ground: back where the player was last on the street.
    [InlineData(1, 0f, 30f, 0f, 30f, 0f, 30f, 0f)]
    // The arch passed, then straight on past the crossing: back before the crossing, facing it, to turn again.
    [InlineData(2, 0f, 108f, 0f, 140f, 0f, 63f, 0f)]
    // Past the goal's end: back short of the goal, never on it.
    [InlineData(2, 58f, 100f, 95f, 100f, 52f, 100f, 90f)]
    public void Leaving_the_area_puts_the_player_back_before_the_task_not_yet_done_facing_it(
        int task, float lastX, float lastZ, float outX, float outZ, float backX, float backZ, float yaw)
    {
        using var f = Start();
        f.Play();
        f.Engine.FindObjectOfType<TaskController>()!.CurrentTaskNumber = task;
        var player = f.Find("Rider");
        var riding = player.GetComponent<RidingController>()!;
        var outside = new Vector3(outX, outX == lastX && outZ == lastZ ? -10f : 0f, outZ);
        MoveAlong(f, player, new Vector3(lastX, 0f, lastZ));
        riding.Throttle();

        MoveAlong(f, player, outside);

        var at = player.Transform.Position;
        Assert.Equal(backX, at.X, 0.5f);
        Assert.Equal(backZ, at.Z, 0.5f);
        Assert.InRange(at.Y, 0f, 0.5f);
        Assert.Equal(yaw, player.Transform.EulerAngles.Y, 1f);
        Assert.Equal(0f, riding.CruiseSpeed);
        Assert.Equal(1, f.Engine.FindObjectOfType<LevelBounds>()!.PutBacks);
        Assert.Equal(GameStatus.GamePlaying, f.Level.gameStatus);
        Assert.True(f.Engine.Log.ContainsFragment("left the playable area"));
    }

    [Fact]
    public void A_put_back_never_lands_past_the_task_however_far_along_its_stretch_the_player_got()
    {
        using var f = Start();
        f.Play();
        f.Engine.FindObjectOfType<TaskController>()!.CurrentTaskNumber = 1;
        var player = f.Find("Rider");

        // Up the street past where its stretch ends (beside the arch), then off the side.
        MoveAlong(f, player, new Vector3(0f, 0f, 30f), new Vector3(7f, 0f, 58f), new Vector3(-40f, 0f, 58f));

        Assert.Equal(52f, player.Transform.Position.Z, 0.5f);
        Assert.Equal(0f, player.Transform.Position.X, 0.5f);
    }

    [Fact]
    public void Straying_past_the_course_limit_counts_as_leaving_the_area()
    {
        using var f = Start(offRouteLimit: 12f);
        f.Play();
        f.Engine.FindObjectOfType<TaskController>()!.CurrentTaskNumber = 1;
        var player = f.Find("Rider");

        MoveAlong(f, player, new Vector3(0f, 0f, 30f), new Vector3(-10f, 0f, 32f));
        Assert.Equal(0, f.Engine.FindObjectOfType<LevelBounds>()!.PutBacks);

        MoveAlong(f, player, new Vector3(-14f, 0f, 34f));
        Assert.Equal(1, f.Engine.FindObjectOfType<LevelBounds>()!.PutBacks);
        Assert.Equal(0f, player.Transform.Position.X, 0.5f);
    }

    [Fact]
    public void Roaming_inside_the_area_off_the_route_moves_nobody()
    {
        using var f = Start();
        f.Play();
        var player = f.Find("Rider");

        // The first point is 25 units off the route, and the second lies one unit inside two of
        // the limits. Neither may trigger a put-back.
        MoveAlong(f, player, new Vector3(25f, 0f, 20f), new Vector3(-29f, 0f, 129f));

        Assert.Equal(new Vector3(-29f, 0f, 129f), player.Transform.Position);
        Assert.Equal(0, f.Engine.FindObjectOfType<LevelBounds>()!.PutBacks);
    }

    [Fact]
    public void A_level_whose_bounds_fail_it_shows_the_failure_dialog_with_the_player_on_the_route()
    {
        using var f = Start(fails: true);
        f.Play();
        var player = f.Find("Rider");

        MoveAlong(f, player, new Vector3(0f, 0f, 50f), new Vector3(0f, 0f, 200f));
        f.Run(4f);

        Assert.Equal(GameStatus.GameOver, f.Level.gameStatus);
        Assert.True(f.Dialog(LevelDialog.Failed).ActiveInHierarchy);
        Assert.InRange(player.Transform.Position.Z, 0f, 100f);
    }

    [Fact]
    public void Without_a_player_the_bounds_say_so_once_and_do_nothing()
    {
        // The route is set but no player. A second of frames would repeat a message logged per
        // frame, so the count of one proves it is given once, and not as an error.
        using var f = LevelFixture.Start(tweak: (_, extra) => extra.AddComponent<LevelBounds>(l => l.Route = Route));
        f.Run(1f);

        Assert.Equal(1, f.Engine.Log.Lines.Count(l => l.Text.Contains("no player is set", StringComparison.Ordinal)));
        Assert.Equal(0, f.Engine.Log.ErrorCount);
    }
}
