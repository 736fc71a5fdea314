/*
 * Keeps texts in a dictionary under case-sensitive names, so they last only as long as this
 * object.
 */
namespace ErrandRun.Engine.Storage;

/// <summary>Run files kept in memory: for tests.</summary>
public sealed class MemoryRunArchive : IRunArchive
{
    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);

    public bool TryRead(string name, out string text, out string reason)
    {
        // Stays empty for a missing name too, which marks it as absent, not unreadable.
        reason = "";
        return _files.TryGetValue(name, out text!);
    }

    public bool TryWrite(string name, string text, out string reason)
    {
        _files[name] = text;
        reason = "";
        return true;
    }
}
