using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Level;

/// <summary>
/// What a watched video gives inside a level, wired to the reward message: from the revive offer the
/// player goes on playing; otherwise a timed level gets extra seconds.
/// </summary>
public sealed class RewardGrant : Component
{
    public float BonusSeconds { get; set; } = 30f;

    protected override void OnActivate()
    {
        var level = gameManager.instance;
        if (level is null)
        {
            return;
        }

        if (level.gameStatus == GameStatus.SecondChance)
        {
            level.TakeSecondChance();
            return;
        }

        if (level.gameStatus != GameStatus.GamePlaying)
        {
            return;
        }

        if (level.CurrentLevel is { IfLevelConsistTime: true })
        {
            level.gameTime += BonusSeconds;
        }
    }
}
