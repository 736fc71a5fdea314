/*
 * Checks how a task list advances: which task number is current, when the visible task object is
 * swapped, and what the fader shows meanwhile. Each test builds a scene through MissionScene,
 * requests an advance, then runs the clock to just before and just after an expected moment. The
 * controller and task objects are captured inside the build callback, so they are usable only once
 * Start has returned.
 */
using ErrandRun.Game.Mission;
using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Tests.Mission;

public sealed class TaskControllerTests
{
    /// <summary>
    /// Both 1 and 7 move the list from task 1 to task 2, so the argument is neither a step size nor
    /// a target number.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void A_quick_advance_counts_at_once_and_swaps_behind_the_fader_after_a_second(int taskNum)
    {
        TaskController? controller = null;
        SceneObject[] tasks = [];
        using var scene = MissionScene.Start(b => (controller, tasks) = MissionScene.TaskList(b, 3));
        Assert.Equal(1, controller!.CurrentTaskNumber);

        controller.TaskUpdate(taskNum);
        // The number changes within the call itself, while the objects swap later, so the two
        // disagree for about a second.
        Assert.Equal(2, controller.CurrentTaskNumber);
        Assert.Equal(1, scene.Count("task updated called"));

        scene.Run(1f);
        Assert.True(tasks[0].ActiveSelf);
        Assert.True(controller.Fader!.Alpha > 0.9f);

        // The swap must fall between 1.0 and 1.2 s after the request.
        scene.Run(0.2f);
        Assert.Equal([false, true, false], tasks.Select(t => t.ActiveSelf));
        Assert.Equal(1, scene.Count("task updated"));
        Assert.True(controller.Fader.Alpha > 0.5f, "the swap happens while the overlay is still nearly opaque");

        scene.Run(1f);
        Assert.Equal(0f, controller.Fader.Alpha, 3);
    }

    [Fact]
    public void A_late_advance_swaps_the_delay_after_the_fader_has_cleared()
    {
        TaskController? controller = null;
        SceneObject[] tasks = [];
        using var scene = MissionScene.Start(b => (controller, tasks) = MissionScene.TaskList(b, 3));

        controller!.TaskUpdateWithDelay(0.5f);
        // At 2.3 s the fader is already clear but the 0.5 s delay is still running; by 2.6 s the
        // swap is done.
        scene.Run(2.3f);
        Assert.True(tasks[0].ActiveSelf);
        Assert.Equal(0f, controller.Fader!.Alpha, 3);

        scene.Run(0.3f);
        Assert.Equal([false, true, false], tasks.Select(t => t.ActiveSelf));
    }

    [Fact]
    public void Two_requests_close_together_both_show_the_latest_task_and_skip_the_middle_one()
    {
        TaskController? controller = null;
        SceneObject[] tasks = [];
        using var scene = MissionScene.Start(b => (controller, tasks) = MissionScene.TaskList(b, 3));

        controller!.TaskUpdate(1);
        scene.Run(0.2f);
        controller.TaskUpdate(1);
        Assert.Equal(3, controller.CurrentTaskNumber);

        // Looks after every step, because a check at the end alone would miss a middle task that
        // was shown briefly.
        var secondEverShown = false;
        for (var i = 0; i < 180; i++)
        {
            scene.Step();
            secondEverShown |= tasks[1].ActiveSelf;
        }

        Assert.False(secondEverShown);
        Assert.Equal([false, false, true], tasks.Select(t => t.ActiveSelf));
    }

    [Fact]
    public void Advancing_past_the_last_task_hides_every_task()
    {
        TaskController? controller = null;
        SceneObject[] tasks = [];
        using var scene = MissionScene.Start(b => (controller, tasks) = MissionScene.TaskList(b, 2));

        controller!.TaskUpdate(1);
        scene.Run(2.5f);
        // Moves from task 2 to 3 in a list of two, so the number passes the end and no object
        // matches it.
        controller.TaskUpdate(1);
        scene.Run(2.5f);

        Assert.Equal(3, controller.CurrentTaskNumber);
        Assert.All(tasks, t => Assert.False(t.ActiveSelf));
        Assert.Equal(0, scene.Engine.Log.ErrorCount);
    }

    [Fact]
    public void A_pause_freezes_a_running_advance()
    {
        TaskController? controller = null;
        SceneObject[] tasks = [];
        using var scene = MissionScene.Start(b => (controller, tasks) = MissionScene.TaskList(b, 3));

        controller!.TaskUpdate(1);
        scene.Run(0.5f);
        scene.Engine.Time.Scale = 0f;
        scene.Run(5f);
        Assert.True(tasks[0].ActiveSelf);

        // 0.5 s before the pause plus 0.8 s after it makes 1.3 s of scaled time, past the swap;
        // the 5 s at scale zero add nothing.
        scene.Engine.Time.Scale = 1f;
        scene.Run(0.8f);
        Assert.True(tasks[1].ActiveSelf);
    }

    [Fact]
    public void Without_a_fader_the_task_still_changes_on_time()
    {
        TaskController? controller = null;
        SceneObject[] tasks = [];
        using var scene = MissionScene.Start(b => (controller, tasks) = MissionScene.TaskList(b, 2, withFader: false));

        controller!.TaskUpdate(1);
        scene.Run(1.3f);

        Assert.True(tasks[1].ActiveSelf);
        Assert.False(tasks[0].ActiveSelf);
        Assert.True(scene.Engine.Log.ContainsFragment("Fader is not set"));
    }

    [Fact]
    public void The_first_controller_of_a_scene_stays_registered()
    {
        TaskController? first = null;
        using var scene = MissionScene.Start(b =>
        {
            // Only the controller built first is kept for the comparison; the second is built in
            // the same scene to compete for the static instance.
            first = MissionScene.TaskList(b, 1).Controller;
            MissionScene.TaskList(b, 1);
        });

        Assert.Same(first, TaskController.instance);
    }
}
