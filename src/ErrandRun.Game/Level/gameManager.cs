using ErrandRun.Host.Core;

namespace ErrandRun.Game.Level;

/// <summary>The controller of the level being played.</summary>
public sealed class gameManager : Component
{
    private static readonly ServiceSlot<gameManager> Slot = new();

    public static gameManager? instance => Slot.Current;

    public GameStatus gameStatus { get; set; }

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
