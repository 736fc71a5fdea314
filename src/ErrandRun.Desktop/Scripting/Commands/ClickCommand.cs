using ErrandRun.Engine.UI;

namespace ErrandRun.Desktop.Scripting.Commands;

/// <summary><c>click "LABEL"</c>: presses and releases the mouse on the middle of the control, if nothing covers it there.</summary>
public sealed record ClickCommand(int Line, double At, string Label) : ScriptStep(Line, At), IScriptSyntax
{
    public static string Usage => "click \"LABEL\"";

    public static ScriptCommand Parse(ScriptLine line) =>
        line.Count == 1 && line.Label(0) is { } label
            ? new ClickCommand(line.Number, line.At, label)
            : throw new ScriptLineException("expected a quoted, non-empty label after 'click'");

    public override void Run(ScriptContext context, double now)
    {
        if (context.Reach<Selectable>(this, Label, now, UiProbe.CentreOf) is { } control)
        {
            context.Input.Click(UiProbe.CentreOf(control));
        }
    }
}
