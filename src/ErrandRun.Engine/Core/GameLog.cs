namespace ErrandRun.Engine.Core;

/// <summary>
/// The game's log. Lines keep the exact text the game writes; sinks (stderr, a log file) are added
/// by the front end, and tests read <see cref="Lines"/>.
/// </summary>
public sealed class GameLog
{
    private readonly List<LogLine> _lines = new();
    private readonly List<Action<LogLine>> _sinks = new();

    /// <summary>Every line written since start, in order. Capped so a long run does not grow without end.</summary>
    public IReadOnlyList<LogLine> Lines => _lines;

    public int MaxKeptLines { get; set; } = 20_000;

    public int ErrorCount { get; private set; }

    public void AddSink(Action<LogLine> sink) => _sinks.Add(sink);

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public bool Contains(string text)
    {
        foreach (var line in _lines)
        {
            if (line.Text == text)
            {
                return true;
            }
        }

        return false;
    }

    public bool ContainsFragment(string fragment) => _lines.Any(l => l.Text.Contains(fragment, StringComparison.Ordinal));

    public int Count(string text) => _lines.Count(l => l.Text == text);

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        if (level == LogLevel.Error)
        {
            ErrorCount++;
        }

        if (_lines.Count >= MaxKeptLines)
        {
            _lines.RemoveRange(0, MaxKeptLines / 4);
        }

        _lines.Add(line);
        foreach (var sink in _sinks)
        {
            sink(line);
        }
    }
}
