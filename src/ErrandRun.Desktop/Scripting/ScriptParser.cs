using System.Numerics;
using System.Text;
using ErrandRun.Desktop.CommandLine;
using ErrandRun.Engine.Input;

namespace ErrandRun.Desktop.Scripting;

/// <summary>
/// Reads play scripts, one command a line (docs/testing.md lists them all). Blank lines and lines
/// starting with '#' are skipped. Labels are quoted so they may hold spaces; <c>\"</c> and
/// <c>\\</c> stand for a quote and a backslash.
/// </summary>
public static class ScriptParser
{
    private const string Actions = "click, key, press, release, hold, set, pointer, drag, axis, wheel, layout, expect, screenshot or quit";

    /// <summary>Mouse buttons by the names press, release and hold take beside the keys.</summary>
    private static readonly string[] MouseButtons = ["MouseLeft", "MouseRight", "MouseMiddle"];

    private static readonly string[] KeyNames = Enum.GetNames<Key>().Where(n => n != nameof(Key.None)).ToArray();

    // Gamepad buttons by their name with "Pad" in front: PadA, PadStart, PadDpadUp.
    private const string PadPrefix = "Pad";
    private static readonly string[] PadNames = Enum.GetNames<PadButton>().Where(n => n != nameof(PadButton.None)).Select(n => PadPrefix + n).ToArray();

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
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var error = Tokenize(line, out var tokens) ?? ParseLine(new Line(tokens, i + 1, lastAt), commands, startPrefs);
            if (error is not null)
            {
                throw new ScriptParseException($"{source} line {i + 1}: {error}: {line}");
            }

