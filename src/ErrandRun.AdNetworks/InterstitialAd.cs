/*
 * Wraps the main network's load and show calls in an object driven by events. Load asks the
 * network for an outcome and sets _loaded on success; Show uses that flag up and presents the ad,
 * raising Opening and later Closed. Events go through the network's Raise, and Destroy ends the
 * object's use for good.
 */
namespace ErrandRun.AdNetworks;

/// <summary>A full-screen interstitial of the main network; one load serves one show.</summary>
public sealed class InterstitialAd
{
    private readonly MainAdNetwork _network;
    private bool _loaded;

    public InterstitialAd(MainAdNetwork network, string unitId)
    {
        _network = network;
        UnitId = unitId;
    }

    public event Action? Loaded;

    public event Action<AdError>? FailedToLoad;

    public event Action? Opening;

    public event Action? Closed;

    public string UnitId { get; }

    public bool IsDestroyed { get; private set; }

    public bool IsLoaded() => _loaded && !IsDestroyed;

    public void Load(AdRequest request)
    {
        if (IsDestroyed)
        {
            return;
        }

        _network.Load(AdFormat.Interstitial, UnitId, error =>
        {
            // The result arrives after a delay, so the ad may have been destroyed meanwhile; its
            // outcome is then dropped without an event.
            if (IsDestroyed)
            {
                return;
            }

            if (error is not null)
            {
                _network.Raise(() => FailedToLoad?.Invoke(error));
                return;
            }

            _loaded = true;
            _network.Raise(() => Loaded?.Invoke());
        });
    }

    /// <summary>Shows a loaded ad. This format reports no show failure: a failed show just uses the ad up.</summary>
    public void Show()
    {
        if (!IsLoaded())
        {
            return;
        }

        var failure = _network.ShowFailure(AdFormat.Interstitial);
        if (failure is not null)
        {
            // Another ad on screen leaves this one loaded for a later Show; a different failure
            // uses it up.
            _loaded = failure.Code == AdErrorCode.AlreadyShowing;
            return;
        }

        // Cleared before Opening is raised, so a handler that asks IsLoaded gets false.
        _loaded = false;
        _network.Raise(() => Opening?.Invoke());
        _network.Present(AdFormat.Interstitial, "Interstitial", rewarded: false, earned: null,
            closed: _ => _network.Raise(() => Closed?.Invoke()));
    }

    public void Destroy()
    {
        IsDestroyed = true;
        _loaded = false;
    }
}
