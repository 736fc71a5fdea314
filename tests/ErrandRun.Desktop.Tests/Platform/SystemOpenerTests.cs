using ErrandRun.Desktop.Platform;
using ErrandRun.Desktop.Tests.Fixtures;

namespace ErrandRun.Desktop.Tests.Platform;

public sealed class SystemOpenerTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    private string Program(string folder, bool executable = true)
    {
        var dir = Directory.CreateDirectory(_dir.File(folder)).FullName;
        var file = Path.Combine(dir, SystemOpener.LinuxName);
        File.WriteAllText(file, "#!/bin/sh\n");
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(file, executable ? UnixFileMode.UserRead | UnixFileMode.UserExecute : UnixFileMode.UserRead);
        }

        return file;
    }

    [Fact]
    public void The_first_absolute_path_directory_holding_the_opener_wins()
    {
        var first = Program("bin");
        Program("later");

        Assert.Equal(first, SystemOpener.FindOnPath(SystemOpener.LinuxName, string.Join(Path.PathSeparator, _dir.File("empty"), _dir.File("bin"), _dir.File("later"))));
    }

    [Fact]
    public void Relative_path_entries_are_never_searched()
    {
        Program("cwd");
        // "." and relative names resolve against the working directory, where anyone may have dropped a program.
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, _dir.File("cwd"));

        Assert.Null(SystemOpener.FindOnPath(SystemOpener.LinuxName, string.Join(Path.PathSeparator, "", ".", relative)));
    }

    [Fact]
    public void A_file_that_cannot_be_run_is_passed_over()
    {
        if (OperatingSystem.IsWindows())
        {
            return; // no execute bit to read
        }

        Program("plain", executable: false);
        var real = Program("bin");

        Assert.Equal(real, SystemOpener.FindOnPath(SystemOpener.LinuxName, _dir.File("plain") + Path.PathSeparator + _dir.File("bin")));
    }
}
