using ErrandRun.Desktop.Storage;
using ErrandRun.Desktop.Tests.Fixtures;
using ErrandRun.Game.Level;
using ErrandRun.Host.Core;
using ErrandRun.Host.Storage;
using Microsoft.Data.Sqlite;

namespace ErrandRun.Desktop.Tests.Storage;

/// <summary>Files a player's disk can hand the game: other programs' hands, locks, stray logs.</summary>
public sealed class StoreTroubleTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly GameLog _log = new();

    public void Dispose() => _dir.Dispose();

    private string DbPath => _dir.File(SqlitePreferenceStore.FileName);

    private static SqliteConnection Connect(string path)
    {
        var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private void SaveGoodProgress()
    {
        using var store = Assert.IsType<SqlitePreferenceStore>(PreferenceStoreOpener.Open(_dir.Path, _log));
        store.SetInt(PreferenceKeys.Cash, 1234);
        store.SetInt(PreferenceKeys.LevelNumber, 5);
    }

    private string[] AsideFiles() => Directory.GetFiles(_dir.Path, "prefs.db.corrupt-*").Select(Path.GetFileName).Where(f => !f!.EndsWith("-wal", StringComparison.Ordinal)).Order().ToArray()!;

    [Fact]
    public void RowsWithoutAKeyOrTypeAreSkippedAndTheRestLoads()
    {
        // A file made by hand or another tool, without the NOT NULL rules the game's own table has.
        using (var connection = Connect(DbPath))
        {
            Execute(connection, "CREATE TABLE preferences (key TEXT PRIMARY KEY, type TEXT, value)");
            Execute(connection, "INSERT INTO preferences VALUES ('Cash', 'int', 700), (NULL, 'int', 3), ('Music', NULL, 1), (42, 'int', 9), ('Level_Number', 'int', NULL)");
        }

        using var store = Assert.IsType<SqlitePreferenceStore>(PreferenceStoreOpener.Open(_dir.Path, _log));

        Assert.Equal(700, store.GetInt(PreferenceKeys.Cash));
        Assert.Equal(0, store.GetInt("Music"));
        Assert.Empty(AsideFiles());
        Assert.Equal(2, _log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.StartsWith("A preference row without a usable key or type", StringComparison.Ordinal)));
        Assert.Single(_log.Lines, l => l.Text == "Preference 'Level_Number' holds an unreadable value (int NULL); it reads as 0");
        Assert.Equal(0, _log.ErrorCount);
    }

    [Fact]
    public void ALockedFileIsKeptReadIntoMemoryAndTheRunSaysItWillNotSave()
    {
        SaveGoodProgress();
        using var other = Connect(DbPath);
        Execute(other, "PRAGMA locking_mode=EXCLUSIVE");
        Execute(other, "BEGIN EXCLUSIVE");
        Execute(other, "INSERT INTO preferences VALUES ('Held', 'int', 1)");

        var store = PreferenceStoreOpener.Open(_dir.Path, _log);

        var memory = Assert.IsType<MemoryPreferenceStore>(store);
        Assert.Equal(1234, memory.GetInt(PreferenceKeys.Cash));
        Assert.Equal(5, memory.GetInt(PreferenceKeys.LevelNumber));
        Assert.Empty(AsideFiles());
        var line = Assert.Single(_log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("cannot be opened for saving", line.Text);
        Assert.Contains("progress will not be saved this run", line.Text);
    }

    [Fact]
    public void AStrayWriteAheadLogThatReplacesTheTableIsCaughtAndTheOldFileKept()
    {
        SaveGoodProgress();
        var original = File.ReadAllBytes(DbPath);
        // Another database's unfinished log, left beside the good file.
        var otherPath = _dir.File("other.db");
        using (var other = Connect(otherPath))
        {
            Execute(other, "PRAGMA journal_mode=WAL");
            Execute(other, "PRAGMA wal_autocheckpoint=0");
            Execute(other, "CREATE TABLE scores (name TEXT, points INTEGER)");
            Execute(other, "INSERT INTO scores VALUES ('x', 1)");
            File.Copy(otherPath + "-wal", DbPath + "-wal");
        }

        using var store = Assert.IsType<SqlitePreferenceStore>(PreferenceStoreOpener.Open(_dir.Path, _log));

        var aside = Assert.Single(AsideFiles());
        Assert.Equal(original, File.ReadAllBytes(_dir.File(aside)));
        Assert.True(File.Exists(_dir.File(aside + "-wal")));
        var line = Assert.Single(_log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("held no preference table", line.Text);
        Assert.Contains($"moved it to '{_dir.File(aside)}'", line.Text);
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.opening-*"));
    }

    [Fact]
    public void AnotherProgramsDatabaseIsMovedAsideRatherThanWrittenInto()
    {
        using (var connection = Connect(DbPath))
        {
            Execute(connection, "CREATE TABLE notes (text TEXT)");
        }

        using var store = Assert.IsType<SqlitePreferenceStore>(PreferenceStoreOpener.Open(_dir.Path, _log));

        Assert.Single(AsideFiles());
        Assert.Contains("held no preference table", Assert.Single(_log.Lines).Text);
    }

    [Fact]
    public void APreferenceTableOfAnotherShapeIsMovedAside()
    {
        using (var connection = Connect(DbPath))
        {
            Execute(connection, "CREATE TABLE preferences (name TEXT, amount INTEGER)");
        }

        using var store = Assert.IsType<SqlitePreferenceStore>(PreferenceStoreOpener.Open(_dir.Path, _log));

        Assert.Single(AsideFiles());
        Assert.Contains("could not be read", Assert.Single(_log.Lines).Text);
        store.SetInt(PreferenceKeys.Cash, 5);
        Assert.Equal(5, store.GetInt(PreferenceKeys.Cash));
    }

    [Fact]
    public void AKilledRunsLogStillReplaysIntoTheGoodFile()
    {
        SaveGoodProgress();
        // Kill between a commit and the checkpoint: the newest write is only in the log.
        var copy = _dir.File("killed");
        Directory.CreateDirectory(copy);
        using (var store = Assert.IsType<SqlitePreferenceStore>(PreferenceStoreOpener.Open(_dir.Path, _log)))
        {
            store.SetInt(PreferenceKeys.Cash, 4321);
            File.Copy(DbPath, Path.Combine(copy, SqlitePreferenceStore.FileName));
            File.Copy(DbPath + "-wal", Path.Combine(copy, SqlitePreferenceStore.FileName + "-wal"));
        }

        using var reopened = Assert.IsType<SqlitePreferenceStore>(PreferenceStoreOpener.Open(copy, _log));

        Assert.Equal(4321, reopened.GetInt(PreferenceKeys.Cash));
        Assert.Empty(Directory.GetFiles(copy, "*corrupt*"));
        Assert.Equal(0, _log.ErrorCount);
    }

    [Theory]
    [InlineData(1, StoreFault.Damaged)] // an SQL error: the table is of another shape
    [InlineData(11, StoreFault.Damaged)] // corrupt
    [InlineData(26, StoreFault.Damaged)] // not a database
    [InlineData(13, StoreFault.CannotWrite)] // disk full
    [InlineData(5, StoreFault.CannotWrite)] // busy
    [InlineData(8, StoreFault.CannotWrite)] // read-only
    [InlineData(14, StoreFault.CannotWrite)] // cannot open
    [InlineData(10 | (12 << 8), StoreFault.CannotWrite)] // an I/O error, extended code
    public void OnlyADamagedFileCountsAsDamaged(int code, StoreFault expected) =>
        Assert.Equal(expected, StoreFaults.Classify(new SqliteException("test", code)));
}
