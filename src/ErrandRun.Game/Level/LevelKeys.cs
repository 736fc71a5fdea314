using ErrandRun.Host.Core;
using ErrandRun.Host.Input;

namespace ErrandRun.Game.Level;

/// <summary>
/// Keyboard shortcuts of the level's own buttons: Enter confirms the story, the back key (Esc)
/// pauses a running level and resumes a paused one, until the level is being left.
/// </summary>
public sealed class LevelKeys : Component
{
    protected override void OnFrame()
    {
        var level = gameManager.instance;
        if (level is null)
        {
            return;
        }

        if (Input.GetKeyDown(Key.Enter) && level.gameStatus == GameStatus.Start && level.Story.Exists() && level.Story!.ActiveInHierarchy)
        {
            level.OK_Objective();
            return;
        }

        // Once the loading panel is up the level is on its way out; pausing then would stop the load's countdown.
        if (!Input.BackPressed || (level.Loading.Exists() && level.Loading!.ActiveInHierarchy))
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
