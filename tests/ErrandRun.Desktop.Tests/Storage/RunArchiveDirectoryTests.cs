/*
 * Checks how run texts are stored as files in a "runs" folder under the data directory, using real
 * files in a temporary one. Failures are provoked by putting folders where the archive needs
 * files. The reason string separates the cases: empty when there is no run yet, filled when
 * something went wrong.
 */
using ErrandRun.Desktop.Storage;
using ErrandRun.Desktop.Tests.Fixtures;

namespace ErrandRun.Desktop.Tests.Storage;

public sealed class RunArchiveDirectoryTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_run_file_is_replaced_whole_beside_the_save_and_leaves_no_temporary_file()
    {
        var archive = new RunArchiveDirectory(_dir.Path);
        Assert.False(archive.TryRead("best-0-0", out _, out var missing));
        Assert.Equal("", missing); // none yet is no fault

        Assert.True(archive.TryWrite("best-0-0", "first\n", out _));
        Assert.True(archive.TryWrite("best-0-0", "second\n", out _));

        Assert.True(archive.TryRead("best-0-0", out var text, out _));
        Assert.Equal("second\n", text);
        // The full listing is compared, so a leftover temporary file would fail here even though
        // the text reads back correctly.
        Assert.Equal([Path.Combine(_dir.Path, "runs", "best-0-0.txt")], Directory.GetFiles(Path.Combine(_dir.Path, "runs")));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_keeps_the_old_run_and_says_why()
    {
        var archive = new RunArchiveDirectory(_dir.Path);
        Assert.True(archive.TryWrite("best-1-2", "kept\n", out _));
        // A folder where the temporary file would go: the write cannot start, the old file stays whole.
        Directory.CreateDirectory(archive.PathOf("best-1-2") + ".tmp");

        Assert.False(archive.TryWrite("best-1-2", "lost\n", out var reason));

        Assert.NotEqual("", reason);
        Assert.True(archive.TryRead("best-1-2", out var text, out _));
        Assert.Equal("kept\n", text);
    }

    [Fact]
    public void A_run_that_cannot_be_read_says_why()
    {
        var archive = new RunArchiveDirectory(_dir.Path);
        // A folder under the run's own name exists but can't be read as text, unlike a run that is
        // merely missing.
        Directory.CreateDirectory(archive.PathOf("best-0-0"));

        Assert.False(archive.TryRead("best-0-0", out _, out var reason));

        Assert.NotEqual("", reason);
    }
}
