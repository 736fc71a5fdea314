namespace ErrandRun.Desktop.Scripting.Commands;

/// <summary><c>press NAME</c>: a key, mouse button or gamepad button goes down and stays down.</summary>
public sealed record PressCommand(int Line, double At, ScriptKey Key) : ScriptStep(Line, At), IScriptSyntax
{
    public static string Usage => "press NAME";

    public static ScriptCommand Parse(ScriptLine line) =>
        line.Count == 1
            ? new PressCommand(line.Number, line.At, line.Key(0, allowMouse: true))
            : throw new ScriptLineException("expected one key name after 'press'");

    public override void Run(ScriptContext context, double now) => context.Input.SetDown(Key, down: true);
}
