namespace ErrandRun.AdNetworks;

/// <summary>A rewarded video of the main network. The reward is earned when the countdown runs out; closing earlier earns nothing.</summary>
public sealed class RewardedAd
{
    private readonly MainAdNetwork _network;
    private bool _loaded;

    public RewardedAd(MainAdNetwork network, string unitId)
    {
        _network = network;
        UnitId = unitId;
    }

    public event Action? Loaded;

    public event Action? Opening;

    public event Action<AdError>? FailedToShow;

    public event Action<EarnedReward>? UserEarnedReward;

    public event Action? Closed;

    public string UnitId { get; }

    public bool IsLoaded() => _loaded;

    /// <summary>Loads the ad. A failed load is not reported; the ad simply stays unloaded.</summary>
    public void Load(AdRequest request)
    {
        _network.Load(AdFormat.Rewarded, UnitId, error =>
        {
            if (error is not null)
            {
                return;
            }

            _loaded = true;
            _network.Raise(() => Loaded?.Invoke());
        });
    }

    public void Show()
    {
        var failure = _loaded ? _network.ShowFailure(AdFormat.Rewarded) : new AdError(AdErrorCode.NotReady, "The ad is not loaded");
        if (failure is not null)
        {
            if (failure.Code != AdErrorCode.AlreadyShowing)
            {
                _loaded = false;
            }

            _network.Raise(() => FailedToShow?.Invoke(failure));
            return;
        }

        _loaded = false;
        _network.Raise(() => Opening?.Invoke());
        _network.Present(AdFormat.Rewarded, "Rewarded video", rewarded: true,
            earned: () => _network.Raise(() => UserEarnedReward?.Invoke(new EarnedReward("reward", 1))),
            closed: _ => _network.Raise(() => Closed?.Invoke()));
    }
}
