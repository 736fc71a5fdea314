/*
 * Checks the mission components that wait and then show, hide or destroy objects, or change the
 * time scale. Most tests build a host carrying the component and a separate target, with Add
 * mapping a Kind to the right component and a one second delay. They then run the scene to either
 * side of the deadline, or hide and show the host to see whether the wait starts again. Waits
 * follow scaled time, so the global scale stretches them.
 */
using ErrandRun.Game.Mission;
using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Tests.Mission;

public sealed class TimedComponentTests
{
    [Fact]
    public void Set_active_status_hides_its_object_a_full_delay_after_each_showing()
    {
        SceneObject? sign = null;
        using var scene = MissionScene.Start(b => sign = b.Create("Sign").AddComponent<SetActiveStatus>(s =>
        {
            s.activeStatus = ActiveStatus.DeActive;
            s.Delay = 3f;
        }).Object);

        scene.Run(2f);
        // Hiding and showing restarts the 3 s wait. At 2.5 s after the second showing the sign is
        // still up, although 4.5 s have passed since the first; at 3.1 s it is gone.
        sign!.SetActive(false);
        sign.SetActive(true);
        scene.Run(2.5f);
        Assert.True(sign.ActiveSelf);

        scene.Run(0.6f);
        Assert.False(sign.ActiveSelf);
    }

    /// <summary>
    /// Names a component together with its direction, so one theory can cover several component
    /// types; Add turns it into a real component.
    /// </summary>
    public enum Kind
    {
        MultiShow,
        MultiHide,
        AutoShow,
        AutoHide,
        ShowObjects,
        HideObjects,
    }

    // Each component: its delay is 1 s; the target starts in the opposite state to the action.
    [Theory]
    [InlineData(Kind.MultiShow, true)]
    [InlineData(Kind.MultiHide, false)]
    [InlineData(Kind.AutoShow, true)]
    [InlineData(Kind.AutoHide, false)]
    [InlineData(Kind.ShowObjects, true)]
    [InlineData(Kind.HideObjects, false)]
    public void Each_timed_component_applies_its_action_after_its_delay(Kind kind, bool shows)
    {
        SceneObject? target = null;
        using var scene = MissionScene.Start(b =>
        {
            // Starting in the opposite state makes the action visible; a target already in the
            // final state would pass without any action.
            target = b.Create("Target", active: !shows);
            Add(b.Create("Host"), kind, target);
        });

        // Brackets the 1 s delay: nothing has happened at 0.9 s and the action is done at 1.1 s.
        scene.Run(0.9f);
        Assert.Equal(!shows, target!.ActiveSelf);
        scene.Run(0.2f);
        Assert.Equal(shows, target.ActiveSelf);
    }

    // Shown, acted on, hidden and reset, then shown again: only the per-activation ones act again.
    [Theory]
    [InlineData(Kind.ShowObjects, false)]
    [InlineData(Kind.HideObjects, true)]
    [InlineData(Kind.MultiShow, true)]
    [InlineData(Kind.AutoHide, true)]
    public void Only_the_per_activation_components_act_again_when_shown_again(Kind kind, bool actsAgain)
    {
        SceneObject? host = null;
        SceneObject? target = null;
        var shows = kind is Kind.ShowObjects or Kind.MultiShow;
        using var scene = MissionScene.Start(b =>
        {
            target = b.Create("Target", active: !shows);
            host = b.Create("Host");
            Add(host, kind, target);
        });

        scene.Run(1.2f);
        host!.SetActive(false);
        // Puts the target back to its starting state while the host is hidden, so a second action
        // can be told apart from the first one's lasting effect.
        target!.SetActive(!shows);
        host.SetActive(true);
        scene.Run(1.2f);

        // For ShowObjects the target stays hidden after the second showing, as that component acts
        // once; for MultiShow it is shown again.
        Assert.Equal(actsAgain ? shows : !shows, target.ActiveSelf);
    }

    [Fact]
    public void A_timed_component_hidden_during_its_wait_does_nothing()
    {
        SceneObject? host = null;
        SceneObject? target = null;
        using var scene = MissionScene.Start(b =>
        {
            target = b.Create("Target", active: false);
            host = b.Create("Host");
            Add(host, Kind.ShowObjects, target);
        });

        scene.Run(0.5f);
        // Hidden halfway through its 1 s wait, the component neither finishes while hidden nor
        // starts over when shown again, so the target is still inactive 4 s later.
        host!.SetActive(false);
        scene.Run(2f);
        host.SetActive(true);
        scene.Run(2f);

        Assert.False(target!.ActiveSelf);
    }

