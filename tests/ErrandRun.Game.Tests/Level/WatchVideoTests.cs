/*
 * Follows the rewarded video offer through its dialogs and the freeze that goes with them.
 * WatchVideo opens the offer and sets the time scale to 0, and WatchVideo_yes then depends on
 * whether the platform reports a connection. The tests call RewardSuccessfull or RewardFailed
 * themselves to play the part of the video's outcome. Time must run again once the last dialog is
 * closed.
 */
using ErrandRun.Game.Level;
using ErrandRun.Engine.Storage;
using ErrandRun.Engine.Platform;

namespace ErrandRun.Game.Tests.Level;

public class WatchVideoTests
{
    /// <summary>
    /// Returns a level already in play with the given connection state. The caller owns the fixture
    /// and disposes it.
    /// </summary>
    private static LevelFixture Playing(Reachability reachability)
    {
        var f = LevelFixture.Start();
        f.Platform.InternetReachability = reachability;
        f.Play();
        return f;
    }

    [Fact]
    public void Without_a_connection_the_offer_turns_into_the_no_connection_message_and_stays_frozen()
    {
        using var f = Playing(Reachability.NotReachable);

        f.Level.WatchVideo();
        Assert.True(f.Level.PermissionForAd!.ActiveSelf);
        Assert.Equal(0f, f.Engine.Time.Scale);

        f.Level.WatchVideo_yes();
        Assert.False(f.Level.PermissionForAd.ActiveSelf);
        Assert.True(f.Level.CheckInternet!.ActiveSelf);
        // Swapping one dialog for the other must not release the freeze in between;
        // Ok_CheckInternet does that.
        Assert.Equal(0f, f.Engine.Time.Scale);

        f.Level.Ok_CheckInternet();
        Assert.False(f.Level.CheckInternet.ActiveSelf);
        Assert.Equal(1f, f.Engine.Time.Scale);
    }

    [Theory]
    [InlineData(Reachability.ViaCarrierData)]
    [InlineData(Reachability.ViaLocalAreaNetwork)]
    public void Online_the_offer_stays_open_while_the_video_is_asked_for(Reachability reachability)
    {
        using var f = Playing(reachability);
        f.Level.WatchVideo();

        f.Level.WatchVideo_yes();

        // No outcome has been reported yet, so the offer stays up and time stays stopped until the
        // player declines.
        Assert.True(f.Level.PermissionForAd!.ActiveSelf);
        Assert.False(f.Level.CheckInternet!.ActiveSelf);
        Assert.Equal(0f, f.Engine.Time.Scale);

        f.Level.WatchVideo_No();
        Assert.False(f.Level.PermissionForAd.ActiveSelf);
        Assert.Equal(1f, f.Engine.Time.Scale);
    }

    [Fact]
    public void An_earned_reward_shows_the_message_and_offers_the_button_again_a_frame_later()
    {
        using var f = Playing(Reachability.ViaLocalAreaNetwork);
        f.Level.WatchVideo();
        f.Level.WatchVideo_yes();

        f.Level.RewardSuccessfull();

        Assert.False(f.Level.PermissionForAd!.ActiveSelf);
        Assert.True(f.Level.youAreRewarded!.ActiveSelf);
        Assert.False(f.Level.WatchVideoBtn!.ActiveSelf);
        Assert.Equal(1f, f.Engine.Time.Scale);

        // The button is still hidden right after the reward and returns on the next frame, so this
        // single step is needed before checking it.
        f.Step();
        Assert.True(f.Level.WatchVideoBtn.ActiveSelf);
        Assert.True(f.Level.IsRewardedBtn);
    }

    [Fact]
    public void A_failed_video_freezes_the_game_behind_the_no_connection_message_until_ok()
    {
        using var f = Playing(Reachability.ViaLocalAreaNetwork);

        f.Level.RewardFailed(); // a late failure with no video asked for behaves the same

        Assert.True(f.Level.CheckInternet!.ActiveSelf);
        Assert.Equal(0f, f.Engine.Time.Scale);
        f.Level.Ok_CheckInternet();
        Assert.Equal(1f, f.Engine.Time.Scale);
    }

    [Fact]
    public void Without_its_dialogs_the_offer_never_freezes_the_game()
    {
        // With no dialog to close, nothing on screen could lift a freeze, so each path that would
        // normally stop time has to leave the scale at 1.
        using var f = LevelFixture.Start(tweak: (g, _) =>
        {
            g.PermissionForAd = null;
            g.CheckInternet = null;
        });
        f.Play();

        f.Level.WatchVideo();
        Assert.Equal(1f, f.Engine.Time.Scale);
        f.Level.RewardFailed();
        Assert.Equal(1f, f.Engine.Time.Scale);
        f.Platform.InternetReachability = Reachability.NotReachable;
        f.Level.WatchVideo_yes();
        Assert.Equal(1f, f.Engine.Time.Scale);
    }

    [Fact]
    public void A_skip_offered_for_a_video_survives_a_failed_video_and_pays_once_the_retry_is_earned()
    {
        using var f = Playing(Reachability.ViaLocalAreaNetwork);
        f.Level.OnLevelFail();
        f.Run(1.5f);
        // Mode 0, index 1: the level after the current one, stored under levels_0_1.
        var unlocked = PreferenceKeys.LevelUnlocked(0, 1);

        f.Level.SkipLevel();
        f.Level.WatchVideo_yes();
        f.Level.RewardFailed();
        f.Level.Ok_CheckInternet();
        // The skip is still pending, so dismissing the message leads back to the offer, and
        // nothing has been unlocked yet.
        Assert.True(f.Level.PermissionForAd!.ActiveSelf);
        Assert.Equal(0, f.Prefs.GetInt(unlocked));

        f.Level.WatchVideo_yes();
        f.Level.RewardSuccessfull();

        Assert.Equal(1, f.Prefs.GetInt(unlocked));
        Assert.Equal(1, f.Level.LevelNumber);
        // Here the reward is the skip itself, so the usual reward message must not appear.
        Assert.False(f.Level.youAreRewarded!.ActiveSelf);
        Assert.Equal(1f, f.Engine.Time.Scale);
    }
}
