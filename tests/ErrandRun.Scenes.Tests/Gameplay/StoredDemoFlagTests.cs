/*
 * Starts the level with stored demo flags other than 0 and 1 and expects the real game to show, as
 * it does for a finished demo.
 */
using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;

namespace ErrandRun.Scenes.Tests.Gameplay;

public class StoredDemoFlagTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(-7)]
    public void A_demo_flag_changed_from_outside_shows_the_level_with_one_warning(int demo)
    {
        using var f = GameplayFixture.Start(demo: demo);
        f.Run(0.5f);

        var start = f.Engine.FindObjectOfType<StartOfTheGame>()!;
        Assert.True(start.ActualGame!.ActiveSelf);
        Assert.False(start.DemoGame!.ActiveSelf);
        Assert.True(f.HasLiveButton("OK"));
        // Exactly one warning is required, so a check repeated each frame would fail over this
        // half second.
        Assert.Equal(1, f.Engine.Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains("demo flag", StringComparison.Ordinal)));
    }
}
