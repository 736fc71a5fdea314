using System.Globalization;
using System.Text;
using ErrandRun.Host.Input;

namespace ErrandRun.Desktop.Scripting;

/// <summary>
/// Reads play scripts, one command a line:
/// <c>at SECONDS click "LABEL"</c>, <c>at SECONDS key NAME</c>, <c>at SECONDS screenshot FILE</c>,
/// <c>at SECONDS quit</c>. Blank lines and lines starting with '#' are skipped. Labels are quoted
/// so they may hold spaces; <c>\"</c> and <c>\\</c> stand for a quote and a backslash.
/// </summary>
public static class ScriptParser
{
    private static readonly string[] KeyNames = Enum.GetNames<Key>().Where(n => n != nameof(Key.None)).ToArray();

    public static GameScript ParseFile(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ScriptParseException($"{path}: cannot read the script ({e.Message})");
        }

        return Parse(text, path);
    }

    public static GameScript Parse(string text, string source = "script")
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var error = TryParseLine(line, i + 1, out var command);
            if (error is not null)
            {
                throw new ScriptParseException($"{source} line {i + 1}: {error}: {line}");
            }

            commands.Add(command!);
        }

        return new GameScript(source, commands);
    }

    /// <summary>Parses one non-blank line; returns what is wrong with it, or null.</summary>
    private static string? TryParseLine(string line, int lineNumber, out ScriptCommand? command)
    {
        command = null;
        var rest = line;
        if (!TakeWord(ref rest, out var at) || !at.Equals("at", StringComparison.OrdinalIgnoreCase))
        {
            return "expected 'at SECONDS ...'";
        }

        if (!TakeWord(ref rest, out var timeText) ||
            !double.TryParse(timeText, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) ||
            !double.IsFinite(seconds) || seconds < 0)
        {
            return "expected a time in seconds (0 or more) after 'at'";
        }

        if (!TakeWord(ref rest, out var verb))
        {
            return "expected click, key, screenshot or quit after the time";
        }

        switch (verb.ToLowerInvariant())
        {
            case "click":
                if (!TakeQuoted(rest, out var label) || label.Length == 0)
                {
                    return "expected a quoted, non-empty button label after 'click'";
                }

                command = new ScriptCommand(lineNumber, seconds, ScriptAction.Click, label);
                return null;

            case "key":
                if (!TakeWord(ref rest, out var keyName) || rest.Length > 0)
                {
                    return "expected one key name after 'key'";
                }

                var match = KeyNames.FirstOrDefault(n => n.Equals(keyName, StringComparison.OrdinalIgnoreCase));
                if (match is null)
                {
                    return $"unknown key '{keyName}' (keys: {string.Join(", ", KeyNames)})";
                }

                command = new ScriptCommand(lineNumber, seconds, ScriptAction.Key, match, Enum.Parse<Key>(match));
                return null;

            case "screenshot":
                var file = rest.StartsWith('"') ? (TakeQuoted(rest, out var quoted) ? quoted : "") : rest;
                if (file.Length == 0)
                {
                    return "expected a file name after 'screenshot'";
                }

                command = new ScriptCommand(lineNumber, seconds, ScriptAction.Screenshot, file);
                return null;

            case "quit":
                if (rest.Length > 0)
                {
                    return "nothing may follow 'quit'";
                }

                command = new ScriptCommand(lineNumber, seconds, ScriptAction.Quit);
                return null;

            default:
                return $"unknown action '{verb}' (use click, key, screenshot or quit)";
        }
    }

    private static bool TakeWord(ref string rest, out string word)
    {
        var end = rest.IndexOfAny([' ', '\t']);
        word = end < 0 ? rest : rest[..end];
        rest = end < 0 ? "" : rest[end..].TrimStart();
        return word.Length > 0;
    }

    /// <summary>The whole of <paramref name="text"/> must be one quoted string.</summary>
    private static bool TakeQuoted(string text, out string value)
    {
        value = "";
        if (text.Length < 2 || text[0] != '"')
        {
            return false;
        }

        var result = new StringBuilder();
        for (var i = 1; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\\' && i + 1 < text.Length && text[i + 1] is '"' or '\\')
            {
                result.Append(text[++i]);
            }
            else if (c == '"')
            {
                value = result.ToString();
                return i == text.Length - 1;
            }
            else
            {
                result.Append(c);
            }
        }

        return false;
    }
}
