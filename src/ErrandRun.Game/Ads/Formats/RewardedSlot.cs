/*
 * Keeps one rewarded video and one pair of callbacks. Show stores the callbacks, then plays the
 * loaded video or, with none ready, requests a new one if allowed and turns to BackupAdsManager.
 * The video's events run the stored callbacks: an earned reward runs SuccessAction, a failure to
 * show runs FailAction. Closing the video loads the next one.
 */
using ErrandRun.AdNetworks;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Platform;

namespace ErrandRun.Game.Ads.Formats;

/// <summary>The facade's rewarded video and the callbacks of the latest show request.</summary>
internal sealed class RewardedSlot
{
    private readonly MobAdsNetwork _facade;

    public RewardedSlot(MobAdsNetwork facade)
    {
        _facade = facade;
    }

    public RewardedAd? Ad { get; private set; }

    public Action? SuccessAction { get; private set; }

    public Action? FailAction { get; private set; }

    /// <summary>Shows the loaded video; with none ready, reloads it and the fallback network's video reports to the level controller.</summary>
    public void Show(Action success, Action fail)
    {
        // Stored before the ready check, so they replace the earlier pair even when no video
        // plays, and a later ShowLoaded uses them.
        SuccessAction = success;
        FailAction = fail;
        if (Ad is not null && Ad.IsLoaded())
        {
            Ad.Show();
            return;
        }

        // A reload needs a connection, a finished network initialisation and the rewarded format
        // switched on; without them the fallback below is still tried.
        var mayReload = _facade.Platform.IsOnline() && _facade.initialized && _facade.rewardedAdUsed;
        if (Ad is not null)
        {
            if (mayReload)
            {
                Load();
            }

            _facade.Log.Info("Rewarded ad is not ready yet");
        }
        else if (mayReload)
        {
            Load();
        }

        var level = gameManager.instance;
        // Without a level controller there is nothing to report to, so the fallback is not called.
        if (level is not null)
        {
            BackupAdsManager.instance?.ShowRewardedAd(level.RewardSuccessfull, level.RewardFailed);
        }
    }

    /// <summary>Shows the loaded video with whatever callbacks were stored last; nothing else.</summary>
    public void ShowLoaded()
    {
        if (Ad is not null && Ad.IsLoaded())
        {
            Ad.Show();
        }
    }

    public void Load()
    {
        Ad = new RewardedAd(_facade.Network, _facade.RewardedVideoId);
        // The handlers are attached before the load starts, so no event of this ad is missed.
        Ad.Loaded += HandleLoaded;
        Ad.Opening += HandleOpening;
        Ad.FailedToShow += HandleFailedToShow;
        Ad.UserEarnedReward += HandleUserEarnedReward;
        Ad.Closed += HandleClosed;
        Ad.Load(_facade.CreateAdRequest());
    }

    private void HandleLoaded() => _facade.Log.Info("RewardedAdLoaded event received");

    private void HandleOpening() => _facade.Log.Info("RewardedAdOpening event received");

    private void HandleFailedToShow(AdError error)
    {
        AdCallbacks.Run(FailAction, _facade.Log);
        _facade.Log.Info("RewardedAdFailedToShow event received with message: " + error.Message);
    }

    private void HandleUserEarnedReward(EarnedReward reward) => AdCallbacks.Run(SuccessAction, _facade.Log);

    private void HandleClosed()
    {
        // The handlers must come off before Load, which points Ad at a new object.
        if (Ad is not null)
        {
            Ad.Loaded -= HandleLoaded;
            Ad.Opening -= HandleOpening;
            Ad.FailedToShow -= HandleFailedToShow;
            Ad.UserEarnedReward -= HandleUserEarnedReward;
            Ad.Closed -= HandleClosed;
        }

        Load();
        _facade.Log.Info("RewardedAdClosed event received");
    }
}
