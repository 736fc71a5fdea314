using System.Text;
using ErrandRun.Engine.Storage;

namespace ErrandRun.Desktop.Storage;

/// <summary>
/// Run files in a folder beside the save (<c>runs/NAME.txt</c>). Each write goes to a temporary file
/// in the same folder first and is then moved over the old one, so a crash or a full disk leaves the
/// old file whole.
/// </summary>
public sealed class RunArchiveDirectory : IRunArchive
{
    public const string FolderName = "runs";

    private readonly string _folder;

    public RunArchiveDirectory(string dataDirectory)
    {
        _folder = Path.Combine(dataDirectory, FolderName);
    }

    public string PathOf(string name) => Path.Combine(_folder, name + ".txt");

    public bool TryRead(string name, out string text, out string reason)
    {
        text = "";
        var path = PathOf(name);
        try
        {
            if (!File.Exists(path) && !Directory.Exists(path))
            {
                reason = "";
                return false;
            }

            text = File.ReadAllText(path, Encoding.UTF8);
            reason = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return false;
        }
    }

    public bool TryWrite(string name, string text, out string reason)
    {
        var path = PathOf(name);
        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(_folder);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
            reason = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            TryDelete(temporary);
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next write replaces it.
        }
    }
}
