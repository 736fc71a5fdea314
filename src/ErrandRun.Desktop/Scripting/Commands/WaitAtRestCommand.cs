namespace ErrandRun.Desktop.Scripting.Commands;

/// <summary><c>wait until player at rest</c>: the player has stopped moving.</summary>
public sealed record WaitAtRestCommand(int Line, double Within) : ScriptWait(Line, Within), IScriptSyntax
{
    public static string Usage => "wait until player at rest [within SECONDS]";

    public static ScriptCommand Parse(ScriptLine line) => new WaitAtRestCommand(line.Number, line.Within(0, Usage));

    public override bool IsMet(ScriptContext context, double now) => context.Player.IsAtRest(now);
}
