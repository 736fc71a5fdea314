using ErrandRun.Engine.Core;
using ErrandRun.Engine.Platform;

namespace ErrandRun.AdNetworks;

/// <summary>
/// The simulated main ad network: initialisation, and the loads and shows behind its ad objects
/// (banner, interstitial, rewarded, rewarded interstitial, app-open, native). Results come after
/// the configured delay; fill and failures are decided by the runtime's seeded generator.
/// </summary>
public sealed class MainAdNetwork
{
    public const string DisplayName = "Main network";

    /// <summary>Real seconds from the initialise call to its completion.</summary>
    public const float StartUpDelay = 0.25f;

    private readonly int[] _loads = new int[Enum.GetValues<AdFormat>().Length];

    internal MainAdNetwork(AdRuntime runtime)
    {
        Runtime = runtime;
    }

    public AdRuntime Runtime { get; }

    public AdNetworkProfile Profile => Runtime.Settings.Main;

    public bool IsInitialized { get; private set; }

    /// <summary>How often the game asked to initialise.</summary>
    public int InitializeRequests { get; private set; }

    /// <summary>The network's iOS switch that pauses the app while an ad is on screen; stored only.</summary>
    public bool PauseOnBackground { get; set; }

    public static MainAdNetwork For(GameEngine engine) => AdRuntime.For(engine).Main;

    /// <summary>Loads requested so far for a format.</summary>
    public int LoadRequests(AdFormat format) => _loads[(int)format];

    /// <summary>Starts the network; <paramref name="onComplete"/> runs once it is ready.</summary>
    public void Initialize(Action<InitializationStatus> onComplete)
    {
        InitializeRequests++;
        Runtime.After(StartUpDelay, () =>
        {
            IsInitialized = true;
            Runtime.Raise(Profile, () => onComplete(new InitializationStatus("Test mode: every adapter ready")));
        });
    }

    /// <summary>Decides a load after its delay; <paramref name="result"/> gets null when it filled.</summary>
    internal void Load(AdFormat format, string? unitId, Action<AdError?> result)
    {
        _loads[(int)format]++;
        if (Profile.Has(AdFault.NoCallback))
        {
            return;
        }

        Runtime.After(Profile[format].LoadDelay, () => result(LoadOutcome(format, unitId)));
    }

    /// <summary>Why a show must fail now, or null.</summary>
    internal AdError? ShowFailure(AdFormat format)
    {
        if (Runtime.IsShowingFullScreen)
        {
            return new AdError(AdErrorCode.AlreadyShowing, "Another ad is on screen");
        }

        return Profile.Has(AdFault.FailedShow) || Runtime.Roll(Profile[format].ShowFailureProbability)
            ? new AdError(AdErrorCode.Internal, "The ad could not be shown")
            : null;
    }

    internal void Raise(Action raise) => Runtime.Raise(Profile, raise);

    internal void Present(AdFormat format, string formatName, bool rewarded, Action? earned, Action<bool> closed) =>
        Runtime.Present(new FullScreenAdRequest
        {
            NetworkName = DisplayName,
            FormatName = formatName,
            Format = format,
            Settings = Profile[format],
            Profile = Profile,
            Rewarded = rewarded,
            Earned = earned,
            Closed = closed,
        });

    private AdError? LoadOutcome(AdFormat format, string? unitId)
    {
        if (string.IsNullOrWhiteSpace(unitId))
        {
            return new AdError(AdErrorCode.InvalidRequest, "The ad unit identifier is empty");
        }

        if (!Runtime.Engine.Platform.IsOnline())
        {
            return new AdError(AdErrorCode.NetworkError, "No internet connection");
        }

        return !Profile.Fills(Runtime, format, unitId)
            ? new AdError(AdErrorCode.NoFill, "No ad to show")
            : null;
    }
}
