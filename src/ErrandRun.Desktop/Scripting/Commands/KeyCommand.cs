/*
 * Parses a single key name into a step that taps it through the scripted input.
 */
namespace ErrandRun.Desktop.Scripting.Commands;

/// <summary><c>key NAME</c>: a keyboard or gamepad button down for one frame.</summary>
public sealed record KeyCommand(int Line, double At, ScriptKey Key) : ScriptStep(Line, At), IScriptSyntax
{
    public static string Usage => "key NAME";

    /// <summary>
    /// Mouse buttons are turned down here, while press, release and hold accept them.
    /// </summary>
    public static ScriptCommand Parse(ScriptLine line) =>
        line.Count == 1
            ? new KeyCommand(line.Number, line.At, line.Key(0, allowMouse: false))
            : throw new ScriptLineException("expected one key name after 'key'");

    public override void Run(ScriptContext context, double now) => context.Input.Tap(Key);
}
