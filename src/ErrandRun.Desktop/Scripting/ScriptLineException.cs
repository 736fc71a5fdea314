namespace ErrandRun.Desktop.Scripting;

/// <summary>What is wrong with one script line; the parser adds the file and line number.</summary>
public sealed class ScriptLineException : Exception
{
    public ScriptLineException(string reason)
        : base(reason)
    {
    }

    /// <summary>The line should have read as <paramref name="usage"/>.</summary>
    public static ScriptLineException Expected(string usage) => new($"expected '{usage}'");
}
