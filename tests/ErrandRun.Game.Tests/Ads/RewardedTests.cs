/*
 * Covers who is told about the outcome of a rewarded ad, and when. ShowRewardedAd stores the
 * caller's two callbacks before it looks for a loaded ad, so the latest caller is the one that
 * hears the result, even of an ad already on screen. Without a loaded ad, the fallback network
 * reports to the level controller if there is one, and a reload starts if the device is online.
 * CallbackProbe counts the calls; tuples in the asserts read as (successes, failures).
 */
using ErrandRun.AdNetworks;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Tests.Ads;

public class RewardedTests
{
    [Fact]
    public void Watched_to_the_end_success_runs_once_then_the_ad_closes_and_a_new_one_loads()
    {
        using var rig = AdRig.Ready();
        var caller = rig.Probe();
        var watched = rig.Facade.rewardedAd;

        rig.Facade.ShowRewardedAd(caller.Success, caller.Fail);
        Assert.True(rig.Logged("RewardedAdOpening event received"));
        rig.RunUntilAdGone();
        // Gives the reload that starts on closing time to finish, so that the new ad counts as
        // loaded. The two loaded lines are the preload and this reload.
        rig.Run(1f);

        Assert.Equal((1, 0), (caller.Successes, caller.Failures));
        Assert.True(rig.Logged("RewardedAdClosed event received"));
        Assert.NotSame(watched, rig.Facade.rewardedAd);
        Assert.True(rig.Facade.rewardedAd!.IsLoaded());
        Assert.Equal(2, rig.Count("RewardedAdLoaded event received"));
    }

    [Fact]
    public void Closed_early_neither_callback_runs_and_a_new_ad_loads()
    {
        using var rig = AdRig.Ready();
        var caller = rig.Probe();
        rig.Facade.ShowRewardedAd(caller.Success, caller.Fail);
        rig.Run(2f);

        // Leaving after two seconds is not a failure: the ad closes and reloads as usual, but
        // neither success nor fail is called.
        Assert.True(rig.TryClick("Skip"));
        rig.Run(1f);

        Assert.Equal((0, 0), (caller.Successes, caller.Failures));
        Assert.True(rig.Logged("RewardedAdClosed event received"));
        Assert.True(rig.Facade.rewardedAd!.IsLoaded());
    }

    [Fact]
    public void A_failed_show_runs_fail_and_logs_the_message()
    {
        using var rig = AdRig.Ready(network: s => s.Main.Faults = AdFault.FailedShow);
        var caller = rig.Probe();

        rig.Facade.ShowRewardedAd(caller.Success, caller.Fail);

        // No frame has run since the request, so fail is called before ShowRewardedAd returns.
        Assert.Equal((0, 1), (caller.Successes, caller.Failures));
        Assert.True(rig.Logged("RewardedAdFailedToShow event received with message: The ad could not be shown"));
        Assert.False(AdRuntime.For(rig.Engine).IsShowingFullScreen);
    }

    /// <summary>
    /// The second request finds no ad ready, because the only one is on screen, yet it has already
    /// replaced the stored callbacks. When the first ad ends, its reward therefore goes to the
    /// second caller.
    /// </summary>
    [Fact]
    public void The_latest_requests_callbacks_replace_earlier_ones()
    {
        using var rig = AdRig.Ready();
        var first = rig.Probe("First");
        var second = rig.Probe("Second");
        rig.Facade.ShowRewardedAd(first.Success, first.Fail);
        rig.Run(1f);

        rig.Facade.ShowRewardedAd(second.Success, second.Fail);
        rig.RunUntilAdGone();

        Assert.True(rig.Logged("Rewarded ad is not ready yet"));
        Assert.Equal((0, 0), (first.Successes, first.Failures));
        Assert.Equal((1, 0), (second.Successes, second.Failures));
    }

