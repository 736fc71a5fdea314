namespace ErrandRun.Desktop.Scripting;

/// <summary>A script line that does not follow the grammar; the message names the file and line.</summary>
public sealed class ScriptParseException : Exception
{
    public ScriptParseException(string message)
        : base(message)
    {
    }
}
