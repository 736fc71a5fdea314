/*
 * Turns a wheel line into a timed step that passes its notches to the scripted input; `RideTape`
 * skips `Run` and feeds `Notches` to the engine itself.
 */
using ErrandRun.Desktop.CommandLine;

namespace ErrandRun.Desktop.Scripting.Commands;

/// <summary><c>wheel NOTCHES</c>: turns the mouse wheel, up positive.</summary>
public sealed record WheelCommand(int Line, double At, double Notches) : ScriptStep(Line, At), IScriptSyntax
{
    public static string Usage => "wheel NOTCHES";

    /// <summary>
    /// Both limits are included: 100 is taken, while 101 or a second argument throws.
    /// </summary>
    public static ScriptCommand Parse(ScriptLine line) =>
        line.Count == 1 && PlainNumber.TryDecimal(line[0], out var notches) && Math.Abs(notches) <= 100
            ? new WheelCommand(line.Number, line.At, notches)
            : throw new ScriptLineException($"expected '{Usage}' (-100 to 100, up is positive)");

    public override void Run(ScriptContext context, double now) => context.Input.TurnWheel((float)Notches);
}
