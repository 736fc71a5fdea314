/*
 * Checks the simulated main ad network through its interstitial, rewarded, banner and native ads.
 * Each test starts its own engine, adjusts delays, fill rates or faults through the settings,
 * subscribes to events, and then advances simulated time to let loads and countdowns finish. What
 * a viewer would see is read from the AdRuntime overlay, and buttons are pressed through GameRun.
 */
using ErrandRun.AdNetworks;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.UI;

namespace ErrandRun.AdNetworks.Tests;

public class MainNetworkTests
{
    private static readonly AdRequest Request = new AdRequestBuilder().Build();

    /// <summary>
    /// A null error stands for the successful case. The empty unit shows that even an invalid
    /// request is answered after the delay, not at once.
    /// </summary>
    [Theory]
    [InlineData("unit", AdFault.None, null)]
    [InlineData("unit", AdFault.NoFill, "NoFill: No ad to show")]
    [InlineData("", AdFault.None, "InvalidRequest: The ad unit identifier is empty")]
    public void An_interstitial_load_answers_after_its_delay(string unit, AdFault faults, string? error)
    {
        using var engine = NetworkRig.Start(s =>
        {
            s.Main.Faults = faults;
            s.Main[AdFormat.Interstitial].LoadDelay = 1f;
        });
        var ad = new InterstitialAd(MainAdNetwork.For(engine), unit);
        var results = new List<string>();
        ad.Loaded += () => results.Add("loaded");
        ad.FailedToLoad += e => results.Add(e.ToString());

        ad.Load(Request);
        // With a delay of 1 second nothing may have arrived at 0.9, and the answer must be there
        // by 1.1.
        engine.RunFor(0.9f);
        Assert.Empty(results);
        engine.RunFor(0.2f);

        Assert.Equal(error ?? "loaded", Assert.Single(results));
        Assert.Equal(error is null, ad.IsLoaded());
    }

    [Fact]
    public void The_same_seed_fills_the_same_loads()
    {
        // Starts a fresh engine per call, so two calls share nothing but the seed. The result has
        // one character per load: F for filled, - for not filled.
        static string Outcomes(int seed)
        {
            using var engine = NetworkRig.Start(s => s.Main.WithFillRate(0.5f), seed);
            var outcome = new char[24];
            for (var i = 0; i < outcome.Length; i++)
            {
                var ad = new InterstitialAd(MainAdNetwork.For(engine), "unit");
                // A for loop has one variable for all its passes, and the handlers run after the
                // loop. Without this copy they would all see 24, which is outside the array.
                var index = i;
                ad.Loaded += () => outcome[index] = 'F';
                ad.FailedToLoad += _ => outcome[index] = '-';
                ad.Load(Request);
            }

            engine.RunFor(1f);
            return new string(outcome);
        }

        var first = Outcomes(4);
        Assert.Equal(first, Outcomes(4));
        // Guards against an empty proof: if all loads ended alike, the two runs would match
        // whatever the seed did.
        Assert.Contains('F', first);
        Assert.Contains('-', first);
    }

    [Fact]
    public void A_rewarded_ad_earns_its_reward_when_the_countdown_ends_and_before_it_closes()
    {
        using var engine = NetworkRig.Start();
        var ad = new RewardedAd(MainAdNetwork.For(engine), "rewarded");
        var events = new List<string>();
        ad.Opening += () => events.Add("opening");
        ad.UserEarnedReward += _ => events.Add("earned");
        ad.Closed += () => events.Add("closed");
        ad.Load(Request);
        engine.RunFor(1f);

        ad.Show();
        // The countdown starts at 5 seconds, so at 4.5 the ad is open but nothing has been earned
        // yet.
        engine.RunFor(4.5f);
        Assert.Equal(new[] { "opening" }, events);
        NetworkRig.RunUntilNoAd(engine);

        Assert.Equal(new[] { "opening", "earned", "closed" }, events);
        // Showing uses up the loaded ad, so another load is needed before the next show.
        Assert.False(ad.IsLoaded());
    }

