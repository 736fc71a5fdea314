namespace ErrandRun.Desktop.Scripting.Commands;

/// <summary><c>wait until "LABEL" visible</c>: a text is shown, or a control so called can be clicked.</summary>
public sealed record WaitVisibleCommand(int Line, string Label, double Within) : ScriptWait(Line, Within), IScriptSyntax
{
    public static string Usage => "wait until \"LABEL\" visible [within SECONDS]";

    public static ScriptCommand Parse(ScriptLine line) =>
        line.Label(0) is { } label && line.Word(1) == "visible"
            ? new WaitVisibleCommand(line.Number, label, line.Within(2, Usage))
            : throw ScriptLineException.Expected(Usage);

    public override bool IsMet(ScriptContext context, double now) => context.Ui.IsVisible(Label);
}
