namespace ErrandRun.Desktop.Storage;

/// <summary>A preference file that opened as a database but holds no preference table.</summary>
public sealed class MissingTableException : Exception
{
    public MissingTableException(string path)
        : base($"'{path}' holds no preference table")
    {
        Path = path;
    }

    public string Path { get; }
}
