/*
 * Undoes a press: it makes the same SetDown call as PressCommand, with down set to false.
 */
namespace ErrandRun.Desktop.Scripting.Commands;

/// <summary><c>release NAME</c>: lets go of a key, mouse button or gamepad button.</summary>
public sealed record ReleaseCommand(int Line, double At, ScriptKey Key) : ScriptStep(Line, At), IScriptSyntax
{
    public static string Usage => "release NAME";

    /// <summary>
    /// Mouse buttons are allowed, since press can put them down too.
    /// </summary>
    public static ScriptCommand Parse(ScriptLine line) =>
        line.Count == 1
            ? new ReleaseCommand(line.Number, line.At, line.Key(0, allowMouse: true))
            : throw new ScriptLineException("expected one key name after 'release'");

    public override void Run(ScriptContext context, double now) => context.Input.SetDown(Key, down: false);
}
