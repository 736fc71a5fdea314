namespace ErrandRun.Desktop.Scripting;

/// <summary>A parsed play script: its commands in the order they fall due.</summary>
public sealed class GameScript
{
    public static readonly GameScript Empty = new("(none)", Array.Empty<ScriptCommand>());

    public GameScript(string source, IReadOnlyList<ScriptCommand> commands)
    {
        Source = source;
        // Stable by time, so lines at the same moment keep their written order.
        Commands = commands.OrderBy(c => c.At).ThenBy(c => c.Line).ToArray();
    }

    /// <summary>Where the script came from, for messages.</summary>
    public string Source { get; }

    public IReadOnlyList<ScriptCommand> Commands { get; }
}
