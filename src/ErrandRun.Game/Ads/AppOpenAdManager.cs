/*
 * Keeps at most one app-open ad together with the time it arrived, and judges by both whether it
 * may be shown. LoadAd must have succeeded before ShowAdIfAvailable does anything, since a request
 * without a usable ad returns without starting a load. Once shown, the ad drives the rest through
 * its events: closing it or failing to present drops it and loads the next.
 */
using System.Globalization;
using ErrandRun.AdNetworks;
using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Ads;

/// <summary>
/// A self-contained app-open ad path, apart from the facade's own: one loaded ad, shown on request
/// while fewer than 4 hours old. One manager per run (per engine, so headless runs stay apart).
/// </summary>
public sealed class AppOpenAdManager
{
    private readonly GameEngine _engine;

    private AppOpenAdManager(GameEngine engine)
    {
        _engine = engine;
        UnitId = (engine.GetService<AdConfiguration>() ?? AdConfiguration.Default).AppOpenId;
    }

    /// <summary>The unit identifier, from the run's ad configuration.</summary>
    public string UnitId { get; }

    public AppOpenAd? ad { get; private set; }

    public bool isShowingAd { get; private set; }

    public DateTime loadTime { get; private set; }

    /// <summary>
    /// Strictly below the limit: with 4 hours, an ad loaded at 10:00 still counts at 13:59 but not
    /// at 14:00.
    /// </summary>
    public bool IsAdAvailable => ad is not null && (_engine.Time.UtcNow - loadTime).TotalHours < MobAdsNetwork.AppOpenValidHours;

    /// <summary>The run's manager, made on first use.</summary>
    public static AppOpenAdManager Instance(GameEngine engine)
    {
        // The manager is stored as a service of the engine, so later calls with that engine find
        // this one instead of making another.
        var manager = engine.GetService<AppOpenAdManager>();
        if (manager is null)
        {
            manager = new AppOpenAdManager(engine);
            engine.AddService(manager);
        }

        return manager;
    }

    public void LoadAd()
    {
        AppOpenAd.Load(MainAdNetwork.For(_engine), UnitId, AdOrientation.Portrait, new AdRequestBuilder().Build(), (loaded, error) =>
        {
            // A failed load returns before touching ad and loadTime, so an earlier ad stays usable
            // until its own age rules it out.
            if (error is not null)
            {
                _engine.Log.Info(string.Format(CultureInfo.InvariantCulture, "Failed to load the ad. (reason: {0})", error.Message));
                return;
            }

            ad = loaded;
            loadTime = _engine.Time.UtcNow;
        });
    }

    public void ShowAdIfAvailable()
    {
        if (!IsAdAvailable || isShowingAd)
        {
            return;
        }

        var shown = ad!;
        shown.Dismissed += HandleDismissed;
        shown.FailedToPresent += HandleFailedToPresent;
        shown.Presented += HandlePresented;
        shown.ImpressionRecorded += HandleImpression;
        shown.PaidEvent += HandlePaid;
        shown.Show();
    }

    private void HandlePresented()
    {
        _engine.Log.Info("Displayed app open ad");
        isShowingAd = true;
    }

    private void HandleDismissed()
    {
        _engine.Log.Info("Closed app open ad");
        // Cleared before LoadAd, so the used ad cannot be offered again while the next one loads.
        ad = null;
        isShowingAd = false;
        LoadAd();
    }

    private void HandleFailedToPresent(AdError error)
    {
        _engine.Log.Info(string.Format(CultureInfo.InvariantCulture, "Failed to present the ad (reason: {0})", error.Message));
        ad = null;
        LoadAd();
    }

    private void HandleImpression() => _engine.Log.Info("Recorded ad impression");

    private void HandlePaid(AdValue value) =>
        _engine.Log.Info(string.Format(CultureInfo.InvariantCulture, "Received paid event. (currency: {0}, value: {1}", value.CurrencyCode, value.ValueMicros));
}
