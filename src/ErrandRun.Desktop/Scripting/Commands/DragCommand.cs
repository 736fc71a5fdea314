using System.Numerics;

namespace ErrandRun.Desktop.Scripting.Commands;

/// <summary><c>drag X1 Y1 to X2 Y2 over SECONDS</c>: the left button down at the start, moved evenly, let go at the end.</summary>
public sealed record DragCommand(int Line, double At, Vector2 From, Vector2 To, double Seconds) : ScriptStep(Line, At), IScriptSyntax
{
    public static string Usage => "drag X1 Y1 to X2 Y2 over SECONDS";

    public static ScriptCommand Parse(ScriptLine line) =>
        line.Count == 7 && line.Word(2) == "to" && line.Word(5) == "over" &&
        line.TryPoint(0, out var from) && line.TryPoint(3, out var to) && ScriptLine.TryDuration(line[6], out var over)
            ? new DragCommand(line.Number, line.At, from, to, over)
            : throw new ScriptLineException($"expected '{Usage}' in the 1280 x 720 reference space");

    public override void Run(ScriptContext context, double now) => context.Input.StartDrag(From, To, Seconds, now);
}
