using ErrandRun.AdNetworks;
using ErrandRun.Game.Ads.Formats;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Platform;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Ads;

/// <summary>
/// The persistent ad facade over the main ad network: initialises it (retrying every 5 real seconds
/// while offline), preloads every format that is switched on, and offers show and hide operations
/// that never fail loudly. Interstitial and rewarded requests that find no ad ready fall back to
/// <see cref="BackupAdsManager"/>. Each format is its own type (Formats/); the members here forward.
/// </summary>
public sealed class MobAdsNetwork : Component
{
    /// <summary>Real seconds between initialisation attempts while the device is offline.</summary>
    public const float OfflineRetrySeconds = 5f;

    /// <summary>How long a loaded app-open ad may be shown.</summary>
    public const double AppOpenValidHours = 4.0;

    private static readonly ServiceSlot<MobAdsNetwork> Slot = new();

    private readonly BannerSlot _banner;
    private readonly BannerSlot _customBanner;
    private readonly InterstitialSlot _interstitial;
    private readonly RewardedSlot _rewarded;
    private readonly RewardedInterstitialSlot _rewardedInterstitial;
    private readonly AppOpenSlot _appOpen;
    private readonly NativeSlot _native;
    private MainAdNetwork? _network;

    public MobAdsNetwork()
    {
        _banner = new BannerSlot(this, () => BannerID, BannerSize.Standard, BannerPosition.Top);
        _customBanner = new BannerSlot(this, () => CustomBannerID, BannerSize.MediumRectangle, BannerPosition.BottomLeft);
        _interstitial = new InterstitialSlot(this);
        _rewarded = new RewardedSlot(this);
        _rewardedInterstitial = new RewardedInterstitialSlot(this);
        _appOpen = new AppOpenSlot(this);
        _native = new NativeSlot(this);
    }

    public static MobAdsNetwork? instance => Slot.Current;

    // ---- designer-set configuration ----

    public string BannerID { get; set; } = AdConfiguration.Default.BannerId;

    public string CustomBannerID { get; set; } = AdConfiguration.Default.CustomBannerId;

    public string[] InterstitialIds { get; set; } = Array.Empty<string>();

    public string RewardedVideoId { get; set; } = AdConfiguration.Default.RewardedVideoId;

    public string RewardedInterstitialId { get; set; } = AdConfiguration.Default.RewardedInterstitialId;

    public string AppOpenId { get; set; } = AdConfiguration.Default.AppOpenId;

    public string NativeId { get; set; } = AdConfiguration.Default.NativeId;

    public string PackageName { get; set; } = "";

    public bool bannerUsed { get; set; } = true;

    public bool customBannerUsed { get; set; } = true;

    public bool intersitialUsed { get; set; } = true;

    public bool rewardedAdUsed { get; set; } = true;

    public bool rewardedInterstitialUsed { get; set; } = true;

    public bool appOpenAdUsed { get; set; } = true;

    public bool nativeAdUsed { get; set; } = true;

    public Canvas? nativeAdCanvas { get; set; }

    public SceneObject? adNativePanel { get; set; }

    public RawImage? adIcon { get; set; }

    public RawImage? adChoices { get; set; }

    public UiText? adHeadline { get; set; }

    public UiText? adCallToAction { get; set; }

    public UiText? adAdvertiser { get; set; }

    // ---- run-time state ----

    public bool initialized { get; private set; }

    public bool initializedCalled { get; private set; }

    public BannerStatus statusOfBanner => _banner.Status;

    public BannerStatus statusOfCustomBanner => _customBanner.Status;

    public BannerAd? bannerView => _banner.View;

    public BannerAd? customBannerView => _customBanner.View;

    public int interstitialCounter => _interstitial.Counter;

    public InterstitialAd? interstitial => _interstitial.Ad;

    public RewardedAd? rewardedAd => _rewarded.Ad;

    public Action? successAction => _rewarded.SuccessAction;

    public Action? failAction => _rewarded.FailAction;

    public RewardedInterstitialAd? rewardedInterstitialAd => _rewardedInterstitial.Ad;

    public AppOpenAd? OpenAppAd => _appOpen.Ad;

    public DateTime loadTime => _appOpen.LoadTime;

    public bool isShowingAd => _appOpen.IsShowing;

    public NativeAd? nativeAd => _native.Ad;

