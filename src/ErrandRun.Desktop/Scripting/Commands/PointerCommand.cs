/*
 * Parses a point into a step that moves the scripted pointer there without pressing anything.
 */
using System.Numerics;

namespace ErrandRun.Desktop.Scripting.Commands;

/// <summary><c>pointer X Y</c>: moves the mouse pointer, in the 1280 x 720 reference space.</summary>
public sealed record PointerCommand(int Line, double At, Vector2 Point) : ScriptStep(Line, At), IScriptSyntax
{
    public static string Usage => "pointer X Y";

    /// <summary>
    /// TryPoint starts at word 0 and takes X and Y together, so the count must be exactly two.
    /// </summary>
    public static ScriptCommand Parse(ScriptLine line) =>
        line.Count == 2 && line.TryPoint(0, out var point)
            ? new PointerCommand(line.Number, line.At, point)
            : throw new ScriptLineException($"expected '{Usage}' in the 1280 x 720 reference space");

    public override void Run(ScriptContext context, double now) => context.Input.MovePointer(Point);
}
