using ErrandRun.AdNetworks;
using ErrandRun.Engine.Platform;

namespace ErrandRun.Game.Ads.Formats;

/// <summary>
/// The facade's interstitial: loads the unit its counter points at, steps the counter on load
/// failures, and hands a show with no ad ready to the fallback network.
/// </summary>
internal sealed class InterstitialSlot
{
    private readonly MobAdsNetwork _facade;

    public InterstitialSlot(MobAdsNetwork facade)
    {
        _facade = facade;
    }

    public int Counter { get; set; }

    public InterstitialAd? Ad { get; private set; }

    public void Show()
    {
        if (Ad is not null && Ad.IsLoaded())
        {
            Ad.Show();
            return;
        }

        if (_facade.Platform.IsOnline() && _facade.initialized)
        {
            Load();
        }

        BackupAdsManager.instance?.ShowInterstitial();
    }

    /// <summary>Loads the unit at <paramref name="id"/> of the facade's list; an invalid index loads by counter.</summary>
    public void Load(int id)
    {
        var ids = _facade.InterstitialIds;
        if (id < 0 || id >= ids.Length)
        {
            Load();
            return;
        }

        Ad?.Destroy();
        Ad = new InterstitialAd(_facade.Network, ids[id]);
        Subscribe(Ad);
        Ad.Load(_facade.CreateAdRequest());
    }

    /// <summary>Loads the unit the counter points at, back to the first when it points past the list.</summary>
    public void Load()
    {
        var ids = _facade.InterstitialIds;
        if (Counter >= 0 && Counter < ids.Length)
        {
            Load(Counter);
            return;
        }

        Counter = 0;
        if (ids.Length > 0)
        {
            Load(0);
        }
    }

    private void Subscribe(InterstitialAd ad)
    {
        ad.Loaded += HandleLoaded;
        ad.FailedToLoad += HandleFailedToLoad;
        ad.Opening += HandleOpened;
        ad.Closed += HandleClosed;
    }

    private void Unsubscribe(InterstitialAd? ad)
    {
        if (ad is null)
        {
            return;
        }

        ad.Loaded -= HandleLoaded;
        ad.FailedToLoad -= HandleFailedToLoad;
        ad.Opening -= HandleOpened;
        ad.Closed -= HandleClosed;
    }

    private void HandleLoaded()
    {
        _facade.Log.Info("HandleInterstitialLoaded event received");
        if (Counter is 1 or 2)
        {
            Counter = 0;
        }
    }

    private void HandleFailedToLoad(AdError error)
    {
        _facade.Log.Info("HandleInterstitialFailedToLoad event received with message: " + error);
        Unsubscribe(Ad);
        Counter = Counter switch
        {
            0 => 1,
            1 => 2,
            _ => 0,
        };
    }

    private void HandleOpened() => _facade.Log.Info("HandleInterstitialOpened event received");

    private void HandleClosed()
    {
        _facade.Log.Info("HandleInterstitialClosed event received");
        Unsubscribe(Ad);
        Load();
    }
}
