/*
 * Checks the components that turn contact or elapsed time into mission progress or a level result.
 * Scenes are built with a TaskController, a gameManager or both, depending on what the component
 * reports to. Task reports are counted by their text in the engine log, and level results are read
 * from gameStatus on gameManager.instance. The tests that end a level first set that status to
 * GamePlaying by hand, as these small scenes have no level start of their own.
 */
using System.Numerics;
using ErrandRun.Game.Level;
using ErrandRun.Game.Mission;
using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Tests.Mission;

public sealed class ReporterTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_task_trigger_reports_once_and_only_for_the_player(bool isPlayer, int reports)
    {
        SceneObject? body = null;
        using var scene = MissionScene.Start(b =>
        {
            MissionScene.TaskList(b, 3);
            MissionScene.Volume(b, "Trigger", Vector3.Zero).AddComponent<TaskOnTrigger>();
            body = MissionScene.Body(b, "Body", MissionScene.Away, isPlayer);
        });

        scene.EnterTwice(body!);

        // The log text is the only evidence of a report used here, so changing that message in the
        // controller breaks these counts.
        Assert.Equal(reports, scene.Count("task updated called"));
    }

    [Fact]
    public void A_task_trigger_entered_before_any_controller_stays_armed()
    {
        SceneObject? body = null;
        TaskOnTrigger? trigger = null;
        using var scene = MissionScene.Start(b =>
        {
            // The scene deliberately has no TaskController. With nobody to report to, the trigger
            // must not mark itself done, or the task could not be reported later.
            trigger = MissionScene.Volume(b, "Trigger", Vector3.Zero).AddComponent<TaskOnTrigger>();
            body = MissionScene.Body(b, "Body", MissionScene.Away);
        });

        scene.MoveTo(body!, Vector3.Zero);

        Assert.False(trigger!.TaskDone);
    }

    [Fact]
    public void An_auto_update_reports_after_its_delay_of_scaled_time()
    {
        using var scene = MissionScene.Start(b =>
        {
            MissionScene.TaskList(b, 3);
            b.Create("Auto").AddComponent<AutoTaskUpdate>(a => a.Delay = 4f);
        });
        // This line is logged on start, before any of the delay has passed.
        Assert.Equal(1, scene.Count("Enter"));

        scene.Run(2f);
        // At scale 0 the next 10 s add nothing to the delay. The scaled time is 2 + 1.8 = 3.8 s at
        // the first check, below the 4 s delay, and 4.2 s after the last run. A delay on real time
        // would have fired during the freeze.
        scene.Engine.Time.Scale = 0f;
        scene.Run(10f);
        scene.Engine.Time.Scale = 1f;
        scene.Run(1.8f);
        Assert.Equal(0, scene.Count("task updated called"));

        scene.Run(0.4f);
        Assert.Equal(1, scene.Count("task updated called"));
    }

    [Fact]
    public void An_auto_update_stored_as_done_never_reports()
    {
        using var scene = MissionScene.Start(b =>
        {
            MissionScene.TaskList(b, 3);
            b.Create("Auto").AddComponent<AutoTaskUpdate>(a =>
            {
                a.Delay = 1f;
                // IsOnce acts as an already-done mark: the component still logs its start, but 3 s
                // pass without a report although the delay is 1 s.
                a.IsOnce = true;
            });
        });

        scene.Run(3f);

        Assert.Equal(1, scene.Count("Enter"));
        Assert.Equal(0, scene.Count("task updated called"));
    }

    [Theory]
    [InlineData("Win", GameStatus.LevelComplete)]
    [InlineData("LevelFail", GameStatus.GameOver)]
    [InlineData("Untagged", GameStatus.GamePlaying)]
    public void Check_triggers_end_the_level_by_the_tag_it_meets(string tag, GameStatus expected)
    {
        SceneObject? player = null;
        using var scene = MissionScene.Start(b =>
        {
            b.Create("Level").AddComponent<gameManager>();
            // CheckTriggers decides by the volume's tag, while the GameController tests below vary
            // the object's name and leave it untagged.
            MissionScene.Volume(b, "Zone", Vector3.Zero, tag);
            player = MissionScene.Body(b, "Player", MissionScene.Away);
            player.AddComponent<CheckTriggers>();
        });
        gameManager.instance!.gameStatus = GameStatus.GamePlaying;

        scene.MoveTo(player!, Vector3.Zero);

        Assert.Equal(expected, gameManager.instance.gameStatus);
    }

    [Fact]
    public void A_win_zone_touched_twice_completes_the_level_once()
    {
        SceneObject? player = null;
        using var scene = MissionScene.Start(b =>
        {
            b.Create("Level").AddComponent<gameManager>();
            MissionScene.Volume(b, "Zone", Vector3.Zero, "Win");
            player = MissionScene.Body(b, "Player", MissionScene.Away);
            player.AddComponent<CheckTriggers>();
        });
        gameManager.instance!.gameStatus = GameStatus.GamePlaying;

        // The second entry happens with the level already complete, and the status must still be
        // LevelComplete afterwards.
        scene.EnterTwice(player!);

        Assert.Equal(GameStatus.LevelComplete, gameManager.instance.gameStatus);
    }

    [Theory]
    [InlineData("TaskUpdate", GameStatus.GamePlaying, 1, false)]
    [InlineData("LevelComplete", GameStatus.LevelComplete, 0, true)]
    [InlineData("LevelFail", GameStatus.GameOver, 0, false)]
    [InlineData("Crate", GameStatus.GamePlaying, 0, false)]
    public void The_game_controller_acts_on_the_name_it_meets_and_hides_the_object(string name, GameStatus expected, int advances, bool logsCompletion)
    {
        SceneObject? player = null;
        SceneObject? touched = null;
        using var scene = MissionScene.Start(b =>
        {
            b.Create("Level").AddComponent<gameManager>();
            MissionScene.TaskList(b, 3);
            touched = MissionScene.Volume(b, name, Vector3.Zero);
            player = MissionScene.Body(b, "Player", MissionScene.Away);
            player.AddComponent<GameController>();
        });
        gameManager.instance!.gameStatus = GameStatus.GamePlaying;

        scene.MoveTo(player!, Vector3.Zero);

        Assert.Equal(expected, gameManager.instance.gameStatus);
        Assert.Equal(advances, scene.Count("task updated called"));
        // The odd capitals are part of the logged text and must match it exactly. Completion is
        // the one outcome in these rows that writes it.
        Assert.Equal(logsCompletion, scene.Engine.Log.Contains("LevelCOmpleted"));
        // A name the controller does not know leaves the object visible; the three known names
        // hide it.
        Assert.Equal(name == "Crate", touched!.ActiveSelf);
    }

    [Fact]
    public void A_completion_object_after_a_failure_is_hidden_and_logged_but_changes_nothing()
    {
        SceneObject? player = null;
        SceneObject? touched = null;
        using var scene = MissionScene.Start(b =>
        {
            b.Create("Level").AddComponent<gameManager>();
            touched = MissionScene.Volume(b, "LevelComplete", Vector3.Zero);
            player = MissionScene.Body(b, "Player", MissionScene.Away);
            player.AddComponent<GameController>();
        });
        var level = gameManager.instance!;
        level.gameStatus = GameStatus.GamePlaying;
        // The level fails before the player reaches the object. The first result stands, so the
        // later contact may hide the object and write its log line but must not turn GameOver into
        // LevelComplete.
        level.OnLevelFail();

        scene.MoveTo(player!, Vector3.Zero);

        Assert.Equal(GameStatus.GameOver, level.gameStatus);
        Assert.False(touched!.ActiveSelf);
        Assert.True(scene.Engine.Log.Contains("LevelCOmpleted"));
    }
}
