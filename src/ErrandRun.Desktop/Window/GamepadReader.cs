using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;
using Raylib_cs;

namespace ErrandRun.Desktop.Window;

/// <summary>
/// Feeds the first gamepad into the engine's input each frame. It looks for the pad every frame,
/// so one plugged in or pulled out while the game runs is picked up or let go at once.
/// </summary>
internal sealed class GamepadReader
{
    private const int Pad = 0;

    private static readonly (GamepadButton Raylib, PadButton Game)[] Buttons =
    [
        (GamepadButton.RightFaceDown, PadButton.A),
        (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X),
        (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder),
        (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.MiddleLeft, PadButton.Select),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.LeftFaceUp, PadButton.DpadUp),
        (GamepadButton.LeftFaceDown, PadButton.DpadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DpadLeft),
        (GamepadButton.LeftFaceRight, PadButton.DpadRight),
        (GamepadButton.LeftThumb, PadButton.LeftStickPress),
        (GamepadButton.RightThumb, PadButton.RightStickPress),
    ];

    private readonly GameLog _log;
    private readonly bool[] _triggerSeenAtRest = new bool[2];
    private bool _connected;

    public GamepadReader(GameLog log)
    {
        _log = log;
    }

    public void Poll(InputState input)
    {
        var available = Raylib.IsGamepadAvailable(Pad);
        if (available != _connected)
        {
            _connected = available;
            _log.Info(available ? $"Gamepad connected: {Raylib.GetGamepadName_(Pad)}" : "Gamepad disconnected");
            Array.Clear(_triggerSeenAtRest);
        }

        input.PadConnected = available;
        foreach (var (raylibButton, button) in Buttons)
        {
            input.SetPadButton(button, available && Raylib.IsGamepadButtonDown(Pad, raylibButton));
        }

        // Sticks come with y down, triggers from -1 (at rest) to 1: the game wants y up and 0 to 1.
        input.SetPadAxis(PadAxis.LeftX, Stick(GamepadAxis.LeftX, available));
        input.SetPadAxis(PadAxis.LeftY, -Stick(GamepadAxis.LeftY, available));
        input.SetPadAxis(PadAxis.RightX, Stick(GamepadAxis.RightX, available));
        input.SetPadAxis(PadAxis.RightY, -Stick(GamepadAxis.RightY, available));
        input.SetPadAxis(PadAxis.LeftTrigger, Trigger(GamepadAxis.LeftTrigger, 0, available));
        input.SetPadAxis(PadAxis.RightTrigger, Trigger(GamepadAxis.RightTrigger, 1, available));
    }

    private static float Stick(GamepadAxis axis, bool available) =>
        available ? Math.Clamp(Raylib.GetGamepadAxisMovement(Pad, axis), -1f, 1f) : 0f;

    // Some drivers report a trigger as 0 (half way) until it is first touched: a trigger counts only
    // once it has been seen at rest, so a fresh pad never drives the bike by itself.
    private float Trigger(GamepadAxis axis, int index, bool available)
    {
        if (!available)
        {
            return 0f;
        }

        var raw = Raylib.GetGamepadAxisMovement(Pad, axis);
        _triggerSeenAtRest[index] |= raw < -0.9f;
        return _triggerSeenAtRest[index] ? Math.Clamp((raw + 1f) * 0.5f, 0f, 1f) : 0f;
    }
}
