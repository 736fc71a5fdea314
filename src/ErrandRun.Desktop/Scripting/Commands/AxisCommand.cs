/*
 * Turns an axis name and a value into a step that, when run, sets that axis on the scripted input.
 */
using ErrandRun.Desktop.CommandLine;
using ErrandRun.Engine.Input;

namespace ErrandRun.Desktop.Scripting.Commands;

/// <summary><c>axis NAME VALUE</c>: puts a gamepad stick or trigger at a value from -1 to 1, where it stays.</summary>
public sealed record AxisCommand(int Line, double At, PadAxis Axis, double Value) : ScriptStep(Line, At), IScriptSyntax
{
    public static string Usage => "axis NAME VALUE";

    /// <summary>
    /// Enum.TryParse also takes a bare number, even one that belongs to no axis, so IsDefined is
    /// needed to refuse it. Both ends, -1 and 1, are accepted.
    /// </summary>
    public static ScriptCommand Parse(ScriptLine line) =>
        line.Count == 2 && Enum.TryParse<PadAxis>(line[0], ignoreCase: true, out var axis) && Enum.IsDefined(axis) &&
        PlainNumber.TryDecimal(line[1], out var value) && value is >= -1 and <= 1
            ? new AxisCommand(line.Number, line.At, axis, value)
            : throw new ScriptLineException($"expected '{Usage}' with NAME one of {string.Join(", ", Enum.GetNames<PadAxis>())} and VALUE from -1 to 1");

    public override void Run(ScriptContext context, double now) => context.Input.SetAxis(Axis, (float)Value);
}
