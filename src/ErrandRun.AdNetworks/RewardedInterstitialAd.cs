namespace ErrandRun.AdNetworks;

/// <summary>A rewarded interstitial of the main network: loaded through a callback, shown with a reward callback.</summary>
public sealed class RewardedInterstitialAd
{
    private readonly MainAdNetwork _network;
    private bool _used;

    private RewardedInterstitialAd(MainAdNetwork network, string unitId)
    {
        _network = network;
        UnitId = unitId;
    }

    public event Action<AdError>? FailedToPresent;

    public event Action? Presented;

    public event Action? Dismissed;

    public event Action<AdValue>? PaidEvent;

    public string UnitId { get; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Loads an ad; <paramref name="callback"/> gets the ad, or null and the error.</summary>
    public static void Load(MainAdNetwork network, string unitId, AdRequest request, Action<RewardedInterstitialAd?, AdError?> callback)
    {
        network.Load(AdFormat.RewardedInterstitial, unitId, error =>
        {
            var ad = error is null ? new RewardedInterstitialAd(network, unitId) : null;
            network.Raise(() => callback(ad, error));
        });
    }

    /// <summary>Shows the ad. A failed presentation leaves it usable; a shown one is used up.</summary>
    public void Show(Action<EarnedReward> onReward)
    {
        var failure = IsDestroyed || _used
            ? new AdError(AdErrorCode.AlreadyUsed, "This ad was already shown")
            : _network.ShowFailure(AdFormat.RewardedInterstitial);
        if (failure is not null)
        {
            _network.Raise(() => FailedToPresent?.Invoke(failure));
            return;
        }

        _used = true;
        _network.Raise(() => Presented?.Invoke());
        _network.Raise(() => PaidEvent?.Invoke(new AdValue("USD", 1200)));
        _network.Present(AdFormat.RewardedInterstitial, "Rewarded interstitial", rewarded: true,
            earned: () => _network.Raise(() => onReward(new EarnedReward("reward", 1))),
            closed: _ => _network.Raise(() => Dismissed?.Invoke()));
    }

    public void Destroy() => IsDestroyed = true;
}
