using ErrandRun.Host.Core;
using ErrandRun.Host.UI;

namespace ErrandRun.Game.Level;

/// <summary>The controller of the level being played.</summary>
public sealed class gameManager : Component
{
    private static readonly ServiceSlot<gameManager> Slot = new();

    public static gameManager? instance => Slot.Current;

    public GameStatus gameStatus { get; set; }

    /// <summary>Level index (0-based) being played.</summary>
    public int LevelNumber { get; set; }

    /// <summary>True while the level may tick; false while paused.</summary>
    public bool IsGameStart { get; set; }

    /// <summary>Designer-set; a true value stops the revive countdown.</summary>
    public bool Revived { get; set; }

    /// <summary>Free text line that levels write hints into.</summary>
    public UiText? OnScreenText { get; set; }

    public void OnCoinsCount(int Count)
    {
    }

    public void OnCoinPickAtCheckPoint()
    {
    }

    public void OnCheckPoint(int TotalCheckPoints, int ClearedCeckPoints)
    {
    }

    public void OnLevelComplete()
    {
    }

    public void OnLevelFail()
    {
    }

    /// <summary>Rewarded video earned (called back by the ad facade).</summary>
    public void RewardSuccessfull()
    {
    }

    /// <summary>Rewarded video failed to show (called back by the ad facade).</summary>
    public void RewardFailed()
    {
    }

    protected override void OnCreate()
    {
        gameStatus = GameStatus.Start;
        Slot.TryClaim(this);
    }
}
