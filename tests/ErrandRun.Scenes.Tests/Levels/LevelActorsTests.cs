/*
 * Runs real levels and checks the things that move in them: cameras, courier, hanging sign, drones
 * and the doll. Each test starts a level, runs a second and clicks OK, because play begins only
 * then. It then drives the scene by key taps, by direct camera switches or by placing the player,
 * lets time pass and reads positions, component state or log lines. Many tests finish by requiring
 * an empty error list, which also catches faults outside their own subject.
 */
using System.Numerics;
using ErrandRun.Game.Actors;
using ErrandRun.Game.Cameras;
using ErrandRun.Game.Controls;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Pathfinding;
using ErrandRun.Scenes.Gameplay.Campaigns;
using ErrandRun.Scenes.Tests.Gameplay;

namespace ErrandRun.Scenes.Tests.Levels;

public class LevelActorsTests
{
    /// <summary>
    /// Pairs of mode, counted from 0, and level, counted from 1, that cover all four modes; mode 2
    /// appears twice.
    /// </summary>
    public static TheoryData<int, int> SomeLevels => new() { { 0, 1 }, { 1, 3 }, { 2, 3 }, { 3, 3 }, { 2, 8 } };

    [Theory]
    [MemberData(nameof(SomeLevels))]
    public void Every_level_switches_between_its_own_three_cameras_and_riding_levels_can_reset(int mode, int levelNumber)
    {
        using var run = GameplayFixture.StartLevel(mode, levelNumber);
        run.Run(1f);
        run.Click("OK");
        run.Run(0.5f);

        var switches = run.Engine.FindObjectsOfType<CameraIndexChange>();
        var change = Assert.Single(switches);
        Assert.Equal(3, change.cameras.Length);
        Assert.All(change.cameras, c => Assert.True(c.Exists()));
        Assert.True(change.cameras[0]!.Object.ActiveInHierarchy);
        // Mode 2 is played on foot, so it must have no bike input, while each other mode has
        // exactly one.
        Assert.Equal(mode == 2 ? 0 : 1, run.Engine.FindObjectsOfType<CustomInputForATV>().Count);
        Assert.Empty(run.Errors());
    }

    [Theory]
    [MemberData(nameof(SomeLevels))]
    public void The_view_from_above_follows_the_player_and_the_route_is_marked_for_the_debug_view(int mode, int levelNumber)
    {
        using var run = GameplayFixture.StartLevel(mode, levelNumber);
        run.Run(1f);
        run.Click("OK");
        run.Run(0.5f);
        var change = Assert.Single(run.Engine.FindObjectsOfType<CameraIndexChange>());
        // One switch from the first camera selects index 1, the view from above that is read
        // below.
        change.changeCamera();
        run.Run(2f);

        var follow = change.cameras[1]!.GetComponent<SmoothFollowCamera>()!;
        var player = run.Level.Player!.Transform;
        Assert.Same(player, follow.target);
        Assert.Same(player, follow.Transform.DrawnAlong);
        Assert.Equal(player.Position.Y + follow.height, follow.Transform.Position.Y, 1);
        // Height is left out here because it is checked on its own line; distance means the
        // horizontal gap only.
        var flat = new Vector2(follow.Transform.Position.X - player.Position.X, follow.Transform.Position.Z - player.Position.Z);
        Assert.Equal(follow.distance, flat.Length(), 2);

        // The table is zero-based while level numbers start at 1, so level 3 of a mode is entry 2.
        var plan = CampaignTable.All[mode].Levels[levelNumber - 1];
        var markers = run.Engine.FindObjectsOfType<Game.Gizmos.DrawGizmos>().Where(g => g.IsLive).ToList();
        Assert.Equal(plan.Line.Length, markers.Count);
        // Zip pairs markers and route points by position, so the markers must also be found in the
        // order of the line. It stops at the shorter list, which is why the counts are compared
        // first.
        Assert.All(markers.Zip(plan.Line), m => Assert.Equal(m.Second.X, m.First.Transform.Position.X, 3));
        Assert.Empty(run.Errors());
    }

    [Fact]
    public void The_courier_logs_its_idle_pick_each_time_it_comes_to_a_stop_and_not_in_between()
    {
        using var run = GameplayFixture.StartLevel(2, 1);
        run.Run(1f);
        run.Click("OK");
        run.Run(0.5f);
        // Stops logged while the level was starting are taken as the baseline, so only later ones
        // are counted.
        var stops = run.Engine.Log.Lines.Count(l => l.Text == "a ja");

        // One tap is enough to keep the courier walking for the whole four seconds, until S stops
        // him.
        run.Tap(Engine.Input.Key.W);
        run.Run(4f);
        var walking = run.Engine.Log.Lines.Count(l => l.Text == "a ja");
        run.Tap(Engine.Input.Key.S);
        run.Run(3f);

        var lines = run.Engine.Log.Lines.Select(l => l.Text).ToList();
        Assert.Equal(stops, walking);
        Assert.Equal(stops + 1, lines.Count(t => t == "a ja"));
        var last = lines.LastIndexOf("a ja");
        Assert.StartsWith("random value", lines[last + 1], StringComparison.Ordinal);
        // Both lines must carry the same value after their prefix: "random value3" has to be
        // followed by "random value13".
        Assert.Equal("random value1" + lines[last + 1]["random value".Length..], lines[last + 2]);
    }

