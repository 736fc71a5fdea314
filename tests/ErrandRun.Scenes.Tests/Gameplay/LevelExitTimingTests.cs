/*
 * Wins a real level, presses Next after different delays and measures in real time how long the
 * scene takes to load again, so that a press during the win sequence neither shortens nor
 * stretches the wait.
 */
using ErrandRun.Game.Level;

namespace ErrandRun.Scenes.Tests.Gameplay;

public class LevelExitTimingTests
{
    /// <summary>Next at once, or at any moment of the completion's first second, loads in the loading screen's own time at full speed.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    [InlineData(1f)]
    public void Next_after_a_win_loads_on_time_whenever_it_is_pressed(float after)
    {
        using var run = GameplayFixture.StartLevel(0, 1);
        run.Run(1f);
        run.Click("OK");
        run.Run(0.5f);
        var manager = Assert.Single(run.Engine.FindObjectsOfType<gameManager>());
        manager.OnLevelComplete();
        // The button is waited for first, so the delay under test counts from the moment Next can
        // be pressed.
        Assert.True(run.RunUntil(() => run.CanClick("Next"), 2f), "no Next button after the win");
        run.Run(after);
        // Both readings must be taken before the click, since they are the baseline for the reload
        // and its duration.
        var loads = run.Engine.Scenes.LoadCount;
        var pressed = run.Engine.Time.RealSinceStart;

        run.Click("Next");

        Assert.True(run.RunUntil(() => run.Engine.Scenes.LoadCount > loads, 30f), "the level never reloaded");
        var took = run.Engine.Time.RealSinceStart - pressed;
        Assert.InRange(took, 2 + gameManager.ExitLoadingTime - 0.1, 2 + gameManager.ExitLoadingTime + 0.25);
        Assert.Equal(1f, run.Engine.Time.Scale);
    }
}
