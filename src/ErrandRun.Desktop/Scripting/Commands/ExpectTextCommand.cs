/*
 * Asks the interface once whether the text is shown and reports a failure if it is not.
 */
namespace ErrandRun.Desktop.Scripting.Commands;

/// <summary><c>expect text "TEXT" visible</c>: a label on screen shows exactly that text.</summary>
public sealed record ExpectTextCommand(int Line, double At, string Text) : ScriptExpectation(Line, At), IScriptSyntax
{
    public static string Usage => "expect text \"TEXT\" visible";

    /// <summary>
    /// The quoted text counts as one word however many spaces it holds, so with 'visible' the count
    /// is two.
    /// </summary>
    public static ScriptCommand Parse(ScriptLine line) =>
        line.Count == 2 && line.Label(0) is { } text && line.Word(1) == "visible"
            ? new ExpectTextCommand(line.Number, line.At, text)
            : throw ScriptLineException.Expected(Usage);

    public override void Run(ScriptContext context, double now)
    {
        if (!context.Ui.IsTextShown(Text))
        {
            context.Fail(this, now, $"no text \"{Text}\" is shown");
        }
    }
}
