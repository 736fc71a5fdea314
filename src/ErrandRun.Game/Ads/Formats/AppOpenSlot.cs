/*
 * Holds one app-open ad for the facade, which supplies the network, unit identifier, clock and
 * log. Load requests an ad, HandleLoad stores it with its arrival time and hooks its events, and
 * Show presents it only if it passes the age check. Closing the ad starts the next Load, so the
 * slot asks for a replacement after each completed showing.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using ErrandRun.AdNetworks;

namespace ErrandRun.Game.Ads.Formats;

/// <summary>The facade's app-open ad: shown only while it is fresh and nothing else of its kind is showing.</summary>
internal sealed class AppOpenSlot
{
    private readonly MobAdsNetwork _facade;

    public AppOpenSlot(MobAdsNetwork facade)
    {
        _facade = facade;
    }

    public AppOpenAd? Ad { get; private set; }

    public DateTime LoadTime { get; private set; }

    public bool IsShowing { get; private set; }

    [MemberNotNullWhen(true, nameof(Ad))]
    public bool IsAvailable => Ad is not null && (_facade.Time.UtcNow - LoadTime).TotalHours < MobAdsNetwork.AppOpenValidHours;

    public void Load()
    {
        // The old ad is released before the request, so the slot stays empty until HandleLoad
        // succeeds; a failed load leaves Ad null.
        if (Ad is not null)
        {
            Ad.Destroy();
            Ad = null;
        }

        AppOpenAd.Load(_facade.Network, _facade.AppOpenId, AdOrientation.Portrait, _facade.CreateAdRequest(), HandleLoad);
    }

    public void Show()
    {
        if (!IsAvailable || IsShowing)
        {
            return;
        }

        Ad.Show();
    }

    private void HandleLoad(AppOpenAd? ad, AdError? error)
    {
        if (ad is null || error is not null)
        {
            _facade.Log.Info(string.Format(CultureInfo.InvariantCulture, "Failed to load the ad. (reason: {0})", error?.Message));
            return;
        }

        Ad = ad;
        // Handlers are attached once per loaded ad, here and not in Show, so repeated Show calls
        // do not add more.
        ad.Dismissed += HandleDismissed;
        ad.FailedToPresent += error => _facade.Log.Info(string.Format(CultureInfo.InvariantCulture, "Failed to present the ad (reason: {0})", error.Message));
        ad.Presented += HandlePresented;
        ad.ImpressionRecorded += () => _facade.Log.Info("Recorded ad impression");
        LoadTime = _facade.Time.UtcNow;
    }

    private void HandlePresented()
    {
        _facade.Log.Info("Displayed app open ad");
        IsShowing = true;
    }

    private void HandleDismissed()
    {
        _facade.Log.Info("Closed app open ad");
        IsShowing = false;
        Load();
    }
}
