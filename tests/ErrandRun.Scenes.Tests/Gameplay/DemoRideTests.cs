/*
 * Plays the first-visit demo headless on the real content of mode 0, level 1, and judges it by
 * shown text, log lines, the stored demo flag, scene state and played clips. Most tests enter
 * through StartDemo, which has already run 1.2 seconds, while the sound test starts the level
 * itself so that its times count from the start. Input and running time alternate on one engine
 * clock, so each wait adds to the ones before it and moving a step shifts what later asserts see.
 */
using ErrandRun.Engine.Input;
using ErrandRun.Engine.UI;
using ErrandRun.Game.Level;

namespace ErrandRun.Scenes.Tests.Gameplay;

/// <summary>The first-visit demo as a player meets it: steps that wait for what they ask, Next and Skip, its own keys named, its sounds.</summary>
public sealed class DemoRideTests
{
    private static GameplayFixture StartDemo()
    {
        // The demo flag must be passed as 0, because the fixture's default of 1 marks the demo as
        // done and would show the level instead.
        var run = GameplayFixture.StartLevel(mode: 0, levelNumber: 1, demo: 0);
        run.Run(1.2f);
        return run;
    }

    private static bool Shows(GameplayFixture run, string text) => run.Ui.IsTextShown(text);

    [Fact]
    public void Each_step_waits_for_what_it_asks_and_moves_on_once_the_player_has_done_it()
    {
        using var run = StartDemo();
        // Six idle seconds show that step 1 does not advance by time alone.
        run.Run(6f);
        Assert.True(Shows(run, "STEP 1 / 3"));

        run.Tap(Key.W);
        run.Run(1.5f);
        Assert.True(Shows(run, "STEP 2 / 3"));

        // Steering alone is half of what step 2 asks.
        run.Hold(Key.D, 0.4f);
        run.Run(2f);
        Assert.True(Shows(run, "STEP 2 / 3"));

        // Braking completes the pair although D was released two seconds earlier, so the step has
        // to remember the steering.
        run.Hold(Key.Space, 0.3f);
        run.Run(1.2f);
        Assert.True(Shows(run, "STEP 3 / 3"));
        Assert.True(run.Logged("Demo: step 2 done (Steer, Brake)"));
        Assert.Empty(run.Errors());
    }

    [Fact]
    public void Next_moves_the_steps_on_and_on_the_last_one_ends_the_demo_with_its_pop_up()
    {
        using var run = StartDemo();
        run.Tap(Key.E);
        run.Run(0.1f);
        Assert.True(Shows(run, "STEP 2 / 3"));
        run.Tap(Key.E);
        run.Run(0.1f);
        Assert.True(Shows(run, "STEP 3 / 3"));

        // The third press ends the demo: time stands still behind the pop-up and the flag is
        // stored.
        run.Tap(Key.E);
        run.Run(1.5f);
        Assert.Equal(0f, run.Engine.Time.Scale);
        Assert.True(run.HasLiveButton("NEXT"));
        Assert.Equal(1, run.Prefs.GetInt(PreferenceKeys.Demo));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Skip_by_its_key_or_its_button_goes_straight_to_the_real_game(bool byKey)
    {
        using var run = StartDemo();
        if (byKey)
        {
            run.Tap(Key.Escape);
        }
        else
        {
            run.Click("Skip");
        }

        run.Run(1.2f);
        Assert.Equal(1, run.Prefs.GetInt(PreferenceKeys.Demo));
        // Starting the scene counts as the first load, so 2 means that skipping caused exactly one
        // more.
        Assert.Equal(2, run.Engine.Scenes.LoadCount);
        Assert.True(run.Engine.Scenes.ActiveScene.Roots.Single(r => r.Name == "ActualGame").ActiveSelf);
        Assert.Equal(1f, run.Engine.Time.Scale);
    }

    [Fact]
    public void The_ride_prompt_names_the_key_for_a_keyboard_the_trigger_for_a_pad_and_says_tap_to_a_mouse_player()
    {
        using var run = StartDemo();
        run.Run(2.2f);
        Assert.True(Shows(run, "PRESS W TO RIDE"));
        Assert.True(Shows(run, "Tap W (or the arrow) to ride.\nThe bike keeps its speed - tap again to go faster."));
        Assert.Equal(0f, run.Find("TouchPad").GetComponent<CanvasGroup>()!.Alpha);

        run.Engine.Input.TapPadButton(PadButton.Y);
        run.Run(0.1f);
        Assert.True(Shows(run, "PRESS RT TO RIDE"));
        Assert.True(Shows(run, "SKIP B"));

        // The mouse taken up: the game's own words, and the on-screen pad fades in.
        for (var i = 0; i < 14; i++)
        {
            // Fourteen frames move the pointer from x 300 to 430, 10 units a frame, as continuous
            // mouse movement.
            run.Engine.Input.SetPointer(new System.Numerics.Vector2(300f + 10f * i, 300f));
            run.Step();
        }

        run.Run(0.5f);
        Assert.True(Shows(run, "TAP TO RIDE"));
        Assert.True(Shows(run, "SKIP"));
        Assert.Equal(1f, run.Find("TouchPad").GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void The_welcome_chime_sounds_two_seconds_in_and_the_goal_bell_from_the_fifth_every_fifteen()
    {
        using var run = GameplayFixture.StartLevel(mode: 0, levelNumber: 1, demo: 0);
        run.Run(1.9f);
        Assert.DoesNotContain("DemoWelcome", run.PlayedClips);
        run.Run(0.2f);
        Assert.Contains("DemoWelcome", run.PlayedClips);

        // Running total 4.9 seconds, still before the bell; the next 0.2 reach 5.1, and 15 more
        // reach 20.1, just past the second bell at 20.
        run.Run(2.8f);
        Assert.DoesNotContain("BeaconBell", run.PlayedClips);
        run.Run(0.2f);
        Assert.Single(run.PlayedClips, "BeaconBell");
        run.Run(15f);
        Assert.Equal(2, run.PlayedClips.Count(c => c == "BeaconBell"));
    }
}