    /// <summary>
    /// The fallback network takes its callbacks from gameManager.instance, so the probe stays at
    /// (0, 0) even though the ad is watched to the end. Success is visible through the
    /// youAreRewarded panel, which starts inactive and is switched on by the level controller.
    /// </summary>
    [Fact]
    public void With_no_ad_ready_in_the_level_the_fallback_ad_reports_to_the_level_controller_not_the_caller()
    {
        SceneObject? rewarded = null;
        using var rig = AdRig.Ready(
            network: s => s.Main[AdFormat.Rewarded].FillRate = 0f,
            scene: b =>
            {
                rewarded = b.Create("youAreRewarded", active: false);
                var panel = rewarded;
                b.Create("gameManager").AddComponent<gameManager>(gm => gm.youAreRewarded = panel);
            });
        var caller = rig.Probe();
        var level = gameManager.instance!;

        rig.Facade.ShowRewardedAd(caller.Success, caller.Fail);
        rig.Step();
        Assert.Equal(0f, rig.Engine.Time.Scale);
        // Delegates are equal when target and method match, so this also proves that the callbacks
        // belong to this very controller.
        Assert.Equal((Action)level.RewardSuccessfull, rig.Backup.successAction);
        Assert.Equal((Action)level.RewardFailed, rig.Backup.failAction);
        rig.RunUntilAdGone();

        Assert.True(rig.Logged("Zelto Ads Ad Completed"));
        Assert.True(rewarded!.ActiveSelf);
        Assert.Equal(1f, rig.Engine.Time.Scale);
        Assert.Equal((0, 0), (caller.Successes, caller.Failures));
        Assert.Equal(2, rig.Main.LoadRequests(AdFormat.Rewarded));
    }

    /// <summary>
    /// Without a level controller there is nobody to give to the fallback network, so no fallback
    /// ad is shown. Its successAction stays null and only the reload happens.
    /// </summary>
    [Fact]
    public void With_no_ad_ready_and_no_level_controller_a_reload_starts_and_nobody_hears_anything()
    {
        using var rig = AdRig.Ready(network: s => s.Main[AdFormat.Rewarded].FillRate = 0f);
        var caller = rig.Probe();

        rig.Facade.ShowRewardedAd(caller.Success, caller.Fail);
        rig.Run(8f);

        Assert.Equal(2, rig.Main.LoadRequests(AdFormat.Rewarded));
        Assert.False(AdRuntime.For(rig.Engine).IsShowingFullScreen);
        Assert.Null(rig.Backup.successAction);
        Assert.Equal((0, 0), (caller.Successes, caller.Failures));
    }

    [Fact]
    public void Offline_there_is_no_reload()
    {
        using var rig = AdRig.Ready(network: s => s.Main[AdFormat.Rewarded].FillRate = 0f);
        // Connection is cut after Ready, so the count of 1 is the failed preload. Contrast this
        // with the online case, where the same request raises it to 2.
        rig.Platform.InternetReachability = Engine.Platform.Reachability.NotReachable;
        var caller = rig.Probe();

        rig.Facade.ShowRewardedAd(caller.Success, caller.Fail);

        Assert.Equal(1, rig.Main.LoadRequests(AdFormat.Rewarded));
        Assert.True(rig.Logged("Rewarded ad is not ready yet"));
    }

    [Fact]
    public void Show_rewarded_video_before_any_request_earns_nothing_and_after_one_runs_the_stored_success_again()
    {
        using var rig = AdRig.Ready();
        // No callbacks are stored at this point, so the ad runs to its end with nothing to call,
        // and that must not log an error.
        rig.Facade.ShowRewardedVideo();
        rig.RunUntilAdGone();
        rig.Run(1f);
        Assert.DoesNotContain(rig.Engine.Log.Lines, l => l.Level == LogLevel.Error);

        var caller = rig.Probe();
        rig.Facade.ShowRewardedAd(caller.Success, caller.Fail);
        rig.RunUntilAdGone();
        rig.Run(1f);
        // The callbacks are kept after use. This call passes none, so the earlier caller's success
        // runs a second time and the count reaches 2.
        rig.Facade.ShowRewardedVideo();
        rig.RunUntilAdGone();

        Assert.Equal(2, caller.Successes);
    }

    [Fact]
    public void A_callback_whose_caller_was_destroyed_with_its_scene_is_skipped()
    {
        using var rig = AdRig.Ready();
        var caller = rig.Probe();
        rig.Facade.ShowRewardedAd(caller.Success, caller.Fail);
        rig.RunUntilAdGone();
        rig.Run(1f);
        // Destroying the probe's object removes the target of the stored callback, and the step
        // lets the removal take effect. The delegate itself still exists, so the facade has to
        // check its target before calling: successes stay at 1 and a log line names the skipped
        // component.
        rig.Engine.Destroy(caller.Object);
        rig.Step();

        rig.Facade.ShowRewardedVideo();
        rig.RunUntilAdGone();

        Assert.Equal(1, caller.Successes);
        Assert.True(rig.Logged("Rewarded ad callback skipped: its CallbackProbe is gone"));
    }
}
