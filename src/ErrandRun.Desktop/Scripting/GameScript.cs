using ErrandRun.Desktop.Scripting.Commands;

namespace ErrandRun.Desktop.Scripting;

/// <summary>
/// A parsed play script: the stored values its run starts from and its commands in the order they
/// run. Times count from the start of the run, or from the moment the last <c>wait until</c>
/// before them was met, so lines are put in time order between waits only.
/// </summary>
public sealed class GameScript
{
    public static readonly GameScript Empty = new("(none)", Array.Empty<ScriptCommand>());

    private readonly IReadOnlyList<string> _lines;

    public GameScript(string source, IReadOnlyList<ScriptCommand> commands, IReadOnlyList<StartPreference>? startPrefs = null,
        IReadOnlyList<string>? lines = null)
    {
        Source = source;
        _lines = lines ?? Array.Empty<string>();
        StartPrefs = startPrefs ?? Array.Empty<StartPreference>();
        var ordered = new List<ScriptCommand>(commands.Count);
        var segment = new List<ScriptCommand>();
        foreach (var command in commands)
        {
            if (command.IsWait)
            {
                // Stable by time, so lines at the same moment keep their written order.
                ordered.AddRange(segment.OrderBy(c => c.At).ThenBy(c => c.Line));
                segment.Clear();
                ordered.Add(command);
            }
            else
            {
                segment.Add(command);
            }
        }

        ordered.AddRange(segment.OrderBy(c => c.At).ThenBy(c => c.Line));
        Commands = ordered;
    }

    /// <summary>Where the script came from, for messages.</summary>
    public string Source { get; }

    public IReadOnlyList<ScriptCommand> Commands { get; }

    /// <summary>Stored integers written before the first scene loads.</summary>
    public IReadOnlyList<StartPreference> StartPrefs { get; }

    /// <summary>The text of line <paramref name="number"/> as written, for the log.</summary>
    public string LineText(int number) => number >= 1 && number <= _lines.Count ? _lines[number - 1].Trim() : "";
}
