using ErrandRun.Game.Level;
using ErrandRun.Host.Ads;
using ErrandRun.Host.Core;
using ErrandRun.Host.Platform;
using ErrandRun.Host.Rendering;
using ErrandRun.Host.UI;

namespace ErrandRun.Game.Ads;

/// <summary>
/// The persistent ad facade over the main ad network: initialises it (retrying every 5 real seconds
/// while offline), preloads every format that is switched on, and offers show and hide operations
/// that never fail loudly. Interstitial and rewarded requests that find no ad ready fall back to
/// <see cref="BackupAdsManager"/>.
/// </summary>
public sealed class MobAdsNetwork : Component
{
    /// <summary>Real seconds between initialisation attempts while the device is offline.</summary>
    public const float OfflineRetrySeconds = 5f;

    /// <summary>How long a loaded app-open ad may be shown.</summary>
    public const double AppOpenValidHours = 4.0;

    private static readonly ServiceSlot<MobAdsNetwork> Slot = new();

    private MainAdNetwork? _network;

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

    public BannerStatus statusOfBanner { get; private set; } = BannerStatus.Show;

    public BannerStatus statusOfCustomBanner { get; private set; } = BannerStatus.Show;

    public BannerAd? bannerView { get; private set; }

    public BannerAd? customBannerView { get; private set; }

    public int interstitialCounter { get; private set; }

    public InterstitialAd? interstitial { get; private set; }

    public RewardedAd? rewardedAd { get; private set; }

    public Action? successAction { get; private set; }

    public Action? failAction { get; private set; }

    public RewardedInterstitialAd? rewardedInterstitialAd { get; private set; }

    public AppOpenAd? OpenAppAd { get; private set; }

    public DateTime loadTime { get; private set; }

    public bool isShowingAd { get; private set; }

    public NativeAd? nativeAd { get; private set; }

    public bool nativeAdLoaded { get; private set; }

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

