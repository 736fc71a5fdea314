using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;

namespace ErrandRun.Game.Level;

/// <summary>
/// Shortcuts of the level's own buttons: Confirm (Enter) closes the story, Pause (Escape or Start)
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

        if (Input.Actions.Pressed(GameAction.Confirm) && level.gameStatus == GameStatus.Start && level.Story.Exists() && level.Story.ActiveInHierarchy)
        {
            level.OK_Objective();
            return;
        }

        // Once the loading panel is up the level is on its way out; pausing then would stop the load's countdown.
        if (!Input.Actions.Pressed(GameAction.Pause) || (level.Loading.Exists() && level.Loading.ActiveInHierarchy))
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
