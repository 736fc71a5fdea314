/*
 * Plays a level up to its pause interstitial and checks that neither Escape nor a click reaches
 * the pause menu while the ad is up. The level must stay paused with its clock stopped, and
 * respond again once the ad has gone.
 */
using ErrandRun.AdNetworks;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Input;
using ErrandRun.Scenes.Tests.Gameplay;

namespace ErrandRun.Scenes.Tests.Ads;

public class PauseAdInputTests
{
    [Fact]
    public void Escape_and_clicks_during_the_pause_interstitial_leave_the_level_paused_behind_it()
    {
        using var f = GameplayFixture.Start(withServices: true, levelTime: _ => 60f);
        f.Run(3f); // the ad network has its interstitial ready
        f.Click("OK");
        f.Run(1f);

        f.Tap(Key.Escape);
        f.Run(0.5f);
        var ads = AdRuntime.For(f.Engine);
        Assert.True(ads.IsShowingFullScreen);
        Assert.Equal(GameStatus.Pause, f.Level.gameStatus);
        // Kept to show later that the countdown did not move behind the ad.
        var countdown = f.Level.gameTime;

        f.Tap(Key.Escape);
        f.Tap(Key.Escape);
        Assert.False(f.CanClick("Resume"));
        f.Run(1f);

        Assert.True(ads.IsShowingFullScreen);
        Assert.Equal(GameStatus.Pause, f.Level.gameStatus);
        Assert.Equal(0f, f.Engine.Time.Scale);
        Assert.Equal(countdown, f.Level.gameTime);

        // Waits for the ad to end by itself, but for 20 s at most, so a stuck ad fails the next
        // assertion instead of hanging.
        for (var t = 0f; t < 20f && ads.IsShowingFullScreen; t += GameRun.Frame)
        {
            f.Run(GameRun.Frame);
        }

        Assert.False(ads.IsShowingFullScreen);
        Assert.Equal(GameStatus.Pause, f.Level.gameStatus);
        // The same key that did nothing during the ad now resumes the level.
        f.Tap(Key.Escape);
        Assert.Equal(GameStatus.GamePlaying, f.Level.gameStatus);
    }
}
