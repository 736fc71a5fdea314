/*
 * Plays the demo through its two components: DemoSteps, which shows panels in turn, and
 * DemoController, which handles the hud, tap button and closing pop-up. Both depend on the stored
 * PreferenceKeys.Demo flag, where 0 lets the demo run and 1 is written once it is finished. Start
 * seeds that flag, builds the objects switched off and returns them in a DemoRig, so an active
 * object later on was turned on by the components.
 */
using ErrandRun.Game.Demo;
using ErrandRun.Game.Level;
using ErrandRun.Game.Tests.Mission;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Storage;
using DemoSteps = ErrandRun.Game.Demo.Demo;

namespace ErrandRun.Game.Tests.Demo;

public sealed class DemoTests
{
    /// <summary>
    /// Holds the objects under test. The null! fields are filled inside the Start callback, so they
    /// are usable once Start has returned.
    /// </summary>
    private sealed class DemoRig
    {
        /// <summary>
        /// The alias is needed because the plain name Demo would resolve to the enclosing test
        /// namespace here.
        /// </summary>
        public DemoSteps Steps = null!;
        public DemoController Controller = null!;
        public SceneObject Container = null!;
        public SceneObject[] Panels = [];
        public SceneObject Hud = null!;
        public SceneObject Tap = null!;
        public SceneObject Popup = null!;
    }

    private static (MissionScene Scene, DemoRig Rig) Start(int demo)
    {
        var rig = new DemoRig();
        var scene = MissionScene.Start(b =>
        {
            rig.Container = b.Create("Panels", active: false);
            // The panels are children of the container, yet the tests read ActiveSelf, which is an
            // object's own flag and does not depend on its parent.
            rig.Panels = [b.Create("P1", rig.Container, false), b.Create("P2", rig.Container, false), b.Create("P3", rig.Container, false)];
            rig.Hud = b.Create("Hud", active: false);
            rig.Tap = b.Create("Tap", active: false);
            rig.Popup = b.Create("Popup", active: false);
            var root = b.Create("Demo");
            rig.Steps = root.AddComponent<DemoSteps>(d =>
            {
                d.DemoList = rig.Panels;
                d.DemoObj = rig.Container;
            });
            rig.Controller = root.AddComponent<DemoController>(c =>
            {
                c.Hud = rig.Hud;
                c.TapBtn = rig.Tap;
                c.DemoConmpletePop = rig.Popup;
            });
        }, prefs => prefs.SetInt(PreferenceKeys.Demo, demo));
        return (scene, rig);
    }

    [Fact]
    public void A_fresh_demo_shows_the_hud_at_once_the_first_panel_after_a_second_and_the_tap_button_after_three()
    {
        var (scene, rig) = Start(0);
        using (scene)
        {
            Assert.True(rig.Hud.ActiveSelf);
            Assert.True(rig.Container.ActiveSelf);
            Assert.False(rig.Panels[0].ActiveSelf);

            // Runs just past the one second mark; the next run brings the total to 3.05 s, just
            // past the tap button's three seconds.
            scene.Run(1.05f);
            Assert.True(rig.Panels[0].ActiveSelf);
            Assert.False(rig.Tap.ActiveSelf);

            scene.Run(2f);
            Assert.True(rig.Tap.ActiveSelf);
        }
    }

    [Fact]
    public void The_panels_show_in_turn_and_the_call_after_the_last_closes_the_demo()
    {
        var (scene, rig) = Start(0);
        using (scene)
        {
            // The timed call shows the first panel, so two manual calls reach the third. The flag
            // must still be 0 there, because the demo is only finished by the call after the last
            // panel.
            scene.Run(1.05f);
            rig.Steps.OnDemo();
            rig.Steps.OnDemo();
            Assert.Equal([false, false, true], rig.Panels.Select(p => p.ActiveSelf));
            Assert.Equal(0, scene.Engine.Prefs.GetInt(PreferenceKeys.Demo));

            rig.Steps.OnDemo();
            Assert.False(rig.Container.ActiveSelf);
            Assert.Equal(1, scene.Engine.Prefs.GetInt(PreferenceKeys.Demo));

            // An extra call after closing must not count further: DemoNum stays at 3, the number
            // of panels.
            rig.Steps.OnDemo();
            Assert.Equal(3, rig.Steps.DemoNum);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(-1)]
    public void Any_non_zero_flag_stops_the_demo_steps_and_hud(int flag)
    {
        var (scene, rig) = Start(flag);
        using (scene)
        {
            // Four seconds outlast both the panel delay and the tap button delay, so a call that
            // was merely late would be caught.
            scene.Run(4f);

            Assert.False(rig.Container.ActiveSelf);
            Assert.All(rig.Panels, p => Assert.False(p.ActiveSelf));
            Assert.False(rig.Hud.ActiveSelf);
            Assert.False(rig.Tap.ActiveSelf);
        }
    }

    [Fact]
    public void Reaching_the_end_shows_the_pop_up_a_second_later_and_stops_time()
    {
        var (scene, rig) = Start(0);
        using (scene)
        {
            rig.Controller.HereYouGoCall();
            scene.Run(0.9f);
            Assert.False(rig.Popup.ActiveSelf);

            scene.Run(0.2f);
            Assert.True(rig.Popup.ActiveSelf);
            Assert.False(rig.Hud.ActiveSelf);
            Assert.Equal(0f, scene.Engine.Time.Scale);

            // Time is stopped now, so this checks that the pop-up stays up and does not depend on
            // game time to remain visible.
            scene.Run(5f);
            Assert.True(rig.Popup.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Next_and_retry_restore_time_store_the_flag_and_reload_the_scene(bool next, int stored)
    {
        var (scene, rig) = Start(0);
        using (scene)
        {
            rig.Controller.DemoComplete();
            // The count is taken before the button and compared after one Step, which gives the
            // requested load a frame to happen.
            var loads = scene.Engine.Scenes.LoadCount;
            if (next)
            {
                rig.Controller.NextBtn();
            }
            else
            {
                rig.Controller.RetryBtn();
            }

            Assert.Equal(1f, scene.Engine.Time.Scale);
            // Retry must leave 0 so the demo plays again after the reload, while Next must store 1
            // so that it is skipped.
            Assert.Equal(stored, scene.Engine.Prefs.GetInt(PreferenceKeys.Demo));
            scene.Step();
            Assert.Equal(loads + 1, scene.Engine.Scenes.LoadCount);
            Assert.Equal("Test", scene.Engine.Scenes.ActiveScene.Name);
        }
    }
}
