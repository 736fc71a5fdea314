using System.Runtime.InteropServices;

namespace ErrandRun.Desktop.AudioOut;

/// <summary>
/// Points the process's stderr at /dev/null while native code that writes there directly runs,
/// then puts it back. Does nothing where there is no such descriptor juggling (Windows) or when it fails.
/// </summary>
internal sealed partial class StderrMute : IDisposable
{
    private const int StderrFd = 2;
    private const int WriteOnly = 1;

    private readonly int _saved;

    private StderrMute(int saved)
    {
        _saved = saved;
    }

    public static StderrMute? Start()
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }

        try
        {
            Console.Error.Flush();
            var saved = Dup(StderrFd);
            if (saved < 0)
            {
                return null;
            }

            var devNull = Open("/dev/null", WriteOnly);
            if (devNull < 0 || Dup2(devNull, StderrFd) < 0)
            {
                if (devNull >= 0)
                {
                    _ = Close(devNull);
                }

                _ = Close(saved);
                return null;
            }

            _ = Close(devNull);
            return new StderrMute(saved);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        // Past this point nothing is left to restore with, so a failure here is not checked.
        _ = Dup2(_saved, StderrFd);
        _ = Close(_saved);
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int fd2);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