            if (commands.Count > 0 && commands[^1].Line == i + 1)
            {
                lastAt = commands[^1].IsWait ? 0.0 : commands[^1].At;
            }
        }

        return new GameScript(source, commands, startPrefs, lines);
    }

    /// <summary>The name a recorded script uses for a mouse button.</summary>
    public static string MouseButtonName(int button) => MouseButtons[button];

    private static string? ParseLine(Line line, List<ScriptCommand> commands, List<StartPreference> startPrefs)
    {
        var first = line.Word(0);
        if (first == "wait")
        {
            return ParseWait(line, commands);
        }

        if (first == "steer")
        {
            return ParseSteer(line, commands);
        }

        if (first == "ride")
        {
            return ParseRideTo(line, commands);
        }

        if (first == "given")
        {
            if (line.Count != 5 || line.Word(1) != "pref" || line.Word(3) != "=" || line.IsQuoted(2) ||
                !PlainNumber.TryWhole(line[4], out var stored))
            {
                return "expected 'given pref KEY = WHOLE NUMBER'";
            }

            startPrefs.Add(new StartPreference(line.Number, line[2], stored));
            return null;
        }

        if (first == "expect")
        {
            var error = ParseAction(line, 0, line.LastAt, commands);
            if (error is null)
            {
                commands[^1] = commands[^1] with { AfterPrevious = true };
            }

            return error;
        }

        if (first != "at")
        {
            return "expected 'at SECONDS ...', 'wait until ...', 'steer towards ...', 'ride to ...', 'expect ...' or 'given pref ...'";
        }

        if (line.Count < 2 || !TryTime(line[1], out var seconds))
        {
            return "expected a time in seconds (0 or more) after 'at'";
        }

        if (line.Count < 3)
        {
            return $"expected {Actions} after the time";
        }

        return ParseAction(line, 2, seconds, commands);
    }

    /// <summary>Parses the action that starts at token <paramref name="at"/>.</summary>
    private static string? ParseAction(Line line, int at, double seconds, List<ScriptCommand> commands)
    {
        var n = line.Number;
        var args = line.Count - at - 1;
        ScriptCommand? command = null;
        string? error = null;
        switch (line.Word(at))
        {
            case "click":
                command = args == 1 && line.IsQuoted(at + 1) && line[at + 1].Length > 0
                    ? new ScriptCommand(n, seconds, ScriptAction.Click, line[at + 1])
                    : null;
                error = command is null ? "expected a quoted, non-empty label after 'click'" : null;
                break;

            case "key":
                if (args != 1)
                {
                    return "expected one key name after 'key'";
                }

                error = TryKey(line[at + 1], allowMouse: false, out var tapped, out _, out var tappedPad);
                command = error is null ? new ScriptCommand(n, seconds, ScriptAction.Key, tappedPad is { } p ? PadPrefix + p : tapped.ToString(), tapped) { Pad = tappedPad } : null;
                break;

            case "press" or "release":
                if (args != 1)
                {
                    return $"expected one key name after '{line.Word(at)}'";
                }

                var action = line.Word(at) == "press" ? ScriptAction.Press : ScriptAction.Release;
                command = KeyCommand(n, seconds, action, line[at + 1], 0, out error);
                break;

            case "hold":
                if (args != 3 || line.Word(at + 2) != "for" || !TryDuration(line[at + 3], out var held))
                {
                    return "expected 'hold KEY for SECONDS' (more than 0)";
                }

                command = KeyCommand(n, seconds, ScriptAction.Hold, line[at + 1], held, out error);
                break;

            case "set":
                if (args != 3 || !line.IsQuoted(at + 1) || line[at + 1].Length == 0 || line.Word(at + 2) != "to" ||
                    !PlainNumber.TryDecimal(line[at + 3], out var position) ||
                    position is < 0 or > 1)
                {
                    return "expected 'set \"LABEL\" to POSITION' with a position from 0 (left end) to 1 (right end)";
                }

                command = new ScriptCommand(n, seconds, ScriptAction.Set, line[at + 1]) { Value = position };
                break;

            case "pointer":
                if (args != 2 || !TryPoint(line[at + 1], line[at + 2], out var point))
                {
                    return "expected 'pointer X Y' in the 1280 x 720 reference space";
                }

                command = new ScriptCommand(n, seconds, ScriptAction.Pointer) { From = point };
                break;

            case "axis":
                if (args != 2 || !Enum.TryParse<PadAxis>(line[at + 1], ignoreCase: true, out var axis) || !Enum.IsDefined(axis) ||
                    !PlainNumber.TryDecimal(line[at + 2], out var value) || value is < -1 or > 1)
                {
                    return $"expected 'axis NAME VALUE' with NAME one of {string.Join(", ", Enum.GetNames<PadAxis>())} and VALUE from -1 to 1";
                }

                command = new ScriptCommand(n, seconds, ScriptAction.Axis, axis.ToString()) { Axis = axis, Value = value };
                break;

            case "layout":
                if (args != 2 || !PlainNumber.TryWhole(line[at + 1], out var layoutWidth) || !PlainNumber.TryWhole(line[at + 2], out var layoutHeight) ||
                    layoutWidth is < 320 or > 16384 || layoutHeight is < 180 or > 16384)
                {
                    return "expected 'layout WIDTH HEIGHT' in window pixels (320 to 16384 by 180 to 16384)";
                }

                command = new ScriptCommand(n, seconds, ScriptAction.Layout) { From = new Vector2(layoutWidth, layoutHeight) };
                break;

            case "wheel":
                if (args != 1 || !PlainNumber.TryDecimal(line[at + 1], out var notches) || Math.Abs(notches) > 100)
                {
                    return "expected 'wheel NOTCHES' (-100 to 100, up is positive)";
                }

                command = new ScriptCommand(n, seconds, ScriptAction.Wheel) { Value = notches };
                break;

            case "drag":
                if (args != 7 || line.Word(at + 3) != "to" || line.Word(at + 6) != "over" ||
                    !TryPoint(line[at + 1], line[at + 2], out var from) || !TryPoint(line[at + 4], line[at + 5], out var to) ||
                    !TryDuration(line[at + 7], out var over))
                {
                    return "expected 'drag X1 Y1 to X2 Y2 over SECONDS' in the 1280 x 720 reference space";
                }

                command = new ScriptCommand(n, seconds, ScriptAction.Drag) { From = from, To = to, Duration = over };
                break;

            case "expect":
                command = ParseExpect(line, at, seconds, out error);
                break;

            case "screenshot":
                command = args == 1 && line[at + 1].Length > 0 ? new ScriptCommand(n, seconds, ScriptAction.Screenshot, line[at + 1]) : null;
                error = command is null ? "expected a file name after 'screenshot'" : null;
                break;

            case "quit":
                command = args == 0 ? new ScriptCommand(n, seconds, ScriptAction.Quit) : null;
                error = command is null ? "nothing may follow 'quit'" : null;
                break;

            default:
                return $"unknown action '{line[at]}' (use {Actions})";
        }

        if (command is not null)
        {
            commands.Add(command);
        }

        return error;
    }

    private static ScriptCommand? ParseExpect(Line line, int at, double seconds, out string? error)
    {
        error = null;
        var args = line.Count - at - 1;
        if (args == 4 && line.Word(at + 1) == "pref" && !line.IsQuoted(at + 2) && line.Word(at + 3) == "=" &&
            PlainNumber.TryWhole(line[at + 4], out var stored))
        {
            return new ScriptCommand(line.Number, seconds, ScriptAction.ExpectPref, line[at + 2]) { Value = stored };
        }

        if (args == 3 && line.Word(at + 1) == "text" && line.IsQuoted(at + 2) && line[at + 2].Length > 0 && line.Word(at + 3) == "visible")
        {
            return new ScriptCommand(line.Number, seconds, ScriptAction.ExpectText, line[at + 2]);
        }

        if (args == 3 && line.Word(at + 1) == "player" && line.Word(at + 2) == "at" && line.Word(at + 3) == "rest")
        {
            return new ScriptCommand(line.Number, seconds, ScriptAction.ExpectAtRest);
        }

        error = "expected 'expect pref KEY = WHOLE NUMBER', 'expect text \"TEXT\" visible' or 'expect player at rest'";
        return null;
    }

    private static string? ParseSteer(Line line, List<ScriptCommand> commands)
    {
        const string usage = "expected 'steer towards \"MARKER\" [within SECONDS]'";
        if (line.Count < 3 || line.Word(1) != "towards" || !line.IsQuoted(2) || line[2].Length == 0)
        {
            return usage;
        }

        var within = ScriptRunner.DefaultWaitSeconds;
        if (line.Count == 5 && line.Word(3) == "within" && TryDuration(line[4], out var limit))
        {
            within = limit;
        }
        else if (line.Count != 3)
        {
            return usage;
        }

        commands.Add(new ScriptCommand(line.Number, 0, ScriptAction.Steer, line[2]) { Duration = within });
        return null;
    }

    private static string? ParseRideTo(Line line, List<ScriptCommand> commands)
    {
        const string usage = "expected 'ride to \"MARKER\" [by METRES] [within SECONDS]'";
        if (line.Count < 3 || line.Word(1) != "to" || !line.IsQuoted(2) || line[2].Length == 0)
        {
            return usage;
        }

        var rest = 3;
        var near = (double)ScriptRunner.NearDistance;
        if (line.Count >= 5 && line.Word(3) == "by")
        {
            if (!TryDuration(line[4], out near))
            {
                return usage;
            }

            rest = 5;
        }

        var within = ScriptRunner.DefaultWaitSeconds;
        if (line.Count == rest + 2 && line.Word(rest) == "within" && TryDuration(line[rest + 1], out var limit))
        {
            within = limit;
        }
        else if (line.Count != rest)
        {
            return usage;
        }

        commands.Add(new ScriptCommand(line.Number, 0, ScriptAction.RideTo, line[2]) { Duration = within, Value = near });
        return null;
    }

    private static string? ParseWait(Line line, List<ScriptCommand> commands)
    {
        const string usage = "expected 'wait until \"LABEL\" visible [within SECONDS]', 'wait until near \"MARKER\" [by METRES] [within SECONDS]', 'wait until gone \"MARKER\" [within SECONDS]', 'wait until player at rest [within SECONDS]' or 'wait until scene NAME [within SECONDS]'";
        if (line.Count < 4 || line.Word(1) != "until")
        {
            return usage;
        }

        ScriptAction action;
        int rest;
        var near = (double)ScriptRunner.NearDistance;
        if (line.IsQuoted(2) && line[2].Length > 0 && line.Word(3) == "visible")
        {
            action = ScriptAction.WaitVisible;
            rest = 4;
        }
        else if (line.Word(2) == "near" && line.IsQuoted(3) && line[3].Length > 0)
        {
            action = ScriptAction.WaitNear;
            rest = 4;
            if (line.Count >= 6 && line.Word(4) == "by")
            {
                if (!TryDuration(line[5], out var metres))
                {
                    return usage;
                }

                near = metres;
                rest = 6;
            }
        }
        else if (line.Word(2) == "player" && line.Word(3) == "at" && line.Word(4) == "rest")
        {
            action = ScriptAction.WaitAtRest;
            rest = 5;
        }
        else if (line.Word(2) == "gone" && line.IsQuoted(3) && line[3].Length > 0)
        {
            action = ScriptAction.WaitGone;
            rest = 4;
        }
        else if (line.Word(2) == "scene" && !line.IsQuoted(3))
        {
            action = ScriptAction.WaitScene;
            rest = 4;
        }
        else
        {
            return usage;
        }

        var name = action switch
        {
            ScriptAction.WaitVisible => line[2],
            ScriptAction.WaitAtRest => "",
            _ => line[3],
        };
        var within = ScriptRunner.DefaultWaitSeconds;
        if (line.Count == rest + 2 && line.Word(rest) == "within" && TryDuration(line[rest + 1], out var limit))
        {
            within = limit;
        }
        else if (line.Count != rest)
        {
            return usage;
        }

        commands.Add(new ScriptCommand(line.Number, 0, action, name) { Duration = within, Value = action == ScriptAction.WaitNear ? near : 0 });
        return null;
    }

    private static ScriptCommand? KeyCommand(int n, double seconds, ScriptAction action, string name, double duration, out string? error)
    {
        error = TryKey(name, allowMouse: true, out var key, out var button, out var pad);
        if (error is not null)
        {
            return null;
        }

        var label = button is { } b ? MouseButtons[b] : pad is { } p ? PadPrefix + p : key.ToString();
        return new ScriptCommand(n, seconds, action, label, key) { Button = button, Pad = pad, Duration = duration };
    }

    /// <summary>How a script names a gamepad button.</summary>
    public static string PadButtonName(PadButton button) => PadPrefix + button;

    private static string? TryKey(string name, bool allowMouse, out Key key, out int? button, out PadButton? pad)
    {
        key = Key.None;
        button = null;
        pad = null;
        var padName = PadNames.FirstOrDefault(n => n.Equals(name, StringComparison.OrdinalIgnoreCase));
        if (padName is not null)
        {
            pad = Enum.Parse<PadButton>(padName[PadPrefix.Length..]);
            return null;
        }

        if (allowMouse)
        {
            var mouse = Array.FindIndex(MouseButtons, m => m.Equals(name, StringComparison.OrdinalIgnoreCase));
            if (mouse >= 0)
            {
                button = mouse;
                return null;
            }
        }

        var match = KeyNames.FirstOrDefault(n => n.Equals(name, StringComparison.OrdinalIgnoreCase));
        if (match is null)
        {
            var names = (allowMouse ? KeyNames.Concat(MouseButtons) : KeyNames).Concat(PadNames);
            return $"unknown key '{name}' (keys: {string.Join(", ", names)})";
        }

        key = Enum.Parse<Key>(match);
        return null;
    }

    private static bool TryTime(string text, out double seconds) =>
        PlainNumber.TryDecimal(text, out seconds) && seconds >= 0;

    private static bool TryDuration(string text, out double seconds) => TryTime(text, out seconds) && seconds > 0;

    private static bool TryPoint(string x, string y, out Vector2 point)
    {
        point = default;
        if (!PlainNumber.TryDecimal(x, out var px) || !PlainNumber.TryDecimal(y, out var py))
        {
            return false;
        }

        point = new Vector2((float)px, (float)py);
        return true;
    }

    /// <summary>Splits a line into words and quoted strings; returns what is wrong with it, or null.</summary>
    private static string? Tokenize(string line, out List<Token> tokens)
    {
        tokens = new List<Token>();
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
                while (i < line.Length && line[i] is not (' ' or '\t' or '\r' or '"'))
                {
                    i++;
                }

                tokens.Add(new Token(line[start..i], Quoted: false));
                continue;
            }

            var text = new StringBuilder();
            var closed = false;
            for (i++; i < line.Length; i++)
            {
                var c = line[i];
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
                return "a quoted label is not closed";
            }

            tokens.Add(new Token(text.ToString(), Quoted: true));
        }

        return null;
    }

    private readonly record struct Token(string Text, bool Quoted);

    /// <summary>The tokens of one line, read by position.</summary>
    private readonly struct Line
    {
        private readonly List<Token> _tokens;

        public Line(List<Token> tokens, int number, double lastAt)
        {
            _tokens = tokens;
            Number = number;
            LastAt = lastAt;
        }

        public int Number { get; }

        /// <summary>When the timed line before this one runs.</summary>
        public double LastAt { get; }

        public int Count => _tokens.Count;

        public string this[int index] => index < _tokens.Count ? _tokens[index].Text : "";

        public bool IsQuoted(int index) => index < _tokens.Count && _tokens[index].Quoted;

        /// <summary>A keyword in lower case; "" for a quoted string or past the end.</summary>
        public string Word(int index) => index < _tokens.Count && !_tokens[index].Quoted ? _tokens[index].Text.ToLowerInvariant() : "";
    }
}
