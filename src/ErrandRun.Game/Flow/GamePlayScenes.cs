namespace ErrandRun.Game.Flow;

/// <summary>Whether the level grid has one button grid for all modes or one per mode.</summary>
public enum GamePlayScenes
{
    Single = 0,
    Multiple = 1,
}