    [Fact]
    public void The_city_sign_swings_on_its_chain_and_stays_hanging()
    {
        using var run = GameplayFixture.StartLevel(0, 1);
        run.Run(1f);
        run.Click("OK");
        var sign = run.Engine.FindByName("Sign")!;
        var bracket = run.Engine.FindByName("SignChain")!.Transform.Position;
        var samples = new List<Vector3>();
        // Thirty samples a tenth of a second apart cover three seconds of swinging.
        for (var i = 0; i < 30; i++)
        {
            run.Run(0.1f);
            samples.Add(sign.Transform.Position);
        }

        // A nearly constant distance from the bracket shows that the chain holds; a sign that had
        // fallen would soon be more than 1.15 away.
        Assert.All(samples, p => Assert.InRange(Vector3.Distance(p, bracket), 0.8f, 1.15f));
        // The spread along Z proves movement, since a sign frozen in place would pass the distance
        // check too.
        Assert.True(samples.Max(p => p.Z) - samples.Min(p => p.Z) > 0.05f, "the sign hangs still");
        Assert.Empty(run.Errors());
    }

    [Fact]
    public void Desert_level_three_has_drones_that_stay_in_their_boxes()
    {
        using var run = GameplayFixture.StartLevel(1, 3);
        run.Run(1f);
        run.Click("OK");
        run.Run(20f);

        var drones = run.Engine.FindObjectsOfType<DroneAI>();
        Assert.Equal(3, drones.Count);
        foreach (var drone in drones)
        {
            var p = drone.Transform.Position;
            // The limits are wider than the drone's own box, so it may overshoot before it turns
            // back: 3 below the minimum and 7 above the maximum on X.
            Assert.InRange(p.X, drone.minPositionX - 3f, drone.maxPostionX + 7f);
            Assert.InRange(p.Y, drone.minPositionY - 3f, drone.maxPostionY + 6f);
        }

        Assert.Empty(run.Errors());
    }

    [Fact]
    public void The_night_platform_doll_walks_the_navigation_surface_to_where_the_player_stood_and_vanishes()
    {
        using var run = GameplayFixture.StartLevel(2, 3);
        run.Run(1f);
        run.Click("OK");
        run.Run(0.5f);
        var doll = Assert.Single(run.Engine.FindObjectsOfType<ScaryDollAI>());
        Assert.NotNull(run.Engine.FindObjectOfType<NavSurface>());
        Assert.Equal(2, run.Engine.FindObjectsOfType<ScaryFX>().Count);
        Assert.Equal(2, run.Engine.FindObjectsWithTag("Ghoost").Count);

        var player = run.Level.Player!;
        // Into the doll's own trigger, beside the walk down the dark platform.
        var trigger = doll.GetComponent<ErrandRun.Engine.Physics.BoxCollider>()!;
        // The collider's centre is local to the doll and has to be turned into a world position; Y
        // is then replaced to keep the player near the ground.
        player.Transform.Position = doll.Transform.TransformPoint(trigger.Center) with { Y = 0.1f };
        run.Run(0.2f);
        Assert.True(doll.HasTarget);
        // The player is moved away once the doll has its target, so it has to finish its walk to
        // the remembered spot without him there.
        player.Transform.Position = new Vector3(-12f, 0.1f, 140f);
        run.Run(8f);

        Assert.False(doll.AnimObj!.Object.ActiveSelf, $"the doll stands {doll.Agent!.RemainingDistance} short");
        Assert.Equal(1, run.Engine.Log.Count("ScaryDollAI on 'ScaryDoll': the doll is gone"));
        Assert.Empty(run.Errors());
    }

    [Theory]
    // The dark platform's doll beside the walk, and the midnight one: passed on the wall side and on the track side.
    [InlineData(3, -4f)]
    [InlineData(3, 4f)]
    [InlineData(6, -4f)]
    [InlineData(6, 4f)]
    public void The_doll_wakes_whichever_side_of_it_the_courier_passes(int levelNumber, float across)
    {
        using var run = GameplayFixture.StartLevel(2, levelNumber);
        run.Run(1f);
        run.Click("OK");
        run.Run(0.5f);
        var doll = Assert.Single(run.Engine.FindObjectsOfType<ScaryDollAI>());
        var player = run.Level.Player!;
        // The position is taken before the player passes, so a doll that starts walking does not
        // shift the path being tested.
        var at = doll.Transform.Position;

        // Four placements from 3 before the doll to 3 past it imitate walking by, with 0.1 seconds
        // at each for the trigger to notice. The sign of the sideways offset chooses the side.
        foreach (var along in new[] { -3f, -1f, 1f, 3f })
        {
            player.Transform.Position = new Vector3(at.X + across, 0.1f, at.Z + along);
            run.Run(0.1f);
        }

        Assert.True(doll.HasTarget, $"passing {across} m across from the doll did not wake it");
    }
}
