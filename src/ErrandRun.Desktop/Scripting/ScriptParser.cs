/*
 * Turns the text of a play script into the GameScript that ScriptRunner steps through. ParseFile
 * loads and decodes a file and hands it to Parse, which splits each line with Tokenize and passes
 * the tokens to ParseGiven or ParseCommand. ParseCommand picks a ScriptForm by the line's opening
 * words and lets that form build the command from a ScriptLine. A ScriptLineException raised on
 * the way leaves Parse as a ScriptParseException naming the source and line, so the first bad line
 * ends the parse.
 */
using System.Text;
using ErrandRun.Desktop.CommandLine;

using ErrandRun.Desktop.Scripting.Commands;

namespace ErrandRun.Desktop.Scripting;

/// <summary>
/// Reads play scripts, one command a line (docs/testing.md lists them all). Blank lines and lines
/// starting with '#' are skipped. Labels are quoted so they may hold spaces; <c>\"</c> and
/// <c>\\</c> stand for a quote and a backslash.
/// </summary>
public static class ScriptParser
{
    /// <summary>The words a timed line may go on with, as "axis, click, ... or wheel".</summary>
    private static readonly string Actions = OneOf(ScriptForm.All.Where(f => f.TakesTime(timed: true)).Select(f => f.FirstWord).Distinct());

    /// <summary>How an untimed line may start, as "'expect ...', 'ride to ...', ...".</summary>
    private static readonly string UntimedStarts = string.Join(", ", ScriptForm.All.Where(f => f.TakesTime(timed: false))
        .Select(f => $"'{string.Join(' ', f.Words.Take(f.Timing == ScriptTiming.Wait ? 2 : 1))} ...'").Distinct());

    /// <summary>The largest script read: an hour's recording of busy play is a few megabytes; a device such as /dev/zero never ends.</summary>
    public const int MaxScriptBytes = 16 * 1024 * 1024;

    public static GameScript ParseFile(string path)
    {
        byte[] bytes;
        try
        {
            using var file = File.OpenRead(path);
            using var read = new MemoryStream();
            var buffer = new byte[81920];
            int count;
            while ((count = file.Read(buffer)) > 0)
            {
                read.Write(buffer, 0, count);
                // Checked as the bytes arrive, so an endless source is stopped at most one buffer
                // past the limit. The exception is not an IOException, so the catch below lets it
                // through as it is.
                if (read.Length > MaxScriptBytes)
                {
                    throw new ScriptParseException($"{path}: the script is over {MaxScriptBytes / (1024 * 1024)} MB; not a script this game wrote or can play");
                }
            }

            bytes = read.ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ScriptParseException($"{path}: cannot read the script ({e.Message})");
        }

        // GetString keeps a byte order mark as a character and Trim does not count it as white
        // space, so left in place it would stick to the first line's opening word and keep it from
        // matching.
        return Parse(Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF'), path);
    }

    public static GameScript Parse(string text, string source = "script")
    {
        var commands = new List<ScriptCommand>();
        var startPrefs = new List<StartPreference>();
        var lines = text.Split('\n');
        var lastAt = 0.0; // untimed expectations run with the line before them
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            // A '#' further along a line starts no comment; Tokenize reads it like any other
            // character.
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            try
            {
                var tokens = Tokenize(line);
                if (IsWord(tokens, 0, "given"))
                {
                    // Leaves lastAt alone, so an expectation after this line still takes the time
                    // of the command before it.
                    startPrefs.Add(ParseGiven(tokens, i + 1));
                    continue;
                }

                var command = ParseCommand(tokens, i + 1, lastAt);
                commands.Add(command);
                // An untimed expectation under "at 5 ..." gets 5. Under a wait it gets 0, because
                // ScriptRunner counts times afresh from the moment a wait is met.
                lastAt = command.IsWait ? 0.0 : command.At;
            }
            catch (ScriptLineException e)
            {
                throw new ScriptParseException($"{source} line {i + 1}: {e.Message}: {line}");
            }
        }

        return new GameScript(source, commands, startPrefs, lines);
    }

    private static StartPreference ParseGiven(List<ScriptToken> tokens, int number)
    {
        // Exactly five tokens, so the spaces around '=' are required: "given pref coins=3" splits
        // into three and is refused. The count is tested first, which keeps the indexing in range.
        if (tokens.Count != 5 || !IsWord(tokens, 1, "pref") || !IsWord(tokens, 3, "=") || tokens[2].Quoted ||
            !PlainNumber.TryWhole(tokens[4].Text, out var stored))
        {
            throw new ScriptLineException("expected 'given pref KEY = WHOLE NUMBER'");
        }

        return new StartPreference(number, tokens[2].Text, stored);
    }

