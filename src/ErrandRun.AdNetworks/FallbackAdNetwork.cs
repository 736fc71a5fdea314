/*
 * Simulates a second ad network that is addressed by unit identifier and answers through listeners
 * or callbacks. Initialize must succeed first; Load then marks a full-screen unit ready and Show
 * uses that mark up, while LoadBanner, ShowBanner and HideBanner manage a single shared banner.
 * Delays run through the runtime's real-time queue, and results go out through Raise, which
 * applies this network's faults. Full-screen ads are handed to the runtime, which shows one at a
 * time for both networks.
 */
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Platform;

namespace ErrandRun.AdNetworks;

/// <summary>
/// The simulated fallback ad network: started with a game identifier, then loads and shows ads by
/// unit identifier and reports to listener objects. Each unit serves the format the settings give it.
/// </summary>
public sealed class FallbackAdNetwork
{
    public const string DisplayName = "Fallback network";

    /// <summary>Real seconds from the initialise call to its result.</summary>
    public const float StartUpDelay = 0.25f;

    /// <summary>
    /// Full-screen units holding a loaded ad. Being a set, it holds one ad per unit: loading twice
    /// still allows only one show.
    /// </summary>
    private readonly HashSet<string> _ready = new(StringComparer.Ordinal);
    private BannerAdView? _banner;
    private string? _bannerUnit;
    /// <summary>
    /// Kept in a field because the view is built once, yet must call the handler of the latest
    /// ShowBanner.
    /// </summary>
    private Action? _bannerClicked;
    private Action? _bannerHidden;

    internal FallbackAdNetwork(AdRuntime runtime)
    {
        Runtime = runtime;
    }

    public AdRuntime Runtime { get; }

    public AdNetworkProfile Profile => Runtime.Settings.Fallback;

    public bool IsInitialized { get; private set; }

    /// <summary>The network runs on every desktop.</summary>
    public bool IsSupported => true;

    public bool TestMode { get; private set; }

    /// <summary>
    /// Counts calls, including those that end in failure.
    /// </summary>
    public int InitializeRequests { get; private set; }

    public bool IsBannerVisible => _banner is { IsVisible: true };

    public static FallbackAdNetwork For(GameEngine engine) => AdRuntime.For(engine).Fallback;

    public bool IsReady(string unitId) => _ready.Contains(unitId);

    /// <summary>
    /// The test mode applies at once, the outcome after StartUpDelay, and connectivity is checked
    /// only then. A failed repeat call does not undo an earlier success.
    /// </summary>
    public void Initialize(string? gameId, bool testMode, IFallbackSetupListener listener)
    {
        InitializeRequests++;
        TestMode = testMode;
        Runtime.After(StartUpDelay, () =>
        {
            if (string.IsNullOrWhiteSpace(gameId))
            {
                Raise(() => listener.SetupFailed(FallbackSetupError.InvalidArgument, "The game identifier is empty"));
                return;
            }

            if (!Runtime.Engine.Platform.IsOnline())
            {
                Raise(() => listener.SetupFailed(FallbackSetupError.NetworkError, "No internet connection"));
                return;
            }

            IsInitialized = true;
            Raise(listener.SetupComplete);
        });
    }

    public void Load(string? unitId, IFallbackLoadListener listener)
    {
        var unit = unitId ?? "";
        // Returns before anything is queued, so under this fault the unit does not become ready
        // either.
        if (Profile.Has(AdFault.NoCallback))
        {
            return;
        }

        var known = Runtime.Settings.FallbackUnits.TryGetValue(unit, out var format);
        // An unknown unit has no format to take a delay from, so its failure comes with the next
        // tick, still not inside this call.
        Runtime.After(known ? Profile[format].LoadDelay : 0f, () =>
        {
            // The checks run from set-up faults to chance. Fills comes last, so a load that fails
            // earlier draws no random number and leaves the sequence of later rolls unchanged.
            if (!IsInitialized)
            {
                Raise(() => listener.AdFailedToLoad(unit, FallbackLoadError.NotInitialized, "The network is not initialised"));
            }
            else if (!known || format == AdFormat.Banner)
            {
                Raise(() => listener.AdFailedToLoad(unit, FallbackLoadError.InvalidArgument, $"No full-screen unit '{unit}' is set up"));
            }
            else if (!Runtime.Engine.Platform.IsOnline())
            {
                Raise(() => listener.AdFailedToLoad(unit, FallbackLoadError.NetworkError, "No internet connection"));
            }
            else if (!Profile.Fills(Runtime, format, unit))
            {
                Raise(() => listener.AdFailedToLoad(unit, FallbackLoadError.NoFill, "No ad to show"));
            }
            else
            {
                // Marked ready before the event, so a listener may call Show straight from
                // AdLoaded.
                _ready.Add(unit);
                Raise(() => listener.AdLoaded(unit));
            }
        });
    }

