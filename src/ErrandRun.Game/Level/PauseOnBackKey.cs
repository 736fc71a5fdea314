using ErrandRun.Host.Core;

namespace ErrandRun.Game.Level;

/// <summary>The back key (Esc) pauses a running level and resumes a paused one, like the pause button.</summary>
public sealed class PauseOnBackKey : Component
{
    protected override void OnFrame()
    {
        var level = gameManager.instance;
        if (!Input.BackPressed || level is null)
        {
            return;
        }

        if (level.gameStatus == GameStatus.GamePlaying)
        {
            level.Pause();
        }
        else if (level.gameStatus == GameStatus.Pause)
        {
            level.Resume();
        }
    }
}