    private static ScriptCommand ParseCommand(List<ScriptToken> tokens, int number, double lastAt)
    {
        var timed = IsWord(tokens, 0, "at");
        var start = timed ? 2 : 0;
        var at = lastAt;
        if (timed)
        {
            if (tokens.Count < 2 || !ScriptLine.TryTime(tokens[1].Text, out at))
            {
                throw new ScriptLineException("expected a time in seconds (0 or more) after 'at'");
            }

            // Also guarantees that tokens[start] exists for the "unknown action" message below.
            if (tokens.Count < 3)
            {
                throw new ScriptLineException($"expected {Actions} after the time");
            }
        }

        var forms = ScriptForm.All.Where(f => f.TakesTime(timed)).ToArray();
        // The form with the most words wins, so a longer command is not taken for a shorter one
        // that begins alike. MaxBy gives null when no form matches.
        var form = forms.Where(f => f.Matches(tokens, start)).MaxBy(f => f.Words.Length);
        var family = forms.Where(f => IsWord(tokens, start, f.FirstWord)).ToArray();
        if (form is null)
        {
            throw family.Length > 0 ? FamilyUsage(family)
                : timed ? new ScriptLineException($"unknown action '{tokens[start].Text}' (use {Actions})")
                : new ScriptLineException($"expected 'at SECONDS ...', {UntimedStarts} or 'given pref ...'");
        }

        ScriptCommand command;
        try
        {
            // Arguments start after the form's own words: in 'at 2 click "Go"', start is 2 and a
            // one-word form's arguments begin at token 3. A wait gets time 0, as it is never
            // timed.
            command = form.Parse(new ScriptLine(tokens, start + form.Words.Length, number, form.Timing == ScriptTiming.Wait ? 0 : at));
        }
        catch (ScriptLineException) when (family.Any(form.IsStemOf))
        {
            // Words shared with longer forms: the line may have meant any of them.
            throw FamilyUsage(family);
        }

        // AfterPrevious makes ScriptRunner hold the command until earlier scripted input has
        // settled, besides waiting for its time.
        return timed || form.Timing == ScriptTiming.Wait ? command : command with { AfterPrevious = true };
    }

    private static ScriptLineException FamilyUsage(IEnumerable<ScriptForm> family) =>
        new($"expected {OneOf(family.Select(f => $"'{f.Usage}'"))}");

    /// <summary>
    /// Needs at least one choice, since the slice fails on an empty array. Three choices read "a, b
    /// or c".
    /// </summary>
    private static string OneOf(IEnumerable<string> choices)
    {
        var all = choices.ToArray();
        return all.Length == 1 ? all[0] : string.Join(", ", all[..^1]) + " or " + all[^1];
    }

    /// <summary>
    /// A quoted token is never a keyword, so a label spelled "at" cannot be mistaken for one.
    /// </summary>
    private static bool IsWord(List<ScriptToken> tokens, int index, string word) =>
        index < tokens.Count && !tokens[index].Quoted && tokens[index].Text.Equals(word, StringComparison.OrdinalIgnoreCase);

    /// <summary>Splits a line into words and quoted strings.</summary>
    private static List<ScriptToken> Tokenize(string line)
    {
        var tokens = new List<ScriptToken>();
        var i = 0;
        while (i < line.Length)
        {
            if (line[i] is ' ' or '\t' or '\r')
            {
                i++;
                continue;
            }

            if (line[i] != '"')
            {
                var start = i;
                // A quote ends a word even without a space, so click"Go" gives the word click and
                // the string Go.
                while (i < line.Length && line[i] is not (' ' or '\t' or '\r' or '"'))
                {
                    i++;
                }

                tokens.Add(new ScriptToken(line[start..i], Quoted: false));
                continue;
            }

            var text = new StringBuilder();
            var closed = false;
            for (i++; i < line.Length; i++)
            {
                var c = line[i];
                // Only \" and \\ are escapes; before any other character the backslash stays in
                // the text. A label ending in a single backslash therefore swallows its closing
                // quote.
                if (c == '\\' && i + 1 < line.Length && line[i + 1] is '"' or '\\')
                {
                    text.Append(line[++i]);
                }
                else if (c == '"')
                {
                    closed = true;
                    i++;
                    break;
                }
                else
                {
                    text.Append(c);
                }
            }

            if (!closed)
            {
                throw new ScriptLineException("a quoted label is not closed");
            }

            tokens.Add(new ScriptToken(text.ToString(), Quoted: true));
        }

        return tokens;
    }
}
