namespace ErrandRun.Game.Level;

public enum GameStatus
{
    Start = 0,
    GamePlaying = 1,
    Pause = 2,
    GameOver = 3,
    LevelComplete = 4,

    /// <summary>The revive offer is up: only its answer (or its countdown running out) ends it.</summary>
    SecondChance = 5,
}
