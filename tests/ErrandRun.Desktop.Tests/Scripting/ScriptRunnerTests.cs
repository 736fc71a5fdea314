/*
 * Runs scripts against a real engine loaded with small fixture scenes, with no window, and checks
 * what the runner did to them. Play parses a script, steps the engine through HeadlessLoop for a
 * limited time and returns the runner. The tests then read its failure count, the engine's log,
 * input, clock and preferences, and the counters the fixture scenes keep. Tests that need a look
 * at the middle of a run build the runner themselves and call the loop twice with the same one.
 * xUnit makes a new instance for each test case, so no engine or counter is shared between cases.
 */
using System.Globalization;
using System.Numerics;
using ErrandRun.Desktop.Hosting;
using ErrandRun.Desktop.Scripting;
using ErrandRun.Desktop.Tests.Fixtures;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.UI;

namespace ErrandRun.Desktop.Tests.Scripting;

public sealed class ScriptRunnerTests : IDisposable
{
    /// <summary>
    /// Holds the click counters and controls the tests read. It has to exist before the engine,
    /// which is built in the constructor from its catalog.
    /// </summary>
    private readonly FixtureScenes _scenes = new();
    private readonly GameEngine _engine;

    public ScriptRunnerTests()
    {
        _engine = new GameEngine(new EngineOptions { Catalog = _scenes.Catalog() });
        _engine.Scenes.Load(FixtureScenes.Name);
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Returns when the time is up or the script has quit, whichever comes first. The engine is the
    /// test's own, so its clock, log and preferences carry over from one call to the next. Start
    /// values from "given" lines are not written here; a test that needs them calls WriteStartPrefs
    /// itself.
    /// </summary>
    private ScriptRunner Play(string script, double seconds, bool canScreenshot = false)
    {
        var runner = new ScriptRunner(ScriptParser.Parse(script, "flow.txt"), _engine, canScreenshot);
        HeadlessLoop.Run(_engine, runner, new RunLimit(null, seconds));
        return runner;
    }

    [Fact]
    public void A_click_presses_the_button_with_that_label_once_when_it_falls_due()
    {
        var runner = new ScriptRunner(ScriptParser.Parse("at 0.5 click \"Start Game\""), _engine, false);
        // Stops just short of the due time, to show that the click does not come early. The second
        // run goes well past it, to show that it is not repeated.
        HeadlessLoop.Run(_engine, runner, new RunLimit(null, 0.49));
        Assert.Equal(0, _scenes.StartClicks);

        HeadlessLoop.Run(_engine, runner, new RunLimit(null, 2));

        Assert.Equal(1, _scenes.StartClicks);
        Assert.Equal(1, _engine.Prefs.GetInt("Clicks"));
        Assert.Equal(0, runner.Failures);
        Assert.Equal(0, _engine.Log.ErrorCount);
    }

    [Theory]
    [InlineData("wait until scene Second within 60")]
    [InlineData("at 100 quit")]
    [InlineData("wait until \"Not on screen\" visible within 60")]
    public void A_script_allocates_nothing_a_frame_while_it_waits(string wait)
    {
        // A wait looks again every frame, for as long as it takes: none of it may leave garbage.
        var runner = new ScriptRunner(ScriptParser.Parse(wait, "flow.txt"), _engine, false);
        // The driver is stepped by hand so that nothing but frames falls inside the measurement.
        // The first 60 steps are not measured; they give one-time allocations, such as those made
        // on first use, a chance to be over.
        var driver = new FrameDriver(_engine, runner, null);
        for (var i = 0; i < 60; i++)
        {
            driver.Step(HeadlessLoop.FrameSeconds);
        }

        // Two windows of 300 frames: garbage left a frame shows in both. Once, in a full suite run
        // at start-up under load, one window saw 432 bytes that no frame of the script makes again
        // (nothing here runs on a clock or another thread); a one-off like that lands in one window only.
        var first = AllocatedOver(driver, 300);
        var second = AllocatedOver(driver, 300);
        // The smaller of the two windows must be zero. Readings of 432 and 0 pass as a one-off,
        // while 9600 and 9600, which is 32 bytes a frame, fail.
        Assert.True(Math.Min(first, second) == 0, $"the wait allocated {first} B, then {second} B, over 300 frames each");
        // A script that had ended would also allocate nothing, so the wait must still be going.
        // The 660 frames come to about 11 s at 60 a second, well short of the 60 and 100 s in the
        // scripts.
        Assert.False(runner.IsFinished);
    }

    /// <summary>
    /// The counter only grows and covers this thread alone, so neither a garbage collection nor a
    /// test on another thread changes the difference.
    /// </summary>
    private static long AllocatedOver(FrameDriver driver, int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            driver.Step(HeadlessLoop.FrameSeconds);
        }

        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void A_click_at_zero_finds_the_start_scene()
    {
        var runner = Play("at 0 click \"Start Game\"", 0.1);

        Assert.Equal(1, _scenes.StartClicks);
        Assert.Equal(0, runner.Failures);
    }

    [Theory]
    [InlineData("Hidden")]
    [InlineData("Locked")]
    [InlineData("Start")]
    public void A_click_that_finds_no_visible_interactable_button_is_logged_and_counted(string label)
    {
        // "Start" is only the beginning of "Start Game" and must not match it: labels are compared
        // whole. The second click shows that a failed one does not stop the script.
        var runner = Play($"at 1 click \"{label}\"\nat 1.5 click \"Start Game\"", 2);

        Assert.Equal(1, runner.Failures);
        Assert.Equal(0, _scenes.HiddenClicks + _scenes.LockedClicks);
        Assert.Equal(1, _scenes.StartClicks);
        var error = Assert.Single(_engine.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal($"[1.00] flow.txt line 1: at 1 click \"{label}\" - no visible, interactable element \"{label}\"", error.Text);
    }

    [Fact]
    public void A_key_is_pressed_and_held_for_the_frame_it_falls_due_then_released()
    {
        Play("at 1 key Escape\nat 1 key Enter", 2);

        var keys = _scenes.Keys!;
        // Both keys fall due in the same frame, so they are sorted before comparing and their
        // order within the frame is left open.
        Assert.Equal([Key.Escape, Key.Enter], keys.Presses.Select(p => p.Key).Order());
        // Equal lists mean that each key was seen held in one frame only, the frame of its press.
        Assert.Equal(keys.Presses.OrderBy(p => p.Key), keys.Held.OrderBy(p => p.Key));
        // A line runs in the first frame at or after its time, so a press may be up to one frame
        // late. The extra half frame absorbs rounding, which makes the upper bound 1.025 s.
        Assert.All(keys.Presses, p => Assert.InRange(p.At, 1.0, 1.0 + 1.5 / 60));
        Assert.Equal([Key.Escape, Key.Enter], keys.Releases.Select(p => p.Key).Order());
        Assert.All(keys.Releases, r => Assert.Equal(keys.Presses[0].At + GameRun.Frame, r.At, 1e-6));
    }

    [Fact]
    public void A_paused_game_still_moves_the_script_on()
    {
        // A scale of 0 stops game time, which is still 0 at the end, so the script must be
        // following real time to reach its click at 1 s.
        _engine.Time.Scale = 0f;

        var runner = Play("at 1 click \"Start Game\"", 2);

        Assert.Equal(1, _scenes.StartClicks);
        Assert.True(runner.IsFinished);
        Assert.Equal(0.0, _engine.Time.SinceStart);
    }

    [Fact]
    public void Screenshots_wait_for_the_window_or_are_skipped_with_a_note()
    {
        var windowed = Play("at 0.5 screenshot a.png\nat 0.5 screenshot b.png", 1, canScreenshot: true);
        // Requests wait in a queue and are handed out one at a time in script order; a further
        // call returns false.
        Assert.True(windowed.TryTakeScreenshot(out var first));
        Assert.True(windowed.TryTakeScreenshot(out var second));
        Assert.False(windowed.TryTakeScreenshot(out _));
        Assert.Equal(("a.png", "b.png"), (first, second));

        // Without a window the request is dropped with an info line and is not counted as a
        // failure.
        var headless = Play("at 1.5 screenshot c.png", 2);
        Assert.False(headless.TryTakeScreenshot(out _));
        Assert.Equal(0, headless.Failures);
        Assert.Contains(_engine.Log.Lines, l => l.Level == LogLevel.Info && l.Text.Contains("screenshot 'c.png' skipped: screenshots need a window"));
    }

    [Fact]
    public void Quit_ends_the_run_and_later_lines_are_reported_unrun()
    {
        var runner = Play("at 1 quit\nat 5 click \"Start Game\"", 10);

        Assert.True(_engine.Platform.QuitRequested);
        // The run was allowed 10 s, so ending near 1 s shows that the quit stopped it.
        Assert.InRange(_engine.Time.RealSinceStart, 1.0, 1.05);
        // Unrun lines are reported only when this is called after the run. They are warnings, so
        // the failure count stays at 0.
        runner.ReportUnrun();
        Assert.Contains(_engine.Log.Lines, l => l.Level == LogLevel.Warning && l.Text == "Script flow.txt line 2 (at 5.00 s) did not run: the run ended first");
        Assert.Equal(0, runner.Failures);
    }

    /// <summary>
    /// The error texts logged so far, in log order. They come from the engine's log, so they cover
    /// everything this test has run.
    /// </summary>
    private string[] Errors() => _engine.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToArray();

    [Fact]
    public void A_click_on_a_button_under_a_panel_is_refused_as_covered()
    {
        var runner = Play("at 1 click \"Under\"", 2);

        Assert.Equal(1, runner.Failures);
        Assert.Equal(0, _scenes.UnderClicks);
        Assert.Equal(["[1.00] flow.txt line 1: at 1 click \"Under\" - \"Under\" is covered by 'Cover'; the click was not made"], Errors());
    }

    [Fact]
    public void A_click_flips_a_switch_by_its_label_or_name()
    {
        // The run is split between the two clicks, at 0.9 s, so the switch can be read while on.
        // The first click finds it by its label and the second by its object name; both reach the
        // same switch, which ends up off.
        var runner = new ScriptRunner(ScriptParser.Parse("at 0.5 click \"Music\"\nat 1 click \"MusicToggle\"", "flow.txt"), _engine, false);
        HeadlessLoop.Run(_engine, runner, new RunLimit(null, 0.9));
        Assert.True(_scenes.Switch!.IsOn);
        Assert.Equal(1, _engine.Prefs.GetInt("Music"));

        HeadlessLoop.Run(_engine, runner, new RunLimit(null, 2));

        Assert.False(_scenes.Switch.IsOn);
        Assert.Equal(0, _engine.Prefs.GetInt("Music"));
        Assert.Equal(0, runner.Failures);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.25)]
    [InlineData(0.6)]
    [InlineData(1.0)]
    public void A_set_moves_the_slider_to_that_position_along_its_bar(double position)
    {
        // The slider goes to 0.9 first, so the position under test needs a real move even if the
        // slider began there. Invariant formatting matters: under some cultures 0.25 would be
        // written "0,25", which the parser refuses.
        var runner = Play(FormattableString.Invariant($"at 0.3 set \"Volume\" to 0.9\nat 1 set \"Volume\" to {position}"), 2);

        Assert.Equal(0, runner.Failures);
        Assert.Equal((float)position, _scenes.Slider!.Value, 1e-3f);
        // The fixture stores the position in whole percent, so 0.6 is kept as 60.
        Assert.Equal((int)Math.Round(position * 100), _engine.Prefs.GetInt("Volume"));
        // Setting a slider must not leave the mouse button held down.
        Assert.False(_engine.Input.GetButton(0));
    }

    [Fact]
    public void A_set_finds_only_sliders()
    {
        // "Start Game" is a visible button, so the label exists; the set must refuse it for not
        // being a slider, and must not click it either.
        var runner = Play("at 0.5 set \"Start Game\" to 0.5", 1);

        Assert.Equal(1, runner.Failures);
        Assert.Equal(0, _scenes.StartClicks);
        Assert.Contains("no visible, interactable slider \"Start Game\"", Assert.Single(Errors()));
    }

    [Fact]
    public void A_hold_is_one_press_held_for_its_length_then_one_release()
    {
        Play("at 1 hold W for 2", 4);

        var keys = _scenes.Keys!;
        var press = Assert.Single(keys.Presses);
        var release = Assert.Single(keys.Releases);
        Assert.Equal(Key.W, press.Key);
        Assert.InRange(press.At, 1.0, 1.0 + 1.5 / 60);
        Assert.InRange(release.At - press.At, 2.0 - 0.5 / 60, 2.0 + 1.5 / 60);
        // The key is seen held from the frame of the press up to, but not including, the frame of
        // the release.
        Assert.All(keys.Held, h => Assert.InRange(h.At, press.At, release.At - 0.5 / 60));
        // Two seconds at 60 frames a second are 120 frames, with one either way for rounding.
        Assert.InRange(keys.Held.Count, 119, 121);
    }

    [Fact]
    public void Press_and_release_hold_a_key_across_lines()
    {
        Play("at 1 press Space\nat 2.5 release Space", 3);

        var keys = _scenes.Keys!;
        Assert.Single(keys.Presses);
        Assert.InRange(Assert.Single(keys.Releases).At - keys.Presses[0].At, 1.5 - 0.5 / 60, 1.5 + 0.5 / 60);
    }

    [Fact]
    public void A_drag_holds_the_button_from_its_start_to_its_end()
    {
        _engine.Step(GameRun.Frame);
        var bar = _scenes.Slider!.Object.GetComponent<UiRect>()!.ScreenRect;
        var y = bar.Y + bar.Height / 2;
        // The drag starts 2 units inside the bar's left end and finishes 40 beyond its right end.
        // It lasts from 0.5 to 1.0 s and the run stops at 0.8 s, so it is caught 0.3 / 0.5 = 60%
        // of the way with the button still down.
        var runner = Play(FormattableString.Invariant($"at 0.5 drag {bar.X + 2} {y} to {bar.X + bar.Width + 40} {y} over 0.5"), 0.8);
        Assert.True(_engine.Input.GetButton(0));
        Assert.InRange(_scenes.Slider.Value, 0.4f, 0.8f);

        HeadlessLoop.Run(_engine, runner, new RunLimit(null, 1.5));

        // The pointer ends past the bar, yet the slider stops at its maximum of 1.
        Assert.Equal(1f, _scenes.Slider.Value);
        Assert.False(_engine.Input.GetButton(0));
        Assert.Equal(new Vector2(bar.X + bar.Width + 40, y), _engine.Input.PointerPosition);
    }

    [Fact]
    public void A_pointer_line_moves_the_pointer()
    {
        Play("at 0.5 pointer 100.5 200", 1);

        Assert.Equal(new Vector2(100.5f, 200f), _engine.Input.PointerPosition);
        Assert.False(_engine.Input.GetButton(0));
    }

    [Fact]
    public void Lines_after_a_wait_are_timed_from_the_moment_it_is_met()
    {
        var runner = Play("at 0.5 click \"Next\"\nwait until scene Second within 5\nat 1 quit", 10);

        Assert.Equal(0, runner.Failures);
        Assert.Equal(FixtureScenes.SecondName, _engine.Scenes.ActiveScene.Name);
        var met = Assert.Single(_engine.Log.Lines, l => l.Text.Contains("wait until scene Second within 5 - met after"));
        // The log line opens with its time in brackets, as in "[0.52] ...", so the text between
        // them is the moment the wait was met.
        var at = double.Parse(met.Text[1..met.Text.IndexOf(']')], CultureInfo.InvariantCulture);
        Assert.InRange(at, 0.5, 0.6);
        // The quit "at 1" comes one second after that moment, not one second into the run.
        Assert.InRange(_engine.Time.RealSinceStart, at + 1, at + 1 + 1.5 / 60);
    }

    [Fact]
    public void A_wait_that_times_out_fails_the_run_and_ends_it()
    {
        // The click at 0 would fall due as soon as the wait was over, so a click count of 0 shows
        // that a timed-out wait ends the script instead of passing on to the next line.
        var runner = Play("wait until \"Never\" visible within 1\nat 0 click \"Start Game\"", 10);

        Assert.Equal(1, runner.Failures);
        Assert.True(_engine.Platform.QuitRequested);
        Assert.InRange(_engine.Time.RealSinceStart, 1.0, 1.1);
        Assert.Equal(0, _scenes.StartClicks);
        Assert.Contains("wait until \"Never\" visible within 1 - timed out after 1.00 s; the scene is Fixture", Assert.Single(Errors()));
    }

    [Fact]
    public void A_wait_for_a_scene_outside_the_build_order_ends_the_run_at_once()
    {
        // A scene missing from the build order can never load, so the 30 s are not waited out: the
        // run fails within its first tenth of a second.
        var runner = Play("wait until scene Nowhere within 30\nat 0 click \"Start Game\"", 10);

        Assert.Equal(1, runner.Failures);
        Assert.InRange(_engine.Time.RealSinceStart, 0.0, 0.1);
        Assert.Contains("there is no scene Nowhere in the build order", Assert.Single(Errors()));
    }

    [Fact]
    public void A_wait_for_a_label_is_met_only_once_the_control_can_be_clicked()
    {
        // The button is in the scene but lies under a panel. Being present is not enough for the
        // wait, which runs out after 0.5 s; that one failure ends the run.
        var runner = Play("wait until \"Under\" visible within 0.5\nwait until \"Start Game\" visible within 0.5\nwait until \"Hello there\" visible within 0.5", 3);

        Assert.Equal(1, runner.Failures);
        Assert.Contains("wait until \"Under\" visible within 0.5 - timed out", Assert.Single(Errors()));
    }

    [Theory]
    [InlineData("expect pref Clicks = 1", 0)]
    [InlineData("expect pref Clicks = 2", 1)]
    [InlineData("expect pref Unknown = 0", 0)]
    [InlineData("expect text \"Hello there\" visible", 0)]
    [InlineData("expect text \"Hello\" visible", 1)]
    [InlineData("expect text \"Hidden\" visible", 1)]
    public void A_failed_expectation_is_logged_with_its_line_and_fails_the_run(string expectation, int failures)
    {
        var runner = Play($"at 0.5 click \"Start Game\"\n{expectation}\nat 1 {expectation}", 2);

        Assert.Equal(2 * failures, runner.Failures);
        Assert.Equal(2 * failures, Errors().Length);
        Assert.All(Errors(), e => Assert.Matches(@"^\[\d+\.\d\d\] flow\.txt line [23]: ", e));
    }

    [Fact]
    public void Start_values_are_stored_before_the_run_and_each_action_is_logged_with_its_time()
    {
        var runner = new ScriptRunner(ScriptParser.Parse("given pref Clicks = 5\nat 0.5 click \"Start Game\"", "flow.txt"), _engine, false);
        // Must be called before the loop. The click then adds to the stored 5 and leaves 6, which
        // shows that the game saw the start value.
        runner.WriteStartPrefs();
        Assert.Equal(5, _engine.Prefs.GetInt("Clicks"));

        HeadlessLoop.Run(_engine, runner, new RunLimit(null, 1));

        Assert.Equal(6, _engine.Prefs.GetInt("Clicks"));
        Assert.Contains(_engine.Log.Lines, l => l.Level == LogLevel.Info && l.Text == "[0.50] flow.txt line 2: at 0.5 click \"Start Game\"");
    }
}
