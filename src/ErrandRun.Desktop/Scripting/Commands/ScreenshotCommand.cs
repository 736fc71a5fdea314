namespace ErrandRun.Desktop.Scripting.Commands;

/// <summary><c>screenshot FILE</c>: saves the next drawn frame as a PNG; headless has nothing to save and says so.</summary>
public sealed record ScreenshotCommand(int Line, double At, string File) : ScriptStep(Line, At), IScriptSyntax
{
    public static string Usage => "screenshot FILE";

    public override bool GivesInput => false;

    public static ScriptCommand Parse(ScriptLine line) =>
        line.Count == 1 && line[0].Length > 0
            ? new ScreenshotCommand(line.Number, line.At, line[0])
            : throw new ScriptLineException("expected a file name after 'screenshot'");

    public override void Run(ScriptContext context, double now) => context.Screenshot(this, File);
}
