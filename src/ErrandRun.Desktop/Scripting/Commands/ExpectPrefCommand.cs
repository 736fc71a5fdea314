/*
 * Compares one whole number in the preference store with the expected one and, when they differ,
 * reports the number found.
 */
using ErrandRun.Desktop.CommandLine;

namespace ErrandRun.Desktop.Scripting.Commands;

/// <summary><c>expect pref KEY = WHOLE NUMBER</c>: the store holds that value.</summary>
public sealed record ExpectPrefCommand(int Line, double At, string Key, int Value) : ScriptExpectation(Line, At), IScriptSyntax
{
    public static string Usage => "expect pref KEY = WHOLE NUMBER";

    /// <summary>
    /// The three words are KEY, = and the number, so the equals sign needs spaces around it: 'coins
    /// = 3' parses, 'coins=3' does not. A quoted key is refused.
    /// </summary>
    public static ScriptCommand Parse(ScriptLine line) =>
        line.Count == 3 && !line.IsQuoted(0) && line.Word(1) == "=" && PlainNumber.TryWhole(line[2], out var stored)
            ? new ExpectPrefCommand(line.Number, line.At, line[0], stored)
            : throw ScriptLineException.Expected(Usage);

    public override void Run(ScriptContext context, double now)
    {
        var stored = context.Prefs.GetInt(Key);
        if (stored != Value)
        {
            context.Fail(this, now, $"the store holds {Key} = {stored}");
        }
    }
}
