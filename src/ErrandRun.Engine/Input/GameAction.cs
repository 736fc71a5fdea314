namespace ErrandRun.Engine.Input;

/// <summary>What the player can ask for; keyboard keys and gamepad buttons are bound to these.</summary>
public enum GameAction
{
    Forward,
    Backward,
    Left,
    Right,
    Jump,
    Run,
    Pause,
    Back,
    Confirm,
    MenuNext,
    MenuPrevious,
    CameraNext,
    ResetVehicle,
}
