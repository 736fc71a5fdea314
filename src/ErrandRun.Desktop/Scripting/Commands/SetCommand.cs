/*
 * Finds a slider by its label and, if it can be reached, has the scripted input set it to a
 * fraction of its bar.
 */
using ErrandRun.Desktop.CommandLine;
using ErrandRun.Engine.UI;

namespace ErrandRun.Desktop.Scripting.Commands;

/// <summary><c>set "LABEL" to POSITION</c>: drags a slider's handle to a place on its bar, 0 the left end and 1 the right.</summary>
public sealed record SetCommand(int Line, double At, string Label, double Position) : ScriptStep(Line, At), IScriptSyntax
{
    public static string Usage => "set \"LABEL\" to POSITION";

    /// <summary>
    /// 'set "Volume" to 0.25' has three words: the label, 'to' and the position.
    /// </summary>
    public static ScriptCommand Parse(ScriptLine line) =>
        line.Count == 3 && line.Label(0) is { } label && line.Word(1) == "to" &&
        PlainNumber.TryDecimal(line[2], out var position) && position is >= 0 and <= 1
            ? new SetCommand(line.Number, line.At, label, position)
            : throw new ScriptLineException($"expected '{Usage}' with a position from 0 (left end) to 1 (right end)");

    public override void Run(ScriptContext context, double now)
    {
        var position = (float)Position;
        // Reach is tested at the point to be pressed for this position, not at the control's
        // centre as click does. When it gives null, no input is sent.
        if (context.Reach<Slider>(this, Label, now, s => ScriptedInput.PressPoint(s, position)) is { } slider)
        {
            context.Input.SetSlider(slider, position);
        }
    }
}
