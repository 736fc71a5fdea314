namespace ErrandRun.Desktop.Scripting.Commands;

/// <summary><c>wait until scene NAME</c>: the scene of the build order so called is the active one.</summary>
public sealed record WaitSceneCommand(int Line, string Scene, double Within) : ScriptWait(Line, Within), IScriptSyntax
{
    public static string Usage => "wait until scene NAME [within SECONDS]";

    public static ScriptCommand Parse(ScriptLine line) =>
        line.Count >= 1 && !line.IsQuoted(0)
            ? new WaitSceneCommand(line.Number, line[0], line.Within(1, Usage))
            : throw ScriptLineException.Expected(Usage);

    public override string? Unreachable(ScriptContext context) =>
        context.SceneNamed(Scene) is null ? $"there is no scene {Scene} in the build order" : null;

    public override bool IsMet(ScriptContext context, double now) => context.SceneNamed(Scene) == context.ActiveScene;
}
