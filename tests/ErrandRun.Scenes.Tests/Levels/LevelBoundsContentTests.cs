/*
 * Rides the player off the planned route in a simulated run and checks that the level keeps it
 * inside the play area and near ground height. OffCourse holds the shared theory, and its four
 * nested subclasses only supply a mode index, so each repeats the same rows for its own campaign.
 * Two further facts follow one city level and the demo street, where the player must come back to
 * the road. Each test starts its own run and disposes it, so no state passes between them.
 */
using ErrandRun.Game.Level;
using ErrandRun.Engine.Input;
using System.Numerics;
using ErrandRun.Scenes.Gameplay.Campaigns;
using ErrandRun.Scenes.Gameplay.Levels;
using ErrandRun.Scenes.Tests.Gameplay;

namespace ErrandRun.Scenes.Tests.Levels;

public sealed class LevelBoundsContentTests
{
    /// <summary>One class per mode, so the four modes' rides run side by side.</summary>
    public abstract class OffCourse
    {
        /// <summary>
        /// Counted from zero: it is passed to StartLevel and also indexes CampaignTable.All, so
        /// both must keep the same order of modes.
        /// </summary>
        protected abstract int Mode { get; }

        public static TheoryData<int, Key?> EveryLevelRiddenOffCourse()
        {
            var data = new TheoryData<int, Key?>();
            for (var level = 1; level <= Campaign.LevelsPerMode; level++)
            {
                // Straight on, and off to either side.
                data.Add(level, null);
                data.Add(level, Key.A);
                data.Add(level, Key.D);
            }

            return data;
        }

        [Theory]
        [MemberData(nameof(EveryLevelRiddenOffCourse))]
        public void Riding_off_the_route_never_drops_the_player_off_the_world(int levelNumber, Key? steer)
        {
            var mode = Mode;
            using var run = GameplayFixture.StartLevel(mode, levelNumber);
            run.Run(1f);
            run.Click("OK");
            var plan = CampaignTable.All[mode].Levels[levelNumber - 1];
            // The dialog has to be closed first; the wait then outlasts the level's own loading
            // time, so a longer loading plan needs no change here.
            run.Run(plan.LoadingSeconds + 1.5f);
            // Worked out from the plan instead of read from the running level, so the check does
            // not lean on the bounds component it is testing.
            var area = PlayArea.Around(plan.Line, PlayArea.Reach(CampaignTable.All[mode].Ground, plan));
            var player = run.Level.Player!;
            run.Tap(Key.W);
            run.Tap(Key.W);
            if (steer is { } key)
            {
                run.Engine.Input.SetKey(key, true);
                run.Run(1.2f);
                run.Engine.Input.SetKey(key, false);
            }

            // If play has already ended before the first step, this stays at the maximum and fails
            // the range check below, so a ride that never happened cannot pass.
            var lowest = float.MaxValue;
            // At most 280 steps of a quarter second; a level that ends sooner, won or lost, stops
            // the ride early.
            for (var t = 0f; t < 70f && run.Level.gameStatus == GameStatus.GamePlaying; t += 0.25f)
            {
                run.Run(0.25f);
                lowest = MathF.Min(lowest, player.Transform.Position.Y);
                Assert.True(area.Contains(player.Transform.Position), $"player at {player.Transform.Position} outside {area}");
            }

            Assert.InRange(lowest, -1f, 1f);
            Assert.Empty(run.Errors());
        }
    }

    public sealed class City : OffCourse
    {
        protected override int Mode => 0;
    }

    public sealed class Desert : OffCourse
    {
        protected override int Mode => 1;
    }

    public sealed class Subway : OffCourse
    {
        protected override int Mode => 2;
    }

    public sealed class Beach : OffCourse
    {
        protected override int Mode => 3;
    }

    [Fact]
    public void Riding_straight_on_past_the_first_corner_of_city_level_two_comes_back_to_the_route_with_the_clock_running()
    {
        using var run = GameplayFixture.StartLevel(mode: 0, levelNumber: 2);
        run.Run(1f);
        run.Click("OK");
        run.Run(1f);
        var player = run.Level.Player!;
        run.Tap(Key.W);
        run.Tap(Key.W);

        for (var t = 0f; t < 40f && !run.Engine.Log.ContainsFragment("left the playable area"); t += 0.25f)
        {
            run.Run(0.25f);
        }

        var at = player.Transform.Position;
        var line = CampaignTable.All[0].Levels[1].Line;
        // Height is dropped and the nearest leg counts, so coming back to any leg of the route
        // will do, not just the one that was left.
        var nearest = Enumerable.Range(1, line.Length - 1)
            .Min(i => RouteCorridors.Distance(new Vector2(at.X, at.Z), new Vector2(line[i - 1].X, line[i - 1].Z), new Vector2(line[i].X, line[i].Z)));
        Assert.InRange(nearest, 0f, 6f);
        Assert.Equal(GameStatus.GamePlaying, run.Level.gameStatus);
        var clock = run.Level.gameTime;
        run.Run(2f);
        Assert.True(run.Level.gameTime < clock);
        Assert.InRange(player.Transform.Position.Y, -0.5f, 0.5f);
    }

    [Fact]
    public void Past_the_end_of_the_demo_street_the_player_is_put_back_on_it()
    {
        using var run = GameplayFixture.StartLevel(mode: 0, levelNumber: 1, demo: 0);
        run.Run(1f);
        var player = run.Level.Player!;
        player.Transform.Position = new Vector3(0f, 0.1f, 100f);
        run.Run(0.2f);

        player.Transform.Position = new Vector3(0f, 0.1f, 219f); // the last metre of ground
        run.Run(0.2f);

        // The band lies around the spot at 100 where the player last stood, well short of the 219
        // it was moved to.
        Assert.InRange(player.Transform.Position.Z, 90f, 145f);
        Assert.InRange(player.Transform.Position.X, -1f, 1f);
        Assert.Empty(run.Errors());
    }
}
