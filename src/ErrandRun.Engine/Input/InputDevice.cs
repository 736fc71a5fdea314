namespace ErrandRun.Engine.Input;

/// <summary>The kind of input the player used last.</summary>
public enum InputDevice
{
    Keyboard,
    Pointer,
    Gamepad,
}
