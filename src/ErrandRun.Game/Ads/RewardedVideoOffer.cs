using ErrandRun.Engine.Core;
using ErrandRun.Engine.Platform;

namespace ErrandRun.Game.Ads;

/// <summary>
/// The watch-a-video offer a screen makes: the permission panel, the rewarded ad through the ad
/// facade, the no-connection message when offline or when the video fails, and the reward once it
/// is earned. What the video pays is chosen when the offer is made, so one offer flow serves every
/// reward of a screen (extra time, a revive, a skipped level, Cash).
/// </summary>
public sealed class RewardedVideoOffer
{
    private readonly Component _host;
    private readonly Action _defaultReward;
    private Action? _pendingReward;

    /// <param name="host">The screen's component: its engine, log and name.</param>
    /// <param name="defaultReward">What a video pays when the offer was made without a reward of its own.</param>
    public RewardedVideoOffer(Component host, Action defaultReward)
    {
        _host = host;
        _defaultReward = defaultReward;
    }

    /// <summary>The "watch a video?" panel.</summary>
    public SceneObject? Permission { get; set; }

    /// <summary>The no-connection message, also shown when the video fails.</summary>
    public SceneObject? NoConnection { get; set; }

    /// <summary>Holds the game still (time scale 0) while a panel of the offer is open.</summary>
    public bool FreezesTime { get; init; }

    /// <summary>Played on every answer of the player, when set (the screen's button sound).</summary>
    public Action? Click { get; init; }

    /// <summary>True while the permission panel or the no-connection message is on screen.</summary>
    public bool IsOpen => Permission is { ActiveInHierarchy: true } || NoConnection is { ActiveInHierarchy: true };

    /// <summary>True while an offer with its own reward waits for its answer.</summary>
    public bool HasPendingReward => _pendingReward is not null;

    /// <summary>Opens the permission panel; <paramref name="reward"/> (or the default reward) is paid if the video is earned.</summary>
    public void Ask(Action? reward = null)
    {
        // Freezing the game with no panel to answer would strand the player.
        if (!Permission.Exists())
        {
            Warn("PermissionForAd is not set; no video is offered");
            return;
        }

        _pendingReward = reward;
        Permission.SetActive(true);
        Freeze();
        Click?.Invoke();
    }

    /// <summary>"No": both panels close and nothing is paid.</summary>
    public void Decline()
    {
        _pendingReward = null;
        Permission.SetActiveIfPresent(false);
        NoConnection.SetActiveIfPresent(false);
        Resume();
        Click?.Invoke();
    }

    /// <summary>"Watch": online the facade shows the video and reports back; offline the no-connection message replaces the offer.</summary>
    public void Accept()
    {
        if (_host.Platform.IsOnline())
        {
            MobAdsNetwork.instance?.ShowRewardedAd(Succeeded, Failed);
        }
        else
        {
            NoConnection.SetActiveIfPresent(true);
            Permission.SetActiveIfPresent(false);
            if (!NoConnection.Exists())
            {
                Warn("CheckInternet is not set; the game goes on");
                _pendingReward = null;
                Resume();
            }
        }

        Click?.Invoke();
    }

    /// <summary>The video was watched to its end: the offer closes and its reward is paid.</summary>
    public void Succeeded()
    {
        Permission.SetActiveIfPresent(false);
        Click?.Invoke();
        var reward = _pendingReward ?? _defaultReward;
        _pendingReward = null;
        reward();
        Resume();
    }

    /// <summary>The video could not be shown: the no-connection message opens over the offer.</summary>
    public void Failed()
    {
        Click?.Invoke();
        if (!NoConnection.Exists())
        {
            Warn("CheckInternet is not set; the failed video is not reported");
            return;
        }

        NoConnection.SetActive(true);
        Freeze();
    }

    /// <summary>The no-connection message's OK.</summary>
    public void AcknowledgeNoConnection()
    {
        // Over a still-open offer the player may try again for the same reward.
        if (!Permission.Exists() || !Permission.ActiveSelf)
        {
            _pendingReward = null;
        }

        Click?.Invoke();
        NoConnection.SetActiveIfPresent(false);
        Resume();
    }

    private void Freeze()
    {
        if (FreezesTime)
        {
            _host.Time.Scale = 0f;
        }
    }

    private void Resume()
    {
        if (FreezesTime)
        {
            _host.Time.Scale = 1f;
        }
    }

    private void Warn(string what) => _host.Log.Warning($"{_host.GetType().Name} on '{_host.Name}': {what}");
}
