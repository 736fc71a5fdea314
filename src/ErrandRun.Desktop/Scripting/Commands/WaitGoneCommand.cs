namespace ErrandRun.Desktop.Scripting.Commands;

/// <summary><c>wait until gone "MARKER"</c>: no object so called is left in the world.</summary>
public sealed record WaitGoneCommand(int Line, string Marker, double Within) : ScriptWait(Line, Within), IScriptSyntax
{
    public static string Usage => "wait until gone \"MARKER\" [within SECONDS]";

    public static ScriptCommand Parse(ScriptLine line) =>
        line.Label(0) is { } marker
            ? new WaitGoneCommand(line.Number, marker, line.Within(1, Usage))
            : throw ScriptLineException.Expected(Usage);

    public override bool IsMet(ScriptContext context, double now) => !context.IsInWorld(Marker);
}
