namespace ErrandRun.Game.Level;

/// <summary>The level's dialogs; the value is the dialog's place in the level controller's <c>Dialogs</c> list.</summary>
public enum LevelDialog
{
    Pause = 0,
    Complete = 1,
    FinalComplete = 2,
    Failed = 3,
    Revive = 4,
}