    public void Show(string? unitId, IFallbackShowListener listener)
    {
        var unit = unitId ?? "";
        var failure = ShowFailure(unit, out var format);
        if (failure is { } error)
        {
            // An ad refused only because another is on screen stays loaded for a later try; after
            // other failures the unit needs a new load.
            if (error.Code != FallbackShowError.AlreadyShowing)
            {
                _ready.Remove(unit);
            }

            Raise(() => listener.ShowFailed(unit, error.Code, error.Message));
            return;
        }

        // Used up before the ad appears, so one load gives one show.
        _ready.Remove(unit);
        Raise(() => listener.ShowStarted(unit));
        var rewarded = format == AdFormat.Rewarded;
        Runtime.Present(new FullScreenAdRequest
        {
            NetworkName = DisplayName,
            FormatName = rewarded ? "Rewarded video" : "Interstitial",
            Format = format,
            Settings = Profile[format],
            Profile = Profile,
            Rewarded = rewarded,
            Closed = finished => Raise(() => listener.ShowCompleted(unit, finished ? ShowCompletion.Completed : ShowCompletion.Skipped)),
        });
    }

    /// <summary>Loads the banner of a unit; one of the two callbacks follows.</summary>
    public void LoadBanner(string? unitId, Action loaded, Action<string> error)
    {
        var unit = unitId ?? "";
        if (Profile.Has(AdFault.NoCallback))
        {
            return;
        }

        Runtime.After(Profile[AdFormat.Banner].LoadDelay, () =>
        {
            // Unlike in Load, the unit is looked up when the result is due, and the delay is the
            // banner format's even for an unknown unit.
            var known = Runtime.Settings.FallbackUnits.TryGetValue(unit, out var format) && format == AdFormat.Banner;
            var online = Runtime.Engine.Platform.IsOnline();
            if (!IsInitialized || !known || !online || !Profile.Fills(Runtime, AdFormat.Banner, unit))
            {
                // Tests the conditions in the same order as above, so the message names the first
                // one that failed.
                var message = !IsInitialized ? "The network is not initialised"
                    : !known ? $"No banner unit '{unit}' is set up"
                    : !online ? "No internet connection"
                    : "No ad to show";
                Raise(() => error(message));
                return;
            }

            // Only the last loaded unit is remembered; loading another one replaces it.
            _bannerUnit = unit;
            Raise(loaded);
        });
    }

    /// <summary>Shows the loaded banner of a unit at the bottom of the screen.</summary>
    public void ShowBanner(string? unitId, Action shown, Action hidden, Action clicked)
    {
        // Without a loaded banner for exactly this unit nothing happens, and none of the callbacks
        // runs.
        if (_bannerUnit is null || _bannerUnit != unitId)
        {
            return;
        }

        _bannerClicked = clicked;
        // The lambda reads the field at click time, so a reused view calls the current handler.
        _banner ??= new BannerAdView(Runtime, DisplayName, BannerSize.Standard, BannerPosition.Bottom, () => Raise(() => _bannerClicked?.Invoke()));
        _bannerHidden = hidden;
        _banner.SetVisible(true);
        Raise(shown);
    }

    /// <summary>Hides the banner; with <paramref name="destroy"/> false it can be shown again without a new load.</summary>
    public void HideBanner(bool destroy)
    {
        if (_banner is null)
        {
            return;
        }

        _banner.SetVisible(false);
        if (_bannerHidden is { } hidden)
        {
            Raise(hidden);
        }

        // Forgetting the unit as well makes ShowBanner do nothing until LoadBanner succeeds again.
        if (destroy)
        {
            _banner.Destroy();
            _banner = null;
            _bannerUnit = null;
        }
    }

    /// <summary>
    /// Returns null when the ad may be shown; only then is the format meaningful to the caller. The
    /// failure roll comes last, so it is drawn only for a show that would otherwise go ahead, and
    /// the FailedShow fault skips it.
    /// </summary>
    private (FallbackShowError Code, string Message)? ShowFailure(string unit, out AdFormat format)
    {
        format = AdFormat.Interstitial;
        if (!IsInitialized)
        {
            return (FallbackShowError.NotInitialized, "The network is not initialised");
        }

        if (!_ready.Contains(unit) || !Runtime.Settings.FallbackUnits.TryGetValue(unit, out format))
        {
            return (FallbackShowError.NotReady, $"Unit '{unit}' has no ad loaded");
        }

        if (Runtime.IsShowingFullScreen)
        {
            return (FallbackShowError.AlreadyShowing, "Another ad is on screen");
        }

        return Profile.Has(AdFault.FailedShow) || Runtime.Roll(Profile[format].ShowFailureProbability)
            ? (FallbackShowError.Internal, "The ad could not be shown")
            : null;
    }

    /// <summary>
    /// Passes this network's own profile, so faults set on the main network do not affect these
    /// events.
    /// </summary>
    private void Raise(Action raise) => Runtime.Raise(Profile, raise);
}
