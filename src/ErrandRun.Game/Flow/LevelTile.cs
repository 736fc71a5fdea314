using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Flow;

/// <summary>
/// A level button's own picture of its progress: the mark of a finished level. The lock overlay
/// stays the grid's (<see cref="levelManager"/>); what else a tile shows about its level goes here.
/// </summary>
public sealed class LevelTile : Component
{
    /// <summary>Shown once the level has been finished.</summary>
    public SceneObject? FinishedMark { get; set; }

    public LevelState State { get; private set; }

    public void Show(LevelState state)
    {
        State = state;
        FinishedMark?.SetActive(state == LevelState.Finished);
    }
}
