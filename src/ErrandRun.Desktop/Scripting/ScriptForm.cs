using System.Reflection;

using ErrandRun.Desktop.Scripting.Commands;

namespace ErrandRun.Desktop.Scripting;

/// <summary>One kind of script line as the parser matches it: the words it starts with and the parser of the rest.</summary>
internal sealed record ScriptForm(string[] Words, string Usage, ScriptTiming Timing, Func<ScriptLine, ScriptCommand> Parse)
{
    /// <summary>Every command of this build, in the order of their words.</summary>
    public static readonly IReadOnlyList<ScriptForm> All = typeof(ScriptForm).Assembly.GetTypes()
        .Where(t => !t.IsAbstract && t.IsAssignableTo(typeof(IScriptSyntax)))
        .Select(t => (ScriptForm)typeof(ScriptForm).GetMethod(nameof(Of), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(t).Invoke(null, null)!)
        .OrderBy(f => string.Join(' ', f.Words), StringComparer.Ordinal)
        .ToArray();

    public string FirstWord => Words[0];

    /// <summary>Whether the line's tokens from <paramref name="start"/> begin with this form's words (keywords, not quoted).</summary>
    public bool Matches(IReadOnlyList<ScriptToken> tokens, int start) =>
        start + Words.Length <= tokens.Count &&
        Words.Select((word, i) => tokens[start + i] is { Quoted: false } token && token.Text.Equals(word, StringComparison.OrdinalIgnoreCase)).All(m => m);

    /// <summary>Whether another form starts with this one's words and more ("wait until" before "wait until near").</summary>
    public bool IsStemOf(ScriptForm other) => other.Words.Length > Words.Length && other.Words.Take(Words.Length).SequenceEqual(Words);

    public bool TakesTime(bool timed) => timed ? Timing != ScriptTiming.Wait : Timing != ScriptTiming.At;

    private static ScriptForm Of<T>() where T : IScriptSyntax => new(
        T.Usage.Split(' ').TakeWhile(word => word.Length > 0 && word.All(char.IsAsciiLetterLower)).ToArray(),
        T.Usage,
        typeof(T).IsAssignableTo(typeof(ScriptWait)) ? ScriptTiming.Wait
            : typeof(T).IsAssignableTo(typeof(ScriptExpectation)) ? ScriptTiming.AtOrAfterPrevious
            : ScriptTiming.At,
        T.Parse);
}
