using System.Numerics;
using ErrandRun.Desktop.CommandLine;

namespace ErrandRun.Desktop.Scripting.Commands;

/// <summary>
/// <c>layout WIDTH HEIGHT</c>: the window size a recording was made in. Headless lays the interface
/// out for it, so the recorded pointer lands where it did; a window keeps its own.
/// </summary>
public sealed record LayoutCommand(int Line, double At, Vector2 Window) : ScriptStep(Line, At), IScriptSyntax
{
    public static string Usage => "layout WIDTH HEIGHT";

    public static ScriptCommand Parse(ScriptLine line) =>
        line.Count == 2 && PlainNumber.TryWhole(line[0], out var width) && PlainNumber.TryWhole(line[1], out var height) &&
        width is >= 320 and <= 16384 && height is >= 180 and <= 16384
            ? new LayoutCommand(line.Number, line.At, new Vector2(width, height))
            : throw new ScriptLineException($"expected '{Usage}' in window pixels (320 to 16384 by 180 to 16384)");

    public override void Run(ScriptContext context, double now) => context.FitLayout(Window);
}
