
/*
 * Holds at most one rewarded interstitial, obtained through a static load call that reports either
 * an ad or an error to HandleLoad. Show presents the held ad; with none held it only starts a
 * load, so that request displays nothing itself. Dismissal detaches the handlers and loads the
 * next ad.
 */
using ErrandRun.AdNetworks;

namespace ErrandRun.Game.Ads.Formats;

/// <summary>The facade's rewarded interstitial: loaded again after every presentation.</summary>
internal sealed class RewardedInterstitialSlot
{
    private readonly MobAdsNetwork _facade;

    public RewardedInterstitialSlot(MobAdsNetwork facade)
    {
        _facade = facade;
    }

    public RewardedInterstitialAd? Ad { get; private set; }

    public void Show()
    {
        if (Ad is not null)
        {
            Ad.Show(_ => _facade.Log.Info("Reward Interstitial"));
            return;
        }

        _facade.Log.Info("Rewarded Interstitial ad is not ready yet");
        Load();
    }

    public void Load()
    {
        // The held ad is destroyed and cleared before the request, so Ad is null until HandleLoad
        // stores a new one.
        if (Ad is not null)
        {
            Ad.Destroy();
            Ad = null;
        }

        RewardedInterstitialAd.Load(_facade.Network, _facade.RewardedInterstitialId, _facade.CreateAdRequest(), HandleLoad);
    }

    private void HandleLoad(RewardedInterstitialAd? ad, AdError? error)
    {
        // A failed load stores nothing; while Ad is null, the next Show requests again.
        if (error is not null || ad is null)
        {
            _facade.Log.Info("Rewarded Interstitial Ad Not Loaded");
            return;
        }

        Ad = ad;
        ad.FailedToPresent += HandleFailedToPresent;
        ad.Presented += HandlePresented;
        ad.Dismissed += HandleDismissed;
        ad.PaidEvent += HandlePaid;
    }

    private void Unsubscribe()
    {
        if (Ad is not { } ad)
        {
            return;
        }

        ad.FailedToPresent -= HandleFailedToPresent;
        ad.Presented -= HandlePresented;
        ad.Dismissed -= HandleDismissed;
        ad.PaidEvent -= HandlePaid;
    }

    private void HandleFailedToPresent(AdError error)
    {
        Unsubscribe();
        _facade.Log.Info("Rewarded interstitial ad has failed to present.");
    }

    private void HandlePresented() => _facade.Log.Info("Rewarded interstitial ad has presented.");

    private void HandleDismissed()
    {
        // The handlers come off while Ad still refers to the dismissed ad, because Load clears the
        // property.
        Unsubscribe();
        Load();
        _facade.Log.Info("Rewarded interstitial ad has dismissed presentation.");
    }

    private void HandlePaid(AdValue value) => _facade.Log.Info("Rewarded interstitial ad has received a paid event.");
}
