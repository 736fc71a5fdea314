/*
 * Plays the designed levels through a simulated run and checks what the player would meet: a start
 * without errors, a win by visiting the route, losses at hazards, the right vehicle and the demo's
 * pop-up. The theories over EveryLevel move the player from point to point, while the test of city
 * level one steers with keys from start to payout. Nearly every test closes the opening dialog or
 * panel by a click before it goes on, because play is expected only after that. Results are read
 * from the level's status, its dialogs and the stored preferences.
 */
using System.Numerics;
using ErrandRun.Game.FirstPerson;
using ErrandRun.Game.Level;
using ErrandRun.Game.Mission;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.Storage;
using ErrandRun.Scenes.Gameplay.Campaigns;
using ErrandRun.Scenes.Gameplay.Levels;
using ErrandRun.Scenes.Tests.Gameplay;

namespace ErrandRun.Scenes.Tests.Levels;

public sealed class LevelContentTests
{
    /// <summary>
    /// Modes count from zero and levels from one, as StartLevel takes them; code that indexes a
    /// level array has to subtract one.
    /// </summary>
    public static TheoryData<int, int> EveryLevel()
    {
        var data = new TheoryData<int, int>();
        for (var mode = 0; mode < 4; mode++)
        {
            for (var level = 1; level <= Campaign.LevelsPerMode; level++)
            {
                data.Add(mode, level);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void Every_level_starts_and_runs_without_an_error(int mode, int levelNumber)
    {
        using var run = GameplayFixture.StartLevel(mode, levelNumber);
        run.Run(2.5f);
        run.Click("OK");
        run.Tap(Key.W);
        run.Run(4f);

        Assert.Empty(run.Errors());
        Assert.Equal(GameStatus.GamePlaying, run.Level.gameStatus);
        Assert.Equal(levelNumber - 1, run.Level.LevelNumber);
        Assert.True(run.Level.hud!.ActiveInHierarchy);
        var content = run.Level.AllLevelsData[levelNumber - 1].Levels!;
        Assert.True(content.ActiveInHierarchy);
        Assert.NotNull(TaskController.instance);
        // Compares references, so the controller in charge must hang directly under this level's
        // content and not under another level's.
        Assert.Same(content, TaskController.instance!.Object.Parent);
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void Every_level_is_completed_by_visiting_its_route_in_order(int mode, int levelNumber)
    {
        var campaign = CampaignTable.All[mode];
        var plan = campaign.Levels[levelNumber - 1];
        using var run = GameplayFixture.StartLevel(mode, levelNumber);
        run.Run(1f);
        run.Click("OK");
        run.Run(plan.LoadingSeconds + 1.5f);

        // The arch before each corner, then the goal or every address.
        var line = plan.Line;
        // For a route of three points k runs over 1 and 2, giving an arch on the first two legs;
        // the last leg ends at the goal or the addresses instead. A route of one point has no
        // arch.
        var arches = Enumerable.Range(1, plan.Route.Length - 1).Select(k => campaign.ArchPoint(line[k - 1], line[k]));
        var route = arches.Concat(plan.DropOffs.Length > 0 ? plan.DropOffs : [plan.Goal]);
        var player = run.Level.Player!;

        // A clean-up level first wants its litter swept: the broom rides 1.35 units ahead of the player.
        foreach (var patch in plan.Litter)
        {
            // The offset is along Z only, so it puts the broom on the patch as long as the player
            // faces positive Z.
            player.Transform.Position = patch + new Vector3(0f, 0.1f, -1.35f);
            run.Run(1.2f);
        }

        // Extra time for the sweeping to be counted before the route begins; a level without
        // litter adds nothing.
        run.Run(plan.Litter.Length > 0 ? 3f : 0f);
        foreach (var point in route)
        {
            // Dropped in from a little above: an arch may stand on a stair or a ramp.
            player.Transform.Position = point + new Vector3(0f, 2f, 0f);
            // Each stop gets the full handover time, since a delivery needs the player to stay;
            // leaving sooner could miss the task and with it the final status.
            run.Run(plan.HandoverSeconds + 2.5f);
        }

        Assert.Equal(GameStatus.LevelComplete, run.Level.gameStatus);
        Assert.Empty(run.Errors());
    }

    [Fact]
    public void City_level_one_is_won_with_a_tap_of_forward_and_one_turn_right_at_the_arch_and_pays_and_unlocks_level_two()
    {
        using var run = GameplayFixture.StartLevel(mode: 0, levelNumber: 1);
        // A purse that is not empty shows that the payout is added to the old cash and does not
        // replace it.
        run.Prefs.SetInt(PreferenceKeys.Cash, 50);
        run.Run(2f);
        run.Click("OK");
        run.Run(1f);
        run.Tap(Key.W);
        Assert.True(run.RunUntil(() => TaskController.instance?.CurrentTaskNumber == 2, 20f));

        // The second task shows as the arch is passed, well before the corner: the turn is made there.
        var player = run.Level.Player!.Transform;
        var corner = CampaignTable.All[0].Levels[0].Route[0];
        // Height is set to zero before measuring, so only the distance along the ground decides
        // when to turn. Turning sooner would leave the road before the corner.
        Assert.True(run.RunUntil(() => Vector3.Distance(player.Position with { Y = 0f }, corner) < 6f, 10f));
        run.Engine.Input.SetKey(Key.D, true);
        run.Run(1.2f);
        run.Engine.Input.SetKey(Key.D, false);
        // Waits for any end of play, so a loss stops here at once and is told apart by the status
        // check below.
        Assert.True(run.RunUntil(() => run.Level.gameStatus != GameStatus.GamePlaying, 20f));
        run.Run(1f);

        var level = run.Level;
        Assert.Equal(GameStatus.LevelComplete, level.gameStatus);
        Assert.True(level.CoinsPicked > 0, "the route runs through coins");
        // With 50 at the start, a bonus of 100 and 7 coins would have to give 157; the real bonus
        // is read from gameManager, so changing it does not break the test.
        Assert.Equal(50 + gameManager.CompletionBonus + level.CoinsPicked, run.Prefs.GetInt(PreferenceKeys.Cash));
        // The unlock key counts mode and level from zero, so (0, 1) is level two of the first
        // mode, while the level number stored next to it is 2.
        Assert.Equal(1, run.Prefs.GetInt(PreferenceKeys.LevelUnlocked(0, 1)));
        Assert.Equal(2, run.Prefs.GetInt(PreferenceKeys.LevelNumber));
        Assert.True(level.DialogSlots.Complete!.ActiveInHierarchy);
        Assert.Empty(run.Errors());
    }

    [Fact]
    public void The_roadworks_of_city_level_three_fail_the_level()
    {
        using var run = GameplayFixture.StartLevel(mode: 0, levelNumber: 3);
        run.Run(2f);
        run.Click("OK");
        var player = run.Level.Player!;
        // Placed just short of the works and sent forward by one tap, which saves riding the whole
        // leg; the spot must move if the level's hazards do.
        player.Transform.Position = new Vector3(-3f, 0.1f, 95f);
        run.Tap(Key.W);
        run.Run(3f);

        Assert.Equal(GameStatus.GameOver, run.Level.gameStatus);
    }

    [Fact]
    public void The_oil_spill_of_city_level_five_stops_the_bike_and_offers_a_revive()
    {
        using var run = GameplayFixture.StartLevel(mode: 0, levelNumber: 5);
        run.Run(2f);
        run.Click("OK");
        var player = run.Level.Player!;
        player.Transform.Position = new Vector3(80f, 0.1f, 190f);
        run.Tap(Key.W);
        run.Run(3f);

        // Unlike the roadworks, a spill does not end the level outright: the status waits on the
        // revive offer and the bike must stand still meanwhile.
        Assert.Equal(GameStatus.SecondChance, run.Level.gameStatus);
        Assert.True(run.Level.DialogSlots.Revive!.ActiveSelf);
        Assert.Equal(0f, player.GetComponent<RidingController>()!.CruiseSpeed);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Each_environment_puts_the_player_on_its_vehicle_or_on_foot(int mode, bool riding)
    {
        using var run = GameplayFixture.StartLevel(mode, levelNumber: 2);
        run.Run(0.5f);

        var rig = run.Level.Player!.GetComponent<PlayerRig>()!;
        Assert.Equal(riding, rig.IsRiding);
        // The riding part must be wired on foot as well, because both parts exist on the rig and
        // only their Enabled flags differ.
        Assert.All(rig.Riding!.Wheels, w => Assert.NotNull(w));
        Assert.Equal(riding, rig.Riding!.Enabled);
        Assert.Equal(!riding, rig.Walking!.Enabled);
    }

    [Fact]
    public void The_demo_runs_its_panels_and_ends_on_the_pop_up_when_the_goal_is_reached()
    {
        using var run = GameplayFixture.StartLevel(mode: 0, levelNumber: 1, demo: 0);
        run.Run(3.5f);
        Assert.Contains(run.Engine.FindObjectsOfType<ErrandRun.Engine.UI.Button>(), b => b.Name == "TapBtn" && b.IsLive);

        run.Click("TapBtn");
        run.Tap(Key.W);
        // The pop-up stops time, so a scale of zero is the sign that the goal was reached. Up to
        // 30 seconds are allowed; if it never comes, the next check fails.
        for (var i = 0; i < 30 && run.Engine.Time.Scale > 0f; i++)
        {
            run.Run(1f);
        }

        Assert.Equal(0f, run.Engine.Time.Scale);
        Assert.Equal(1, run.Engine.Prefs.GetInt(PreferenceKeys.Demo));
        Assert.Contains(run.Engine.FindObjectsOfType<ErrandRun.Engine.UI.Button>(), b => b.Label == "NEXT" && b.IsLive);
        Assert.Empty(run.Errors());
    }

    /// <summary>
    /// NEXT stores the demo as done and must show the real game, while RETRY stores it as not done
    /// and must show the demo again.
    /// </summary>
    [Theory]
    [InlineData("NEXT", 1, "ActualGame")]
    [InlineData("RETRY", 0, "DemoGame")]
    public void The_demo_pop_up_works_while_time_is_stopped_and_reloads_into_the_chosen_content(string button, int stored, string shown)
    {
        using var run = GameplayFixture.StartLevel(mode: 0, levelNumber: 1, demo: 0);
        run.Run(3.5f);
        run.Click("TapBtn");
        for (var i = 0; i < 30 && run.Engine.Time.Scale > 0f; i++)
        {
            run.Run(1f);
        }

        run.Click(button);
        // The button has to start its reload with the time scale at zero; this wait covers the
        // reload and the first moments of the new scene.
        run.Run(1.2f);

        Assert.Equal(1f, run.Engine.Time.Scale);
        Assert.Equal(stored, run.Engine.Prefs.GetInt(PreferenceKeys.Demo));
        Assert.Equal(2, run.Engine.Scenes.LoadCount);
        // Single also fails when two roots carry the name, so content left over from before the
        // reload would be noticed.
        var root = run.Engine.Scenes.ActiveScene.Roots.Single(r => r.Name == shown);
        Assert.True(root.ActiveSelf);
        // Only a retried demo has steps to show, and it must begin again at the first one.
        if (stored == 0)
        {
            Assert.Contains(root.GetComponentsInChildren<ErrandRun.Engine.UI.UiText>(), t => t.Text.StartsWith("STEP 1 /", StringComparison.Ordinal) && t.IsLive);
        }
    }
}
