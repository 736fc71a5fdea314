using System.Numerics;
using ErrandRun.Desktop.CommandLine;

namespace ErrandRun.Desktop.Scripting;

/// <summary>
/// The arguments of one script line, read by position from the first token after the command's
/// words (after <c>click</c>, after <c>wait until near</c>). A command's parser reads them and
/// throws <see cref="ScriptLineException"/> for a line it cannot take.
/// </summary>
/// <param name="tokens">The whole line's words and quoted strings.</param>
/// <param name="first">Where the arguments start among <paramref name="tokens"/>.</param>
/// <param name="number">The line's number in its file.</param>
/// <param name="at">When the line runs.</param>
public sealed class ScriptLine(IReadOnlyList<ScriptToken> tokens, int first, int number, double at)
{
    public int Number => number;

    /// <summary>When the line runs: the seconds after <c>at</c>, or those of the timed line before an untimed expectation.</summary>
    public double At => at;

    /// <summary>How many arguments follow the command's words.</summary>
    public int Count => tokens.Count - first;

    public string this[int index] => TokenAt(index) is { } token ? token.Text : "";

    public bool IsQuoted(int index) => TokenAt(index) is { Quoted: true };

    /// <summary>A keyword in lower case; "" for a quoted string or past the end.</summary>
    public string Word(int index) => TokenAt(index) is { Quoted: false } token ? token.Text.ToLowerInvariant() : "";

    /// <summary>The quoted, non-empty string at <paramref name="index"/>; null if there is none.</summary>
    public string? Label(int index) => IsQuoted(index) && this[index].Length > 0 ? this[index] : null;

    /// <summary>
    /// How long a wait may take: <c>within SECONDS</c> as the arguments from <paramref name="rest"/>
    /// on, or the default when nothing follows.
    /// </summary>
    public double Within(int rest, string usage)
    {
        if (Count == rest)
        {
            return ScriptRunner.DefaultWaitSeconds;
        }

        if (Count == rest + 2 && Word(rest) == "within" && TryDuration(this[rest + 1], out var limit))
        {
            return limit;
        }

        throw ScriptLineException.Expected(usage);
    }

    /// <summary>
    /// Reads <c>"MARKER" [by METRES] [within SECONDS]</c>: the marker, how near to it counts
    /// (the usual nearness unless <c>by</c> says), and how long the line may take.
    /// </summary>
    public (string Marker, double Metres, double Within) Approach(string usage)
    {
        if (Label(0) is not { } marker)
        {
            throw ScriptLineException.Expected(usage);
        }

        if (Word(1) != "by")
        {
            return (marker, ScriptRunner.NearDistance, Within(1, usage));
        }

        return TryDuration(this[2], out var metres) ? (marker, metres, Within(3, usage)) : throw ScriptLineException.Expected(usage);
    }

    /// <summary>The key, mouse button (when <paramref name="allowMouse"/>) or gamepad button named at <paramref name="index"/>.</summary>
    public ScriptKey Key(int index, bool allowMouse) =>
        ScriptKey.TryParse(this[index], allowMouse, out var key, out var error) ? key : throw new ScriptLineException(error);

    public static bool TryTime(string text, out double seconds) =>
        PlainNumber.TryDecimal(text, out seconds) && seconds >= 0;

    /// <summary>A time or length more than 0.</summary>
    public static bool TryDuration(string text, out double seconds) => TryTime(text, out seconds) && seconds > 0;

    /// <summary>The point written by the arguments at <paramref name="index"/> and the one after.</summary>
    public bool TryPoint(int index, out Vector2 point)
    {
        point = default;
        if (!PlainNumber.TryDecimal(this[index], out var x) || !PlainNumber.TryDecimal(this[index + 1], out var y))
        {
            return false;
        }

        point = new Vector2((float)x, (float)y);
        return true;
    }

    private ScriptToken? TokenAt(int index) => index >= 0 && first + index < tokens.Count ? tokens[first + index] : null;
}