    public bool nativeAdLoaded => _native.Loaded;

    /// <summary>The main network of this run.</summary>
    public MainAdNetwork Network => _network ??= MainAdNetwork.For(Engine);

    // ---- start-up ----

    protected override void OnCreate()
    {
        if (!Slot.TryClaim(this))
        {
            // A copy from a later scene: gone before its first frame, the first facade keeps its state.
            Enabled = false;
            Destroy(Object);
            return;
        }

        Object.MarkPersistent();
    }

    protected override void OnFirstFrame()
    {
        if (instance is { initialized: false })
        {
            if (string.IsNullOrEmpty(PackageName))
            {
                Log.Error("Enter a valid package name in inspector view!");
            }
            else
            {
                Log.Info("Package Name IS :" + PackageName);
            }
        }

        _interstitial.Counter = 0;
        adNativePanel.SetActiveIfPresent(false);

        InitializeAds();
    }

    public void InitializeAds()
    {
        if (initialized)
        {
            return;
        }

        if (Platform.InternetReachability != Reachability.NotReachable)
        {
            Network.Initialize(_ => OnNetworkInitialized());
            Network.PauseOnBackground = true;
            return;
        }

        StartSequence(RetryInitialization());
    }

    private IEnumerator<Wait> RetryInitialization()
    {
        if (initializedCalled)
        {
            yield break;
        }

        initializedCalled = true;
        yield return Wait.RealSeconds(OfflineRetrySeconds);
        initializedCalled = false;
        InitializeAds();
    }

    private void OnNetworkInitialized()
    {
        initialized = true;
        if (bannerUsed)
        {
            _banner.Request();
        }

        if (customBannerUsed)
        {
            _customBanner.Request();
        }

        if (intersitialUsed)
        {
            LoadInterstitial(0);
        }

        if (rewardedAdUsed)
        {
            CreateAndLoadRewardedAd();
        }

        if (rewardedInterstitialUsed)
        {
            _rewardedInterstitial.Load();
        }

        if (appOpenAdUsed)
        {
            LoadAppOpenAd();
        }

        if (nativeAdUsed)
        {
            RequestNativeAd();
        }
    }

    public AdRequest CreateAdRequest() => new AdRequestBuilder().Build();

    /// <summary>Opens the game's page in the store.</summary>
    public void RateUs() => Platform.OpenUrl("market://details?id=" + PackageName);

    // ---- forwards to the formats ----

    public void ShowBanner() => _banner.Show();

    public void HideBanner() => _banner.Hide();

    public void ShowCustomBanner() => _customBanner.Show();

    public void HideCustomBanner() => _customBanner.Hide();

    public void ShowInterstitial() => _interstitial.Show();

    /// <summary>Loads the interstitial at <paramref name="id"/> of <see cref="InterstitialIds"/>; an invalid index loads by counter.</summary>
    public void LoadInterstitial(int id) => _interstitial.Load(id);

    /// <summary>Loads the interstitial the counter points at, back to the first when it points past the list.</summary>
    public void LoadInterstitial() => _interstitial.Load();

    /// <summary>
    /// Shows a rewarded ad: <paramref name="Success"/> runs once the reward is earned, <paramref name="Fail"/>
    /// when the ad fails to show. The latest call's callbacks replace earlier ones. With no ad ready the
    /// fallback network's ad reports to the level controller instead.
    /// </summary>
    public void ShowRewardedAd(Action Success, Action Fail) => _rewarded.Show(Success, Fail);

    /// <summary>Shows the loaded rewarded ad with whatever callbacks were stored last; nothing else.</summary>
    public void ShowRewardedVideo() => _rewarded.ShowLoaded();

    public void CreateAndLoadRewardedAd() => _rewarded.Load();

    public void ShowRewardedInterstitialAd() => _rewardedInterstitial.Show();

    /// <summary>True while an app-open ad is held and fewer than 4 hours old.</summary>
    public bool IsAppOpenAdAvailable => _appOpen.IsAvailable;

    public void LoadAppOpenAd() => _appOpen.Load();

    public void ShowAppOpenAd() => _appOpen.Show();

    public void ShowNativeAd() => _native.Show();

    public void HideNativeAd() => _native.Hide();

    internal void RequestNativeAd() => _native.Request();

    protected override void OnFrame() => _native.Update();
}
