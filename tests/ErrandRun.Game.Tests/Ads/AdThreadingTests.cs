/*
 * Injects faults into both simulated networks and checks that the game stays unharmed: callbacks
 * and log lines arrive on the main thread, and missing answers or failed loads leave no ad on
 * screen and the time scale at 1. The faults are set through AdRig's network callback, before the
 * engine starts, so they already apply to initialisation and preloading.
 */
using ErrandRun.AdNetworks;
using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Tests.Ads;

public class AdThreadingTests
{
    /// <summary>
    /// Records the thread of each log line through a sink and compares it, along with the threads
    /// seen by the probe, with the dispatcher's main thread. The sink is added after the first
    /// frame and before the 1.5 s in which the networks answer.
    /// </summary>
    [Fact]
    public void Events_raised_on_another_thread_reach_game_code_on_the_main_thread()
    {
        var writers = new List<int>();
        using var rig = AdRig.Start(network: s =>
        {
            s.Main.Faults = AdFault.EventsFromAnotherThread;
            s.Fallback.Faults = AdFault.EventsFromAnotherThread;
        });
        rig.Engine.Log.AddSink(_ => writers.Add(Environment.CurrentManagedThreadId));
        rig.Run(1.5f);
        var caller = rig.Probe();

        rig.Facade.ShowRewardedAd(caller.Success, caller.Fail);
        rig.RunUntilAdGone();
        rig.Run(1f);

        var main = rig.Engine.Dispatcher.MainThreadId;
        // The test's own thread must be the main one, or the comparisons below would prove
        // nothing.
        Assert.Equal(Environment.CurrentManagedThreadId, main);
        Assert.True(rig.Logged("HandleInterstitialLoaded event received"));
        Assert.True(rig.Logged("Zelto Ads initialization complete."));
        Assert.Equal(1, caller.Successes);
        Assert.All(caller.Threads, id => Assert.Equal(main, id));
        // Assert.All passes on an empty list, so this makes sure that something was recorded.
        Assert.NotEmpty(writers);
        Assert.All(writers, id => Assert.Equal(main, id));
    }

    /// <summary>
    /// Both show requests come 10 s in, while the facade is still uninitialised, and another 10 s
    /// give a late effect time to appear. Neither may open an ad, stop time or log an error.
    /// </summary>
    [Fact]
    public void A_network_that_never_answers_leaves_the_game_running_at_full_speed()
    {
        using var rig = AdRig.Start(network: s =>
        {
            s.Main.Faults = AdFault.NoCallback;
            s.Fallback.Faults = AdFault.NoCallback;
        });
        var caller = rig.Probe();

        rig.Run(10f);
        rig.Facade.ShowInterstitial();
        rig.Facade.ShowRewardedAd(caller.Success, caller.Fail);
        rig.Run(10f);

        Assert.False(rig.Facade.initialized);
        Assert.False(AdRuntime.For(rig.Engine).IsShowingFullScreen);
        Assert.Equal(1f, rig.Engine.Time.Scale);
        Assert.DoesNotContain(rig.Engine.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Here initialisation does answer and only the loads fail. The rewarded request then ends with
    /// neither callback, so a caller cannot count on hearing back.
    /// </summary>
    [Fact]
    public void Loads_that_always_fail_never_freeze_the_game()
    {
        using var rig = AdRig.Ready(network: s =>
        {
            s.Main.Faults = AdFault.NoFill;
            s.Fallback.Faults = AdFault.NoFill;
        });
        var caller = rig.Probe();

        rig.Facade.ShowInterstitial();
        rig.Facade.ShowRewardedAd(caller.Success, caller.Fail);
        rig.Run(10f);

        Assert.False(AdRuntime.For(rig.Engine).IsShowingFullScreen);
        Assert.Equal(1f, rig.Engine.Time.Scale);
        Assert.Equal((0, 0), (caller.Successes, caller.Failures));
    }
}
