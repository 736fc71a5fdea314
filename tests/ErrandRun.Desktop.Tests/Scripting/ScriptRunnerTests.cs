using ErrandRun.Desktop.Hosting;
using ErrandRun.Desktop.Scripting;
using ErrandRun.Desktop.Tests.Fixtures;
using ErrandRun.Host.Core;
using ErrandRun.Host.Input;

namespace ErrandRun.Desktop.Tests.Scripting;

public sealed class ScriptRunnerTests : IDisposable
{
    private readonly FixtureScenes _scenes = new();
    private readonly GameEngine _engine;

    public ScriptRunnerTests()
    {
        _engine = new GameEngine(new EngineOptions { Catalog = _scenes.Catalog() });
        _engine.Scenes.Load(FixtureScenes.Name);
    }

    public void Dispose() => _engine.Dispose();

    private ScriptRunner Play(string script, double seconds, bool canScreenshot = false)
    {
        var runner = new ScriptRunner(ScriptParser.Parse(script, "flow.txt"), _engine, canScreenshot);
        HeadlessLoop.Run(_engine, runner, new RunLimit(null, seconds));
        return runner;
    }

    [Fact]
    public void AClickPressesTheButtonWithThatLabelOnceWhenItFallsDue()
    {
        var runner = new ScriptRunner(ScriptParser.Parse("at 0.5 click \"Start Game\""), _engine, false);
        HeadlessLoop.Run(_engine, runner, new RunLimit(null, 0.49));
        Assert.Equal(0, _scenes.StartClicks);

        HeadlessLoop.Run(_engine, runner, new RunLimit(null, 2));

        Assert.Equal(1, _scenes.StartClicks);
        Assert.Equal(1, _engine.Prefs.GetInt("Clicks"));
        Assert.Equal(0, runner.Failures);
        Assert.Equal(0, _engine.Log.ErrorCount);
    }

    [Fact]
    public void AClickAtZeroFindsTheStartScene()
    {
        var runner = Play("at 0 click \"Start Game\"", 0.1);

        Assert.Equal(1, _scenes.StartClicks);
        Assert.Equal(0, runner.Failures);
    }

    [Theory]
    [InlineData("Hidden")]
    [InlineData("Locked")]
    [InlineData("Start")]
    public void AClickThatFindsNoVisibleInteractableButtonIsLoggedAndCounted(string label)
    {
        var runner = Play($"at 1 click \"{label}\"\nat 1.5 click \"Start Game\"", 2);

        Assert.Equal(1, runner.Failures);
        Assert.Equal(0, _scenes.HiddenClicks + _scenes.LockedClicks);
        Assert.Equal(1, _scenes.StartClicks);
        var error = Assert.Single(_engine.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal($"Script flow.txt line 1: no visible, interactable button \"{label}\" at 1.02 s", error.Text);
    }

    [Fact]
    public void AKeyIsPressedAndHeldForTheFrameItFallsDueThenReleased()
    {
        Play("at 1 key Escape\nat 1 key Enter", 2);

        var keys = _scenes.Keys!;
        Assert.Equal([Key.Escape, Key.Enter], keys.Presses.Select(p => p.Key).Order());
        Assert.Equal(keys.Presses.OrderBy(p => p.Key), keys.Held.OrderBy(p => p.Key));
        Assert.All(keys.Presses, p => Assert.InRange(p.At, 1.0, 1.0 + 1.5 / 60));
        Assert.Equal([Key.Escape, Key.Enter], keys.Releases.Select(p => p.Key).Order());
        Assert.All(keys.Releases, r => Assert.Equal(keys.Presses[0].At + GameRun.Frame, r.At, 1e-6));
    }

    [Fact]
    public void APausedGameStillMovesTheScriptOn()
    {
        _engine.Time.Scale = 0f;

        var runner = Play("at 1 click \"Start Game\"", 2);

        Assert.Equal(1, _scenes.StartClicks);
        Assert.True(runner.IsFinished);
        Assert.Equal(0.0, _engine.Time.SinceStart);
    }

    [Fact]
    public void ScreenshotsWaitForTheWindowOrAreSkippedWithANote()
    {
        var windowed = Play("at 0.5 screenshot a.png\nat 0.5 screenshot b.png", 1, canScreenshot: true);
        Assert.True(windowed.TryTakeScreenshot(out var first));
        Assert.True(windowed.TryTakeScreenshot(out var second));
        Assert.False(windowed.TryTakeScreenshot(out _));
        Assert.Equal(("a.png", "b.png"), (first, second));

        var headless = Play("at 1.5 screenshot c.png", 2);
        Assert.False(headless.TryTakeScreenshot(out _));
        Assert.Equal(0, headless.Failures);
        Assert.Contains(_engine.Log.Lines, l => l.Level == LogLevel.Info && l.Text.Contains("screenshot 'c.png' skipped: screenshots need a window"));
    }

    [Fact]
    public void QuitEndsTheRunAndLaterLinesAreReportedUnrun()
    {
        var runner = Play("at 1 quit\nat 5 click \"Start Game\"", 10);

        Assert.True(_engine.Platform.QuitRequested);
        Assert.InRange(_engine.Time.RealSinceStart, 1.0, 1.05);
        runner.ReportUnrun();
        Assert.Contains(_engine.Log.Lines, l => l.Level == LogLevel.Warning && l.Text == "Script flow.txt line 2 (at 5.00 s) did not run: the run ended first");
        Assert.Equal(0, runner.Failures);
    }
}