        interstitialCounter = 0;
        if (adNativePanel.Exists())
        {
            adNativePanel!.SetActive(false);
        }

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
            RequestBanner();
        }

        if (customBannerUsed)
        {
            RequestCustomBanner();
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
            LoadRewardedInterstitialAd();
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

    // ---- banners ----

    public void ShowBanner()
    {
        statusOfBanner = BannerStatus.Show;
        if (!initialized)
        {
            return;
        }

        if (bannerView is not null)
        {
            bannerView.Show();
        }
        else
        {
            RequestBanner();
        }
    }

    public void HideBanner()
    {
        statusOfBanner = BannerStatus.Hide;
        if (initialized)
        {
            bannerView?.Hide();
        }
    }

    public void ShowCustomBanner()
    {
        statusOfCustomBanner = BannerStatus.Show;
        if (!initialized)
        {
            return;
        }

        if (customBannerView is not null)
        {
            customBannerView.Show();
        }
        else
        {
            RequestCustomBanner();
        }
    }

    public void HideCustomBanner()
    {
        statusOfCustomBanner = BannerStatus.Hide;
        if (initialized)
        {
            customBannerView?.Hide();
        }
    }

    private void RequestBanner()
    {
        bannerView?.Destroy();
        bannerView = CreateBanner(BannerID, BannerSize.Standard, BannerPosition.Top, HandleAdLoaded);
    }

    private void RequestCustomBanner()
    {
        customBannerView?.Destroy();
        customBannerView = CreateBanner(CustomBannerID, BannerSize.MediumRectangle, BannerPosition.BottomLeft, HandleCustomAdLoaded);
    }

    private BannerAd CreateBanner(string unitId, BannerSize size, BannerPosition position, Action loaded)
    {
        var banner = new BannerAd(Network, unitId, size, position);
        banner.Loaded += loaded;
        banner.FailedToLoad += HandleFailedToReceiveAd;
        banner.Opening += HandleAdOpened;
        banner.Closed += HandleAdClosed;
        banner.Load(CreateAdRequest());
        return banner;
    }

    private void HandleAdLoaded()
    {
        Log.Info("HandleAdLoaded event received");
        if (statusOfBanner == BannerStatus.Hide)
        {
            HideBanner();
        }
        else
        {
            ShowBanner();
        }
    }

    private void HandleCustomAdLoaded()
    {
        Log.Info("HandleAdLoaded event received");
        if (statusOfCustomBanner == BannerStatus.Hide)
        {
            HideCustomBanner();
        }
        else
        {
            ShowCustomBanner();
        }
    }

    private void HandleFailedToReceiveAd(AdError error) => Log.Info("HandleFailedToReceiveAd event received with message: " + error);

    private void HandleAdOpened() => Log.Info("HandleAdOpened event received");

    private void HandleAdClosed() => Log.Info("HandleAdClosed event received");

    // ---- interstitials ----

    public void ShowInterstitial()
    {
        if (interstitial is not null && interstitial.IsLoaded())
        {
            interstitial.Show();
            return;
        }

        if (Platform.IsOnline() && initialized)
        {
            LoadInterstitial();
        }

        BackupAdsManager.instance?.ShowInterstitial();
    }

    /// <summary>Loads the interstitial at <paramref name="id"/> of <see cref="InterstitialIds"/>; an invalid index loads by counter.</summary>
    public void LoadInterstitial(int id)
    {
        if (id < 0 || id >= InterstitialIds.Length)
        {
            LoadInterstitial();
            return;
        }

        interstitial?.Destroy();
        interstitial = new InterstitialAd(Network, InterstitialIds[id]);
        Subscribe(interstitial);
        interstitial.Load(CreateAdRequest());
    }

    /// <summary>Loads the interstitial the counter points at, back to the first when it points past the list.</summary>
    public void LoadInterstitial()
    {
        if (interstitialCounter >= 0 && interstitialCounter < InterstitialIds.Length)
        {
            LoadInterstitial(interstitialCounter);
            return;
        }

        interstitialCounter = 0;
        if (InterstitialIds.Length > 0)
        {
            LoadInterstitial(0);
        }
    }

    private void Subscribe(InterstitialAd ad)
    {
        ad.Loaded += HandleInterstitialLoaded;
        ad.FailedToLoad += HandleInterstitialFailedToLoad;
        ad.Opening += HandleInterstitialOpened;
        ad.Closed += HandleInterstitialClosed;
    }

    private void Unsubscribe(InterstitialAd? ad)
    {
        if (ad is null)
        {
            return;
        }

        ad.Loaded -= HandleInterstitialLoaded;
        ad.FailedToLoad -= HandleInterstitialFailedToLoad;
        ad.Opening -= HandleInterstitialOpened;
        ad.Closed -= HandleInterstitialClosed;
    }

    private void HandleInterstitialLoaded()
    {
        Log.Info("HandleInterstitialLoaded event received");
        if (interstitialCounter is 1 or 2)
        {
            interstitialCounter = 0;
        }
    }

    private void HandleInterstitialFailedToLoad(AdError error)
    {
        Log.Info("HandleInterstitialFailedToLoad event received with message: " + error);
        Unsubscribe(interstitial);
        interstitialCounter = interstitialCounter switch
        {
            0 => 1,
            1 => 2,
            _ => 0,
        };
    }

    private void HandleInterstitialOpened() => Log.Info("HandleInterstitialOpened event received");

    private void HandleInterstitialClosed()
    {
        Log.Info("HandleInterstitialClosed event received");
        Unsubscribe(interstitial);
        LoadInterstitial();
    }

    // ---- rewarded ads ----

    /// <summary>
    /// Shows a rewarded ad: <paramref name="Success"/> runs once the reward is earned, <paramref name="Fail"/>
    /// when the ad fails to show. The latest call's callbacks replace earlier ones. With no ad ready the
    /// fallback network's ad reports to the level controller instead.
    /// </summary>
    public void ShowRewardedAd(Action Success, Action Fail)
    {
        successAction = Success;
        failAction = Fail;
        if (rewardedAd is not null && rewardedAd.IsLoaded())
        {
            rewardedAd.Show();
            return;
        }

        var mayReload = Platform.IsOnline() && initialized && rewardedAdUsed;
        if (rewardedAd is not null)
        {
            if (mayReload)
            {
                CreateAndLoadRewardedAd();
            }

            Log.Info("Rewarded ad is not ready yet");
        }
        else if (mayReload)
        {
            CreateAndLoadRewardedAd();
        }

        var level = gameManager.instance;
        if (level is not null)
        {
            BackupAdsManager.instance?.ShowRewardedAd(level.RewardSuccessfull, level.RewardFailed);
        }
    }

    /// <summary>Shows the loaded rewarded ad with whatever callbacks were stored last; nothing else.</summary>
    public void ShowRewardedVideo()
    {
        if (rewardedAd is not null && rewardedAd.IsLoaded())
        {
            rewardedAd.Show();
        }
    }

    public void CreateAndLoadRewardedAd()
    {
        rewardedAd = new RewardedAd(Network, RewardedVideoId);
        rewardedAd.Loaded += HandleRewardedAdLoaded;
        rewardedAd.Opening += HandleRewardedAdOpening;
        rewardedAd.FailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.UserEarnedReward += HandleUserEarnedReward;
        rewardedAd.Closed += HandleRewardedAdClosed;
        rewardedAd.Load(CreateAdRequest());
    }

    private void HandleRewardedAdLoaded() => Log.Info("RewardedAdLoaded event received");

    private void HandleRewardedAdOpening() => Log.Info("RewardedAdOpening event received");

    private void HandleRewardedAdFailedToShow(AdError error)
    {
        AdCallbacks.Run(failAction, Log);
        Log.Info("RewardedAdFailedToShow event received with message: " + error.Message);
    }

    private void HandleUserEarnedReward(EarnedReward reward) => AdCallbacks.Run(successAction, Log);

    private void HandleRewardedAdClosed()
    {
        if (rewardedAd is not null)
        {
            rewardedAd.Loaded -= HandleRewardedAdLoaded;
            rewardedAd.Opening -= HandleRewardedAdOpening;
            rewardedAd.FailedToShow -= HandleRewardedAdFailedToShow;
            rewardedAd.UserEarnedReward -= HandleUserEarnedReward;
            rewardedAd.Closed -= HandleRewardedAdClosed;
        }

        CreateAndLoadRewardedAd();
        Log.Info("RewardedAdClosed event received");
    }

    // ---- rewarded interstitial ----

    public void ShowRewardedInterstitialAd()
    {
        if (rewardedInterstitialAd is not null)
        {
            rewardedInterstitialAd.Show(_ => Log.Info("Reward Interstitial"));
            return;
        }

        Log.Info("Rewarded Interstitial ad is not ready yet");
        LoadRewardedInterstitialAd();
    }

    private void LoadRewardedInterstitialAd()
    {
        if (rewardedInterstitialAd is not null)
        {
            rewardedInterstitialAd.Destroy();
            rewardedInterstitialAd = null;
        }

        RewardedInterstitialAd.Load(Network, RewardedInterstitialId, CreateAdRequest(), HandleRewardedInterstitialLoad);
    }

    private void HandleRewardedInterstitialLoad(RewardedInterstitialAd? ad, AdError? error)
    {
        if (error is not null || ad is null)
        {
            Log.Info("Rewarded Interstitial Ad Not Loaded");
            return;
        }

        rewardedInterstitialAd = ad;
        ad.FailedToPresent += HandleRewardedInterstitialFailedToPresent;
        ad.Presented += HandleRewardedInterstitialPresented;
        ad.Dismissed += HandleRewardedInterstitialDismissed;
        ad.PaidEvent += HandleRewardedInterstitialPaid;
    }

    private void UnsubscribeRewardedInterstitial()
    {
        var ad = rewardedInterstitialAd;
        if (ad is null)
        {
            return;
        }

        ad.FailedToPresent -= HandleRewardedInterstitialFailedToPresent;
        ad.Presented -= HandleRewardedInterstitialPresented;
        ad.Dismissed -= HandleRewardedInterstitialDismissed;
        ad.PaidEvent -= HandleRewardedInterstitialPaid;
    }

    private void HandleRewardedInterstitialFailedToPresent(AdError error)
    {
        UnsubscribeRewardedInterstitial();
        Log.Info("Rewarded interstitial ad has failed to present.");
    }

    private void HandleRewardedInterstitialPresented() => Log.Info("Rewarded interstitial ad has presented.");

    private void HandleRewardedInterstitialDismissed()
    {
        UnsubscribeRewardedInterstitial();
        LoadRewardedInterstitialAd();
        Log.Info("Rewarded interstitial ad has dismissed presentation.");
    }

    private void HandleRewardedInterstitialPaid(AdValue value) => Log.Info("Rewarded interstitial ad has received a paid event.");

    // ---- app-open ----

    /// <summary>True while an app-open ad is held and fewer than 4 hours old.</summary>
    public bool IsAppOpenAdAvailable => OpenAppAd is not null && (Time.UtcNow - loadTime).TotalHours < AppOpenValidHours;

    public void LoadAppOpenAd()
    {
        if (OpenAppAd is not null)
        {
            OpenAppAd.Destroy();
            OpenAppAd = null;
        }

        AppOpenAd.Load(Network, AppOpenId, AdOrientation.Portrait, CreateAdRequest(), HandleAppOpenLoad);
    }

    public void ShowAppOpenAd()
    {
        if (!IsAppOpenAdAvailable || isShowingAd)
        {
            return;
        }

        OpenAppAd!.Show();
    }

    private void HandleAppOpenLoad(AppOpenAd? ad, AdError? error)
    {
        if (ad is null || error is not null)
        {
            Log.Info(string.Format("Failed to load the ad. (reason: {0})", error?.Message));
            return;
        }

        OpenAppAd = ad;
        ad.Dismissed += HandleAppOpenDismissed;
        ad.FailedToPresent += HandleAppOpenFailedToPresent;
        ad.Presented += HandleAppOpenPresented;
        ad.ImpressionRecorded += HandleAppOpenImpression;
        loadTime = Time.UtcNow;
    }

    private void HandleAppOpenPresented()
    {
        Log.Info("Displayed app open ad");
        isShowingAd = true;
    }

    private void HandleAppOpenDismissed()
    {
        Log.Info("Closed app open ad");
        isShowingAd = false;
        LoadAppOpenAd();
    }

    private void HandleAppOpenFailedToPresent(AdError error) =>
        Log.Info(string.Format("Failed to present the ad (reason: {0})", error.Message));

    private void HandleAppOpenImpression() => Log.Info("Recorded ad impression");

    // ---- native ----

    public void ShowNativeAd()
    {
        if (nativeAdCanvas.Exists())
        {
            nativeAdCanvas!.Enabled = true;
        }
    }

    public void HideNativeAd()
    {
        if (nativeAdCanvas.Exists())
        {
            nativeAdCanvas!.Enabled = false;
        }
    }

    internal void RequestNativeAd()
    {
        var loader = new NativeAdLoaderBuilder(Network, NativeId).ForNativeAd().Build();
        loader.NativeAdLoaded += HandleNativeAdLoaded;
        loader.FailedToLoad += HandleNativeAdFailedToLoad;
        loader.Load(CreateAdRequest());
    }

    // Only stores the ad: the panel is filled by the frame step, whenever the event comes.
    private void HandleNativeAdLoaded(NativeAd ad)
    {
        Log.Info("Native ad loaded.");
        nativeAdLoaded = true;
        nativeAd = ad;
    }

    private void HandleNativeAdFailedToLoad(AdError error)
    {
        Log.Info("Native ad failed to load: " + error);
        if (Platform.IsOnline() && initialized)
        {
            RequestNativeAd();
        }
    }

    protected override void OnFrame()
    {
        if (!nativeAdLoaded)
        {
            return;
        }

        nativeAdLoaded = false;
        if (nativeAd is { } ad)
        {
            FillNativePanel(ad);
        }
    }

    private void FillNativePanel(NativeAd ad)
    {
        Texture2D icon = ad.GetIconTexture();
        Texture2D choices = ad.GetAdChoicesLogoTexture();
        var headline = ad.GetHeadlineText();
        var callToAction = ad.GetCallToActionText();
        var advertiser = ad.GetAdvertiserText();

        if (!adIcon.Exists() || !adChoices.Exists() || !adHeadline.Exists() || !adCallToAction.Exists() || !adAdvertiser.Exists())
        {
            Log.Warning("Native ad panel is missing display elements; those parts are left empty");
        }

        if (adIcon.Exists())
        {
            adIcon!.Texture = icon;
        }

        if (adChoices.Exists())
        {
            adChoices!.Texture = choices;
        }

        if (adHeadline.Exists())
        {
            adHeadline!.Text = headline;
        }

        if (adAdvertiser.Exists())
        {
            adAdvertiser!.Text = advertiser;
        }

        if (adCallToAction.Exists())
        {
            adCallToAction!.Text = callToAction;
        }

        ad.RegisterIconObject(adIcon?.Object);
        ad.RegisterAdChoicesLogoObject(adChoices?.Object);
        ad.RegisterHeadlineTextObject(adHeadline?.Object);
        ad.RegisterCallToActionObject(adCallToAction?.Object);
        ad.RegisterAdvertiserTextObject(adAdvertiser?.Object);

        if (adNativePanel.Exists())
        {
            adNativePanel!.SetActive(true);
        }
    }
}
