/*
 * Tells which actions gameManager accepts, such as pausing or ending a level.
 */
namespace ErrandRun.Game.Level;

public enum GameStatus
{
    Start = 0,
    GamePlaying = 1,
    Pause = 2,
    GameOver = 3,
    LevelComplete = 4,
}
