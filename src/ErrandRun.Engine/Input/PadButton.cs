namespace ErrandRun.Engine.Input;

/// <summary>
/// Gamepad buttons in the usual layout (A bottom, B right, X left, Y top), plus the left stick and
/// the triggers read as buttons once pushed past half way.
/// </summary>
public enum PadButton
{
    None,
    A,
    B,
    X,
    Y,
    LeftShoulder,
    RightShoulder,
    LeftTrigger,
    RightTrigger,
    Select,
    Start,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    LeftStickPress,
    RightStickPress,
    StickUp,
    StickDown,
    StickLeft,
    StickRight,
}
