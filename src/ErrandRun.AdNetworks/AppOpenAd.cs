/*
 * Wraps one loaded app-open ad that can be shown once. Load creates the instance only when the
 * network reports no error and hands it to the callback, whose owner subscribes to the events and
 * calls Show. Show raises either FailedToPresent or, in order, Presented, ImpressionRecorded and
 * PaidEvent; Dismissed follows when the ad closes.
 */
namespace ErrandRun.AdNetworks;

/// <summary>An app-open ad of the main network: a short full-screen ad shown when the app comes to the front.</summary>
public sealed class AppOpenAd
{
    private readonly MainAdNetwork _network;
    private bool _used;

    private AppOpenAd(MainAdNetwork network, string unitId, AdOrientation orientation)
    {
        _network = network;
        UnitId = unitId;
        Orientation = orientation;
    }

    public event Action? Dismissed;

    public event Action<AdError>? FailedToPresent;

    public event Action? Presented;

    public event Action? ImpressionRecorded;

    public event Action<AdValue>? PaidEvent;

    public string UnitId { get; }

    public AdOrientation Orientation { get; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Loads an ad; <paramref name="callback"/> gets the ad, or null and the error.</summary>
    public static void Load(MainAdNetwork network, string unitId, AdOrientation orientation, AdRequest request,
        Action<AppOpenAd?, AdError?> callback)
    {
        network.Load(AdFormat.AppOpen, unitId, error =>
        {
            // The callback gets exactly one non-null argument, the ad or the error.
            var ad = error is null ? new AppOpenAd(network, unitId, orientation) : null;
            network.Raise(() => callback(ad, error));
        });
    }

    public void Show()
    {
        // A network failure leaves the ad unused, so a later Show may still succeed; only a used
        // or destroyed ad is refused here for good.
        var failure = IsDestroyed || _used
            ? new AdError(AdErrorCode.AlreadyUsed, "This ad was already shown")
            : _network.ShowFailure(AdFormat.AppOpen);
        if (failure is not null)
        {
            _network.Raise(() => FailedToPresent?.Invoke(failure));
            return;
        }

        _used = true;
        _network.Raise(() => Presented?.Invoke());
        _network.Raise(() => ImpressionRecorded?.Invoke());
        // 800 millionths, so each show reports 0.0008 USD.
        _network.Raise(() => PaidEvent?.Invoke(new AdValue("USD", 800)));
        _network.Present(AdFormat.AppOpen, "App open", rewarded: false, earned: null,
            closed: _ => _network.Raise(() => Dismissed?.Invoke()));
    }

    public void Destroy() => IsDestroyed = true;
}
