namespace ErrandRun.Desktop.Storage;

/// <summary>
/// Tells a path the game must not read as a file: a pipe would stall the start for ever waiting
/// for a writer, a device hands out endless or no bytes.
/// </summary>
public static class SpecialFile
{
    /// <summary>What the path is when it is a pipe, a socket or a device ("a pipe or socket", "a device"); null for a plain file, a folder or nothing.</summary>
    public static string? Describe(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return null;
            }

            var target = info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? info.FullName;
            if (target.StartsWith("/dev/", StringComparison.Ordinal))
            {
                return "a device";
            }

            // Opened for reading and writing, a pipe opens at once instead of waiting for a writer,
            // and only a pipe or socket cannot seek. A file that cannot be opened so is looked at no further.
            using var stream = new FileStream(target, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
            return stream.CanSeek ? null : "a pipe or socket";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
