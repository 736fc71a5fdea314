/*
 * Asks the script context to end the run, and takes no arguments.
 */
namespace ErrandRun.Desktop.Scripting.Commands;

/// <summary><c>quit</c>: ends the run as closing the window would.</summary>
public sealed record QuitCommand(int Line, double At) : ScriptStep(Line, At), IScriptSyntax
{
    public static string Usage => "quit";

    /// <summary>
    /// Overrides the default of true, so later waits and expectations have no input of this line to
    /// let land.
    /// </summary>
    public override bool GivesInput => false;

    public static ScriptCommand Parse(ScriptLine line) =>
        line.Count == 0 ? new QuitCommand(line.Number, line.At) : throw new ScriptLineException("nothing may follow 'quit'");

    public override void Run(ScriptContext context, double now) => context.Quit();
}