    [Fact]
    public void The_full_screen_ad_counts_down_and_offers_skip_then_close()
    {
        // The negative delay keeps the simulated viewer from closing the ad, so it stays up until
        // the test presses Close.
        using var engine = NetworkRig.Start(s => s.Main.ViewerCloseDelay = -1f);
        var ad = new RewardedAd(MainAdNetwork.For(engine), "rewarded");
        ad.Load(Request);
        engine.RunFor(1f);
        ad.Show();
        // One frame is enough to draw the countdown's first value and too short to move it on from
        // 5.
        engine.Step(GameRun.Frame);

        var texts = AdRuntime.For(engine).Overlay.GetComponentsInChildren<UiText>();
        Assert.Contains(texts, t => t.Text == "Test ad");
        Assert.Contains(texts, t => t.Text == "Main network · Rewarded video");
        Assert.Contains(texts, t => t.Text == "Reward in 5");
        Assert.True(GameRun.Over(engine).CanClick("Skip"));

        engine.RunFor(5f);
        Assert.Contains(AdRuntime.For(engine).Overlay.GetComponentsInChildren<UiText>(), t => t.Text == "Reward earned!");
        // Waiting well past the countdown proves that the ad does not close by itself.
        engine.RunFor(10f);
        Assert.True(AdRuntime.For(engine).IsShowingFullScreen);
        Assert.True(GameRun.Over(engine).TryClick("Close"));
        Assert.False(AdRuntime.For(engine).IsShowingFullScreen);
    }

    [Fact]
    public void Only_one_full_screen_ad_is_on_screen_at_a_time()
    {
        using var engine = NetworkRig.Start();
        var network = MainAdNetwork.For(engine);
        var first = new InterstitialAd(network, "one");
        var second = new RewardedAd(network, "two");
        var failures = new List<AdErrorCode>();
        second.FailedToShow += e => failures.Add(e.Code);
        // Both ads are loaded first, so the second show can only be refused because the first ad
        // is on screen.
        first.Load(Request);
        second.Load(Request);
        engine.RunFor(1f);

        first.Show();
        second.Show();

        Assert.Equal(AdErrorCode.AlreadyShowing, Assert.Single(failures));
        // A refused show does not consume the load, so the second ad can still be shown later.
        Assert.True(second.IsLoaded());
    }

    [Fact]
    public void A_banner_occupies_its_size_at_its_place_once_loaded_and_until_hidden_or_destroyed()
    {
        using var engine = NetworkRig.Start();
        var banner = new BannerAd(MainAdNetwork.For(engine), "banner", BannerSize.Standard, BannerPosition.Top);
        banner.Load(Request);
        Assert.False(banner.IsVisible);
        engine.RunFor(1f);

        var rect = AdRuntime.For(engine).Overlay.GetComponentsInChildren<Button>().Single(b => b.Name == "TestBanner").Object.GetComponent<UiRect>()!;
        Assert.True(banner.IsVisible);
        // The standard banner is 320 by 50 and is drawn at a scale of 1.2, giving 384 by 60. The
        // final argument is the number of decimals compared.
        Assert.Equal(320f * 1.2f, rect.ScreenRect.Width, 2);
        Assert.Equal(50f * 1.2f, rect.ScreenRect.Height, 2);
        Assert.Equal(UiSystem.ReferenceWidth / 2f, rect.ScreenRect.Center.X, 2);
        Assert.InRange(rect.ScreenRect.Y, 0f, 10f);

        banner.Hide();
        Assert.False(banner.IsVisible);
        banner.Destroy();
        // The overlay is searched only after another frame, which gives the destroyed banner time
        // to leave it.
        engine.Step(GameRun.Frame);
        Assert.DoesNotContain(AdRuntime.For(engine).Overlay.GetComponentsInChildren<Button>(), b => b.Name == "TestBanner");
    }

    [Fact]
    public void Threaded_events_are_handed_to_the_main_thread_at_the_start_of_the_next_frame()
    {
        // This fault raises the ad's events from another thread; the test checks that the handler
        // still runs on the engine's main thread.
        using var engine = NetworkRig.Start(s => s.Main.Faults = AdFault.EventsFromAnotherThread);
        var ad = new InterstitialAd(MainAdNetwork.For(engine), "unit");
        var threads = new List<int>();
        ad.Loaded += () => threads.Add(Environment.CurrentManagedThreadId);

        ad.Load(Request);
        engine.RunFor(1f);

        Assert.Equal(engine.Dispatcher.MainThreadId, Assert.Single(threads));
    }

    [Fact]
    public void Instant_retries_from_a_failure_handler_wait_for_the_next_frame()
    {
        using var engine = NetworkRig.Start(s =>
        {
            // No delay and no fill make each load fail immediately, and the handler loads again.
            // If the retry were answered within the same call, this would recurse without end.
            s.Main[AdFormat.Native].LoadDelay = 0f;
            s.Main[AdFormat.Native].FillRate = 0f;
        });
        var network = MainAdNetwork.For(engine);
        var loader = new NativeAdLoaderBuilder(network, "native").ForNativeAd().Build();
        loader.FailedToLoad += _ => loader.Load(Request);

        loader.Load(Request);
        engine.RunFor(10 * GameRun.Frame);

        // The first load plus about one retry per frame over ten frames gives roughly 11 requests.
        // The range leaves room for a frame of difference at either end.
        Assert.InRange(network.LoadRequests(AdFormat.Native), 9, 12);
    }
}
