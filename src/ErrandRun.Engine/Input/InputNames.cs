/*
 * Turns keys and gamepad buttons into short player-facing labels through one switch per enum, with
 * the member's own name as the fallback.
 */
namespace ErrandRun.Engine.Input;

/// <summary>How keys and gamepad buttons are named to the player.</summary>
public static class InputNames
{
    /// <summary>
    /// The digit range relies on Digit0 to Digit9 being consecutive in Key: Digit7 minus Digit0 is
    /// 7, shown as "7" rather than "Digit7".
    /// </summary>
    public static string Of(Key key) => key switch
    {
        Key.None => "-",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.Escape => "Esc",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };

    /// <summary>
    /// Only buttons whose member name would read badly are listed; A or Start falls through to its
    /// own name, so a newly added button shows its raw name until it gets a case.
    /// </summary>
    public static string Of(PadButton button) => button switch
    {
        PadButton.None => "-",
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.DpadUp => "D-pad up",
        PadButton.DpadDown => "D-pad down",
        PadButton.DpadLeft => "D-pad left",
        PadButton.DpadRight => "D-pad right",
        PadButton.LeftStickPress => "L3",
        PadButton.RightStickPress => "R3",
        PadButton.StickUp => "Stick up",
        PadButton.StickDown => "Stick down",
        PadButton.StickLeft => "Stick left",
        PadButton.StickRight => "Stick right",
        _ => button.ToString(),
    };
}
