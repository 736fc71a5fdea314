using System.Globalization;
using ErrandRun.Engine.Core;

namespace ErrandRun.Desktop.Hosting;

/// <summary>
/// How a log line reads on stderr and in log files: local time, level, then the game's own text
/// unchanged, so a search for the text finds it. <c>15:04:05.250 warn  Refused to open address ...</c>
/// </summary>
public static class LogFormat
{
    /// <summary>Characters before the game's text: "HH:mm:ss.fff " and the level padded to five.</summary>
    public const int PrefixLength = 19;

    public static string Line(LogLine line, DateTime time) =>
        string.Create(CultureInfo.InvariantCulture, $"{time:HH:mm:ss.fff} {LogLevels.Name(line.Level),-5} {line.Text}");

    /// <summary>The game's text of a formatted line.</summary>
    public static string Text(string formatted) => formatted.Length >= PrefixLength ? formatted[PrefixLength..] : formatted;
}
