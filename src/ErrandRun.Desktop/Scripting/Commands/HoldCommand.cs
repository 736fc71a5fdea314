/*
 * Parses a key and a duration, then hands the scripted input the key with the time to let go.
 */
namespace ErrandRun.Desktop.Scripting.Commands;

/// <summary><c>hold NAME for SECONDS</c>: down now, up once the time has passed.</summary>
public sealed record HoldCommand(int Line, double At, ScriptKey Key, double Seconds) : ScriptStep(Line, At), IScriptSyntax
{
    public static string Usage => "hold KEY for SECONDS";

    public static ScriptCommand Parse(ScriptLine line) =>
        line.Count == 3 && line.Word(1) == "for" && ScriptLine.TryDuration(line[2], out var held)
            ? new HoldCommand(line.Number, line.At, line.Key(0, allowMouse: true), held)
            : throw new ScriptLineException($"expected '{Usage}' (more than 0)");

    /// <summary>
    /// Release is an absolute time: a step due at 4 with 1.5 seconds is let go at 5.5.
    /// </summary>
    public override void Run(ScriptContext context, double now) => context.Input.Hold(Key, now + Seconds);
}
