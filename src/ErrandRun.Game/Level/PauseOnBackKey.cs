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

        // A frozen game (a video offer or its failure message) waits for that dialog's own buttons.
        if (level.gameStatus == GameStatus.GamePlaying && Time.Scale > 0f)
        {
            level.Pause();
        }
        else if (level.gameStatus == GameStatus.Pause)
        {
            level.Resume();
        }
    }
}
