using ErrandRun.Host.Core;

namespace ErrandRun.Game.Level;

/// <summary>
/// What a watched video gives inside a level, wired to the reward message: from the revive offer the
/// player goes on playing; otherwise a timed level gets extra seconds.
/// </summary>
public sealed class RewardGrant : Component
{
    public SceneObject? ReviveDialog { get; set; }

    public float BonusSeconds { get; set; } = 30f;

    protected override void OnActivate()
    {
        var level = gameManager.instance;
        if (level is null || level.gameStatus != GameStatus.GamePlaying)
        {
            return;
        }

        if (ReviveDialog.Exists() && ReviveDialog.ActiveSelf)
        {
            ReviveDialog.SetActive(false);
            if (level.hud.Exists())
            {
                level.hud.SetActive(true);
            }

            return;
        }

        if (level.CurrentLevel is { IfLevelConsistTime: true })
        {
            level.gameTime += BonusSeconds;
        }
    }
}
