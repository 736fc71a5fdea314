/*
 * Checks once, at the moment it runs, whether the player is at rest, and reports a failure if not.
 */
namespace ErrandRun.Desktop.Scripting.Commands;

/// <summary><c>expect player at rest</c>: the player has not moved for a moment.</summary>
public sealed record ExpectAtRestCommand(int Line, double At) : ScriptExpectation(Line, At), IScriptSyntax
{
    public static string Usage => "expect player at rest";

    /// <summary>
    /// The phrase itself is not counted, so a count above zero means stray words follow it.
    /// </summary>
    public static ScriptCommand Parse(ScriptLine line) =>
        line.Count == 0 ? new ExpectAtRestCommand(line.Number, line.At) : throw ScriptLineException.Expected(Usage);

    public override void Run(ScriptContext context, double now)
    {
        if (!context.Player.IsAtRest(now))
        {
            context.Fail(this, now, "the player is moving (or there is none)");
        }
    }
}
