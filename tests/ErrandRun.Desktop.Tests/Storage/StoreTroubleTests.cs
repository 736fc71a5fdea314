/*
 * Puts damaged, foreign, locked or odd files where the save belongs and checks what the opener
 * makes of them. Three outcomes are told apart: a usable file is loaded, with bad rows skipped or
 * read as 0; a file that is no preference database is moved aside and replaced by an empty one; a
 * file that can't be opened for saving is left in place while the run goes on in memory. Most
 * tests prepare the file through raw connections, open it through PreferenceStoreOpener, then
 * check the values, the files set aside and the log lines.
 */
using ErrandRun.Desktop.Storage;
using ErrandRun.Desktop.Tests.Fixtures;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace ErrandRun.Desktop.Tests.Storage;

/// <summary>Files a player's disk can hand the game: other programs' hands, locks, stray logs.</summary>
public sealed class StoreTroubleTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly GameLog _log = new();

    public void Dispose() => _dir.Dispose();

    private string DbPath => _dir.File(SqlitePreferenceStore.FileName);

    /// <summary>
    /// The caller owns the connection and must dispose it. The default mode creates a missing file,
    /// which is how several tests make their foreign databases.
    /// </summary>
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

    /// <summary>
    /// The store is closed before this returns, so tests can copy, lock or surround the file
    /// without a handle of the game's in the way.
    /// </summary>
    private void SaveGoodProgress()
    {
        using var store = Assert.IsType<SqlitePreferenceStore>(PreferenceStoreOpener.Open(_dir.Path, _log));
        store.SetInt(PreferenceKeys.Cash, 1234);
        store.SetInt(PreferenceKeys.LevelNumber, 5);
    }

    /// <summary>
    /// A database may be moved together with its write-ahead log; leaving out the "-wal" names
    /// makes such a pair count as one.
    /// </summary>
    private string[] AsideFiles() => Directory.GetFiles(_dir.Path, "prefs.db.corrupt-*").Select(Path.GetFileName).Where(f => !f!.EndsWith("-wal", StringComparison.Ordinal)).Order().ToArray()!;

    [Fact]
    public void Rows_without_a_key_or_type_are_skipped_and_the_rest_loads()
    {
        // A file made by hand or another tool, without the NOT NULL rules the game's own table has.
        using (var connection = Connect(DbPath))
        {
            Execute(connection, "CREATE TABLE preferences (key TEXT PRIMARY KEY, type TEXT, value)");
            // SQLite allows NULL in a TEXT primary key unless the table forbids it. The number 42
            // is stored as the text '42' by the column's type, so it is a usable key, and just the
            // NULL key and the NULL type are unusable.
            Execute(connection, "INSERT INTO preferences VALUES ('Cash', 'int', 700), (NULL, 'int', 3), ('Music', NULL, 1), (42, 'int', 9), ('Level_Number', 'int', NULL)");
        }

        using var store = Assert.IsType<SqlitePreferenceStore>(PreferenceStoreOpener.Open(_dir.Path, _log));

        Assert.Equal(700, store.GetInt(PreferenceKeys.Cash));
        Assert.Equal(0, store.GetInt("Music"));
        Assert.Empty(AsideFiles());
        Assert.Equal(2, _log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.StartsWith("A preference row without a usable key or type", StringComparison.Ordinal)));
        // This row has a key and a type, so it is not skipped: it gets its own message about the
        // value.
        Assert.Single(_log.Lines, l => l.Text == "Preference 'Level_Number' holds an unreadable value (int NULL); it reads as 0");
        Assert.Equal(0, _log.ErrorCount);
    }

    [Fact]
    public void A_huge_or_many_lined_stored_text_is_cut_in_the_log()
    {
        using (var connection = Connect(DbPath))
        {
            Execute(connection, "CREATE TABLE preferences (key TEXT PRIMARY KEY, type TEXT, value)");
            // Big is a million characters long. Lines is 5 + 1 + 6 = 12 characters with a line
            // break in the middle, and the log must cut it at the break while still giving the
            // full length.
            Execute(connection, "INSERT INTO preferences VALUES ('Cash', 'int', 700), ('Big', 'int', printf('%.*c', 1000000, 'x')), ('Lines', 'int', 'first' || char(10) || 'second')");
            // Here the key is the huge part, so keys quoted in a message need the same cut as
            // values.
            Execute(connection, "INSERT INTO preferences VALUES (printf('%.*c', 500000, 'k'), 'text', 1)");
        }

        using var store = Assert.IsType<SqlitePreferenceStore>(PreferenceStoreOpener.Open(_dir.Path, _log));

        Assert.Equal(700, store.GetInt(PreferenceKeys.Cash));
        Assert.Equal(3, _log.Lines.Count);
        // The failure message is cut to 400 characters too, or a broken limit would flood the test
        // output.
        Assert.All(_log.Lines, l => Assert.True(l.Text.Length < 400 && !l.Text.Contains('\n'), l.Text[..Math.Min(400, l.Text.Length)]));
        Assert.Contains(_log.Lines, l => l.Text.Contains("(1000000 characters)", StringComparison.Ordinal));
        Assert.Contains(_log.Lines, l => l.Text.Contains("'first... (12 characters)'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_locked_file_is_kept_read_into_memory_and_the_run_says_it_will_not_save()
    {
        SaveGoodProgress();
        using var other = Connect(DbPath);
        // In write-ahead log mode an exclusive transaction alone still lets others read. The
        // exclusive locking mode shuts readers out as well, and it has to be set before the
        // transaction begins.
        Execute(other, "PRAGMA locking_mode=EXCLUSIVE");
        Execute(other, "BEGIN EXCLUSIVE");
        Execute(other, "INSERT INTO preferences VALUES ('Held', 'int', 1)");

        var store = PreferenceStoreOpener.Open(_dir.Path, _log);

        var memory = Assert.IsType<MemoryPreferenceStore>(store);
        // The values saved before the lock are still available, although nothing can be saved
        // back.
        Assert.Equal(1234, memory.GetInt(PreferenceKeys.Cash));
        Assert.Equal(5, memory.GetInt(PreferenceKeys.LevelNumber));
        // A lock says nothing about the file's health, so moving the file aside would cost the
        // player a good save.
        Assert.Empty(AsideFiles());
        var line = Assert.Single(_log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("cannot be opened for saving", line.Text);
        Assert.Contains("progress will not be saved this run", line.Text);
    }

    [Fact]
    public void A_locked_file_loads_its_floats_as_well_as_its_whole_numbers()
    {
        // Floats are saved here because SaveGoodProgress stores whole numbers only.
        using (var store = Assert.IsType<SqlitePreferenceStore>(PreferenceStoreOpener.Open(_dir.Path, _log)))
        {
            store.SetFloat(PreferenceKeys.MusicLevel, -12.5f);
            store.SetFloat(DisplayPreferenceKeys.UiScale, 1.5f);
            store.SetInt(PreferenceKeys.Cash, 70);
        }

        using var other = Connect(DbPath);
        Execute(other, "PRAGMA locking_mode=EXCLUSIVE");
        Execute(other, "BEGIN EXCLUSIVE");
        Execute(other, "INSERT INTO preferences VALUES ('Held', 'int', 1)");

        var memory = Assert.IsType<MemoryPreferenceStore>(PreferenceStoreOpener.Open(_dir.Path, _log));

        Assert.Equal(-12.5f, memory.PeekFloat(PreferenceKeys.MusicLevel));
        Assert.Equal(1.5f, memory.PeekFloat(DisplayPreferenceKeys.UiScale));
        Assert.Equal(70, memory.GetInt(PreferenceKeys.Cash));
    }

    [Fact]
    public void A_table_named_in_another_case_is_the_games_table_as_SQLite_sees_it()
    {
        using (var connection = Connect(DbPath))
        {
            // SQLite ignores case in table names, so a query on "preferences" finds this table. A
            // check that compared names exactly would take it for a foreign database and move a
            // good save aside.
            Execute(connection, "CREATE TABLE Preferences (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value NOT NULL)");
            Execute(connection, "INSERT INTO Preferences VALUES ('Cash', 'int', 7777)");
        }

        using var store = Assert.IsType<SqlitePreferenceStore>(PreferenceStoreOpener.Open(_dir.Path, _log));

        Assert.Equal(7777, store.GetInt(PreferenceKeys.Cash));
        Assert.Empty(AsideFiles());
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData("fifo", "a pipe or socket")]
    [InlineData("/dev/zero", "a device")]
    [InlineData("/dev/null", "a device")]
    public async Task A_pipe_or_a_device_in_the_place_of_the_save_is_refused_with_one_line_and_left_alone(string what, string described)
    {
        if (what == "fifo")
        {
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", DbPath);
            // The pipe must exist before the store is opened, or the opener would find nothing
            // there and could create a normal file.
            mkfifo.WaitForExit();
        }
        else
        {
            File.CreateSymbolicLink(DbPath, what);
        }

        // Opening a pipe that has no writer can block forever, and /dev/zero never ends, so the
        // open runs on another thread and the test can give up on it.
        var opening = Task.Run(() => PreferenceStoreOpener.Open(_dir.Path, _log));

        // WhenAny returns whichever task ends first; if that is the 20-second delay, the open has
        // hung and the test fails.
        Assert.Same(opening, await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(20))));
        var store = Assert.IsType<MemoryPreferenceStore>(await opening);
        store.SetInt(PreferenceKeys.Cash, 5);
        var line = Assert.Single(_log.Lines);
        Assert.Equal($"Preferences '{DbPath}' is {described}, not a file; preferences are kept in memory, progress will not be saved this run and it is left as it is", line.Text);
        Assert.Empty(AsideFiles());
        Assert.True(File.Exists(DbPath));
    }

    [Fact]
    public void A_stray_write_ahead_log_that_replaces_the_table_is_caught_and_the_old_file_kept()
    {
        SaveGoodProgress();
        // Taken after the store has closed, so these bytes are the finished save to compare with
        // later.
        var original = File.ReadAllBytes(DbPath);
        // Another database's unfinished log, left beside the good file.
        var otherPath = _dir.File("other.db");
        using (var other = Connect(otherPath))
        {
            Execute(other, "PRAGMA journal_mode=WAL");
            // With automatic checkpoints off, the other database's pages stay in its log instead
            // of moving into its main file.
            Execute(other, "PRAGMA wal_autocheckpoint=0");
            Execute(other, "CREATE TABLE scores (name TEXT, points INTEGER)");
            Execute(other, "INSERT INTO scores VALUES ('x', 1)");
            // The copy is made while the connection is open, because closing the last one would
            // fold the log into the database and delete it.
            File.Copy(otherPath + "-wal", DbPath + "-wal");
        }

        using var store = Assert.IsType<SqlitePreferenceStore>(PreferenceStoreOpener.Open(_dir.Path, _log));

        var aside = Assert.Single(AsideFiles());
        // Equal bytes show that the save was kept as it was before the foreign log could alter it.
        Assert.Equal(original, File.ReadAllBytes(_dir.File(aside)));
        // The stray log moves along with the save; left behind, it would lie beside the new
        // database.
        Assert.True(File.Exists(_dir.File(aside + "-wal")));
        var line = Assert.Single(_log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("held no preference table", line.Text);
        Assert.Contains($"moved it to '{_dir.File(aside)}'", line.Text);
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.opening-*"));
    }

    [Fact]
    public void A_hot_rollback_journal_of_another_database_is_set_aside_and_never_replayed_onto_the_save()
    {
        SaveGoodProgress();
        // Another database's journal from a transaction that never ended: hot, and bigger than the save.
        var otherPath = _dir.File("other.db");
        using (var other = Connect(otherPath))
        {
            Execute(other, "CREATE TABLE t (x)");
            // 2000 rows of 100 random bytes make about 200 KB, far more than the two preference
            // rows of the save.
            Execute(other, "WITH RECURSIVE c(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM c WHERE i < 2000) INSERT INTO t SELECT randomblob(100) FROM c");
            // Such a small page cache forces changed pages out to disk during the update, so the
            // journal must be written before the transaction ends.
            Execute(other, "PRAGMA cache_size=2");
            Execute(other, "BEGIN");
            Execute(other, "UPDATE t SET x = randomblob(100)");
            // Copied ahead of the rollback, which finishes the transaction and removes the
            // journal.
            File.Copy(otherPath + "-journal", DbPath + "-journal");
            Execute(other, "ROLLBACK");
        }

        // The fixed clock makes the name of the set-aside journal predictable: 20270105-030405.
        using (var store = Assert.IsType<SqlitePreferenceStore>(PreferenceStoreOpener.Open(_dir.Path, _log, () => new DateTime(2027, 1, 5, 3, 4, 5, DateTimeKind.Utc))))
        {
            Assert.Equal(1234, store.GetInt(PreferenceKeys.Cash));
            Assert.Equal(5, store.GetInt(PreferenceKeys.LevelNumber));
            store.SetInt(PreferenceKeys.Cash, 1300);
        }

        // The save itself is sound, so just the journal is renamed and the log holds a warning,
        // not an error.
        Assert.Empty(AsideFiles());
        Assert.True(File.Exists(DbPath + "-journal.stray-20270105-030405"));
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("belongs to another database", line.Text);
        using var reopened = Assert.IsType<SqlitePreferenceStore>(PreferenceStoreOpener.Open(_dir.Path, _log));
        // Reading 1300 after a second open shows that saving went on normally once the journal was
        // out of the way.
        Assert.Equal(1300, reopened.GetInt(PreferenceKeys.Cash));
    }

    [Fact]
    public void Another_programs_database_is_moved_aside_rather_than_written_into()
    {
        using (var connection = Connect(DbPath))
        {
            // A healthy SQLite file, so opening it succeeds; the missing preference table is what
            // gives it away.
            Execute(connection, "CREATE TABLE notes (text TEXT)");
        }

        using var store = Assert.IsType<SqlitePreferenceStore>(PreferenceStoreOpener.Open(_dir.Path, _log));

        Assert.Single(AsideFiles());
        Assert.Contains("held no preference table", Assert.Single(_log.Lines).Text);
    }

    [Fact]
    public void A_preference_table_of_another_shape_is_moved_aside()
    {
        using (var connection = Connect(DbPath))
        {
            // The table has the right name but lacks the key, type and value columns, so it fails
            // when read and gets a different message from a missing table.
            Execute(connection, "CREATE TABLE preferences (name TEXT, amount INTEGER)");
        }

        using var store = Assert.IsType<SqlitePreferenceStore>(PreferenceStoreOpener.Open(_dir.Path, _log));

        Assert.Single(AsideFiles());
        Assert.Contains("could not be read", Assert.Single(_log.Lines).Text);
        store.SetInt(PreferenceKeys.Cash, 5);
        Assert.Equal(5, store.GetInt(PreferenceKeys.Cash));
    }

    [Fact]
    public void A_killed_runs_log_still_replays_into_the_good_file()
    {
        SaveGoodProgress();
        // Kill between a commit and the checkpoint: the newest write is only in the log.
        var copy = _dir.File("killed");
        Directory.CreateDirectory(copy);
        using (var store = Assert.IsType<SqlitePreferenceStore>(PreferenceStoreOpener.Open(_dir.Path, _log)))
        {
            // This value differs from the saved 1234, so the final check can tell a replayed log
            // from an ignored one.
            store.SetInt(PreferenceKeys.Cash, 4321);
            // Both files are copied while the store is open, since a clean close would move the
            // log's content into the database and leave nothing to replay.
            File.Copy(DbPath, Path.Combine(copy, SqlitePreferenceStore.FileName));
            File.Copy(DbPath + "-wal", Path.Combine(copy, SqlitePreferenceStore.FileName + "-wal"));
        }

        using var reopened = Assert.IsType<SqlitePreferenceStore>(PreferenceStoreOpener.Open(copy, _log));

        Assert.Equal(4321, reopened.GetInt(PreferenceKeys.Cash));
        Assert.Empty(Directory.GetFiles(copy, "*corrupt*"));
        Assert.Equal(0, _log.ErrorCount);
    }

    /// <summary>
    /// Damaged is kept for files whose content is wrong; a full disk or a lock must not cost the
    /// player a good save. The last case is an extended code: 10 | (12 &lt;&lt; 8) is 3082, whose
    /// low byte 10 is the plain I/O error, so it has to be classified like that one.
    /// </summary>
    [Theory]
    [InlineData(1, StoreFault.Damaged)] // an SQL error: the table is of another shape
    [InlineData(11, StoreFault.Damaged)] // corrupt
    [InlineData(26, StoreFault.Damaged)] // not a database
    [InlineData(13, StoreFault.CannotWrite)] // disk full
    [InlineData(5, StoreFault.CannotWrite)] // busy
    [InlineData(8, StoreFault.CannotWrite)] // read-only
    [InlineData(14, StoreFault.CannotWrite)] // cannot open
    [InlineData(10 | (12 << 8), StoreFault.CannotWrite)] // an I/O error, extended code
    public void Only_a_damaged_file_counts_as_damaged(int code, StoreFault expected) =>
        Assert.Equal(expected, StoreFaults.Classify(new SqliteException("test", code)));
}
