using System.Numerics;
using ErrandRun.Engine.Input;

namespace ErrandRun.Desktop.Scripting;

/// <summary>
/// One line of a play script. <paramref name="Argument"/> is the label, scene, preference key,
/// text, screenshot file or key name; <paramref name="Key"/> is set for keyboard keys and
/// <see cref="Button"/> for mouse buttons.
/// </summary>
public sealed record ScriptCommand(int Line, double At, ScriptAction Action, string Argument = "", Key Key = Key.None)
{
    /// <summary>The mouse button of a press, release or hold (0 left, 1 right, 2 middle); null for a key.</summary>
    public int? Button { get; init; }

    /// <summary>The stick or trigger an <c>axis</c> line sets to <see cref="Value"/>.</summary>
    public PadAxis Axis { get; init; }

    /// <summary>The gamepad button of a key, press, release or hold line (written "PadA", "PadStart", ...); null for a key.</summary>
    public PadButton? Pad { get; init; }

    /// <summary>The slider position of <c>set</c> (0 to 1), the value <c>expect pref</c> wants, or the metres of <c>wait until near</c> and <c>ride to</c>.</summary>
    public double Value { get; init; }

    /// <summary>How long a hold or a drag lasts; the longest a wait may take.</summary>
    public double Duration { get; init; }

    /// <summary>Where <c>pointer</c> goes and where <c>drag</c> starts, in reference pixels.</summary>
    public Vector2 From { get; init; }

    /// <summary>Where <c>drag</c> ends, in reference pixels.</summary>
    public Vector2 To { get; init; }

    /// <summary>Written without <c>at</c>: runs once the line before it has had its effect.</summary>
    public bool AfterPrevious { get; init; }

    /// <summary>True for the lines that wait for the game instead of for a time.</summary>
    public bool IsWait => Action is ScriptAction.WaitVisible or ScriptAction.WaitScene or ScriptAction.WaitNear or ScriptAction.WaitGone or ScriptAction.WaitAtRest or ScriptAction.Steer or ScriptAction.RideTo;
}