    [Fact]
    public void Empty_and_missing_targets_are_skipped_without_an_error()
    {
        using var scene = MissionScene.Start(b =>
        {
            // No target list is assigned here, which covers a component left with its default.
            b.Create("Empty").AddComponent<SetActiveStatusMultiObj>(s => s.Delay = 0.5f);
            b.Create("Missing").AddComponent<AutoActive>(s =>
            {
                s.Delay = 0.5f;
                // A null entry is skipped with a log line that gives its index, here 0, and does
                // not count as an error.
                s.TargetObj = [null];
            });
        });

        scene.Run(1f);

        Assert.Equal(0, scene.Engine.Log.ErrorCount);
        Assert.True(scene.Engine.Log.ContainsFragment("target 0 is missing"));
    }

    /// <summary>
    /// The waits are fixed in the components, 3 s for AutoDestroy and 2 s for Destroy, so the test
    /// passes the expected time in rather than setting it.
    /// </summary>
    [Theory]
    [InlineData(true, 3f)]
    [InlineData(false, 2f)]
    public void The_destroyers_remove_their_object_after_their_fixed_wait(bool auto, float seconds)
    {
        SceneObject? doomed = null;
        using var scene = MissionScene.Start(b =>
        {
            doomed = b.Create("Doomed");
            if (auto)
            {
                doomed.AddComponent<AutoDestroy>();
            }
            else
            {
                doomed.AddComponent<Game.Mission.Destroy>();
            }
        });

        scene.Run(seconds - 0.1f);
        Assert.False(doomed!.IsDestroyed);
        scene.Run(0.2f);
        Assert.True(doomed.IsDestroyed);
    }

    [Fact]
    public void Auto_time_scale_sets_the_global_scale_and_slows_every_wait()
    {
        SceneObject? target = null;
        using var scene = MissionScene.Start(b =>
        {
            b.Create("Slow").AddComponent<AutoTimeScale>(t => t.TimeScale = 0.5f);
            target = b.Create("Target", active: false);
            Add(b.Create("Host"), Kind.AutoShow, target);
        });

        Assert.Equal(0.5f, scene.Engine.Time.Scale);
        // At half scale the 1 s wait takes 2 s of running: 1.5 s gives only 0.75 s of scaled time,
        // while 2.2 s gives 1.1 s.
        scene.Run(1.5f);
        Assert.False(target!.ActiveSelf);
        scene.Run(0.7f);
        Assert.True(target.ActiveSelf);
    }

    /// <summary>
    /// Called while the scene is being built, so the component has its delay and target before the
    /// scene runs. HideObjects is handled by the default branch, so a new Kind without its own case
    /// would silently become a hiding component.
    /// </summary>
    private static void Add(SceneObject host, Kind kind, SceneObject target)
    {
        switch (kind)
        {
            case Kind.MultiShow or Kind.MultiHide:
                host.AddComponent<SetActiveStatusMultiObj>(c =>
                {
                    // Each component type has its own status enum, so the direction is translated
                    // separately in each branch.
                    c.activeStatus = kind == Kind.MultiShow ? ObjActiveStatus.Active : ObjActiveStatus.DeActive;
                    c.Delay = 1f;
                    c.Obj = [target];
                });
                break;
            case Kind.AutoShow or Kind.AutoHide:
                host.AddComponent<AutoActive>(c =>
                {
                    c.activeStatus = kind == Kind.AutoShow ? Status.Active : Status.DeActive;
                    c.Delay = 1f;
                    c.TargetObj = [target];
                });
                break;
            case Kind.ShowObjects:
                host.AddComponent<AutoActiveObjects>(c =>
                {
                    c.Delay = 1f;
                    c.ObjectsToActive = [target];
                });
                break;
            default:
                host.AddComponent<AutoDeActiveObjects>(c =>
                {
                    c.Delay = 1f;
                    c.ObjectsToActive = [target];
                });
                break;
        }
    }
}
