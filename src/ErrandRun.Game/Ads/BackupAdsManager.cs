using ErrandRun.AdNetworks;
using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Ads;

/// <summary>
/// The persistent manager of the fallback ad network. The facade asks it for an interstitial or a
/// rewarded ad when its own is not ready. It preloads a banner, an interstitial and a rewarded ad,
/// reloads a format as soon as one of its ads starts, and holds the time scale at 0 while its
/// full-screen ad is on screen, handing back the scale that was in force before it (an ad shown over
/// the pause panel leaves the level paused).
/// </summary>
public sealed class BackupAdsManager : Component, IFallbackSetupListener, IFallbackLoadListener, IFallbackShowListener
{
    /// <summary>The platform code an iPhone reports.</summary>
    public const int IPhonePlatformCode = 8;

    private static readonly ServiceSlot<BackupAdsManager> Slot = new();

    private FallbackAdNetwork? _network;

    // The time scale in force when the showing ad started; null while none is on screen.
    private float? _scaleBeforeAd;

    public static BackupAdsManager? instance => Slot.Current;

    // ---- designer-set configuration ----

    public bool _testMode { get; set; } = true;

    public string? _androidGameId { get; set; }

    public string? _iOSGameId { get; set; }

    public bool BannerUsed { get; set; } = true;

    public string _androidBannerId { get; set; } = AdConfiguration.Default.FallbackAndroidBannerId;

    public string _iOSBannerId { get; set; } = AdConfiguration.Default.FallbackIosBannerId;

    public bool IntersitialUsed { get; set; } = true;

    public string _androidInterstitialId { get; set; } = AdConfiguration.Default.FallbackAndroidInterstitialId;

    public string _iOSInterstitialId { get; set; } = AdConfiguration.Default.FallbackIosInterstitialId;

    public bool RewardedAdUsed { get; set; } = true;

    public string _androidRewardedId { get; set; } = AdConfiguration.Default.FallbackAndroidRewardedId;

    public string _iOSRewardedId { get; set; } = AdConfiguration.Default.FallbackIosRewardedId;

    // ---- run-time state ----

    public string? _gameId { get; private set; }

    public string _bannerAdUnitId { get; private set; } = "";

    public string _interstitialAdUnitId { get; private set; } = "";

    public string _rewardedAdUnitId { get; private set; } = "";

    public Action? successAction { get; private set; }

    public Action? failAction { get; private set; }

    public FallbackAdNetwork Network => _network ??= FallbackAdNetwork.For(Engine);

    protected override void OnCreate()
    {
        if (!Slot.TryClaim(this))
        {
            Enabled = false;
            Destroy(Object);
        }
        else
        {
            Object.MarkPersistent();
        }

        _bannerAdUnitId = _androidBannerId;
        _interstitialAdUnitId = Platform.PlatformCode == IPhonePlatformCode ? _iOSInterstitialId : _androidInterstitialId;
        _rewardedAdUnitId = _androidRewardedId;
    }

    protected override void OnFirstFrame() => InitializeAds();

    public void InitializeAds()
    {
        _gameId = _androidGameId;
        if (!Network.IsInitialized && Network.IsSupported)
        {
            Network.Initialize(_gameId, _testMode, this);
        }
    }

    public void LoadAds()
    {
        if (BannerUsed)
        {
            LoadBannerAd();
        }

        if (IntersitialUsed)
        {
            LoadInterstitial();
        }

        if (RewardedAdUsed)
        {
            LoadRewardedAd();
        }
    }

    public void LoadBannerAd() =>
        Network.LoadBanner(_bannerAdUnitId, () => Log.Info("Banner loaded"), message => Log.Info("Banner Error: " + message));

    public void ShowBanner() => Network.ShowBanner(_bannerAdUnitId, static () => { }, static () => { }, static () => { });

    public void HideBanner() => Network.HideBanner(destroy: false);

    public void LoadInterstitial() => Network.Load(_interstitialAdUnitId, this);

    public void ShowInterstitial() => Network.Show(_interstitialAdUnitId, this);

    public void LoadRewardedAd() => Network.Load(_rewardedAdUnitId, this);

    public void ShowRewardedAd(Action success, Action fail)
    {
        successAction = success;
        failAction = fail;
        Network.Show(_rewardedAdUnitId, this);
    }

    // ---- the fallback network's reports ----

    public void SetupComplete()
    {
        Log.Info("Zelto Ads initialization complete.");
        LoadAds();
    }

    public void SetupFailed(FallbackSetupError error, string message) =>
        Log.Info("Zelto Ads Initialization Failed: " + error + " - " + message);

    public void AdLoaded(string unitId) => Log.Info("Ad Loaded: " + unitId);

    public void AdFailedToLoad(string unitId, FallbackLoadError error, string message)
    {
        Log.Info("Error loading Ad Unit " + unitId + ": " + error + " - " + message);
        AdCallbacks.Run(failAction, Log);
    }

    public void ShowFailed(string unitId, FallbackShowError error, string message) =>
        Log.Info("Error showing Ad Unit " + unitId + ": " + error + " - " + message);

    public void ShowStarted(string unitId)
    {
        if (unitId == _interstitialAdUnitId && IntersitialUsed)
        {
            LoadInterstitial();
        }

        if (unitId == _rewardedAdUnitId && RewardedAdUsed)
        {
            LoadRewardedAd();
        }

        _scaleBeforeAd ??= Time.Scale;
        Time.Scale = 0f;
    }

    public void ShowClicked(string unitId)
    {
    }

    public void ShowCompleted(string unitId, ShowCompletion completion)
    {
        Time.Scale = _scaleBeforeAd ?? 1f;
        _scaleBeforeAd = null;
        if (unitId == _rewardedAdUnitId && completion == ShowCompletion.Completed)
        {
            Log.Info("Zelto Ads Ad Completed");
            AdCallbacks.Run(successAction, Log);
        }
    }
}
