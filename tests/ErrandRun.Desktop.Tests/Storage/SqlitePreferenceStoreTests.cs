/*
 * Exercises the SQLite preference store through its opener, against real files in a temporary
 * directory. Tests write through one store, then either dispose it and open another, which proves
 * the values came from disk, or look at the table through an independent connection, which shows
 * only what has been committed. The shared log is part of the result: ordinary use must leave it
 * empty, while damage, a bad value or a failed save must leave a definite number of lines. Later
 * tests cover batches, which must reach the file whole or not at all.
 */
using ErrandRun.Desktop.Storage;
using ErrandRun.Desktop.Tests.Fixtures;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace ErrandRun.Desktop.Tests.Storage;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly GameLog _log = new();

    public void Dispose() => _dir.Dispose();

    private string DbPath => _dir.File(SqlitePreferenceStore.FileName);

    /// <summary>
    /// The type check matters because the opener can also return a memory store; without it, a
    /// failed open would go unnoticed until a later assertion.
    /// </summary>
    private SqlitePreferenceStore OpenStore() => Assert.IsType<SqlitePreferenceStore>(PreferenceStoreOpener.Open(_dir.Path, _log));

    /// <summary>A second, independent connection, as another process would have.</summary>
    private List<(string Key, string Type, object Value)> ReadRowsFromOutside()
    {
        // Without pooling, disposing the connection really closes the file, so no idle handle is
        // left to disturb the store or a later move of the file.
        using var connection = new SqliteConnection($"Data Source={DbPath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, value FROM preferences ORDER BY key";
        using var reader = command.ExecuteReader();
        var rows = new List<(string, string, object)>();
        while (reader.Read())
        {
            rows.Add((reader.GetString(0), reader.GetString(1), reader.GetValue(2)));
        }

        return rows;
    }

    private void WriteRowFromOutside(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    [Fact]
    public void Values_survive_closing_and_reopening()
    {
        using (var store = OpenStore())
        {
            store.SetInt(PreferenceKeys.Cash, 1250);
            store.SetInt(PreferenceKeys.LevelUnlocked(1, 3), 1);
            store.SetInt("Negative", -42);
            // Cash is written a second time, so the reopened store must give 1350 and not the
            // earlier 1250.
            store.SetInt(PreferenceKeys.Cash, 1350);
            store.SetFloat(PreferenceKeys.Speed, 0.75f);
        }

        using var reopened = OpenStore();
        Assert.Equal(1350, reopened.GetInt(PreferenceKeys.Cash));
        // The literal key pins the stored name of LevelUnlocked(1, 3); a changed format would lose
        // the unlocks in existing saves.
        Assert.Equal(1, reopened.GetInt("levels_1_3"));
        Assert.Equal(-42, reopened.GetInt("Negative"));
        Assert.Equal(0, reopened.GetInt("NeverWritten"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Floats_are_read_back_after_reopening_and_an_int_overwrites_one()
    {
        using (var store = OpenStore())
        {
            store.SetFloat(PreferenceKeys.MusicLevel, -10.5f);
            store.SetFloat("UiScale", 1.25f);
            store.SetFloat("Flip", 2f);
            store.SetInt("Flip", 3);
        }

        using var reopened = OpenStore();
        Assert.True(reopened.TryGetFloat(PreferenceKeys.MusicLevel, out var music) && music == -10.5f);
        Assert.True(reopened.TryGetFloat("UiScale", out var scale) && scale == 1.25f);
        // The int 3 replaced the float 2, so the key no longer answers as a float, not even as a
        // converted 3.
        Assert.False(reopened.TryGetFloat("Flip", out _));
        Assert.Equal(3, reopened.GetInt("Flip"));
        Assert.True(reopened.HasKey("Flip"));
        Assert.False(reopened.HasKey("NeverWritten"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Each_row_keeps_its_type_and_the_last_write_wins()
    {
        using var store = OpenStore();
        store.SetInt("Music", 1);
        store.SetFloat("G_Music", 0.5f);
        store.SetInt("Flip", 3);
        store.SetFloat("Flip", 2.5f);
        store.SetFloat("Flop", 2.5f);
        store.SetInt("Flop", 7);

        // Rows come back in key order, with floats as double and ints as long. The sample floats
        // 2.5 and 0.5 are exact in binary, so they compare equal after widening.
        Assert.Equal(
            [("Flip", "float", (object)2.5), ("Flop", "int", 7L), ("G_Music", "float", 0.5), ("Music", "int", 1L)],
            ReadRowsFromOutside());
        // Flip now holds the float 2.5, and reading it as an int gives 0 instead of a rounded 2 or
        // the earlier 3.
        Assert.Equal(0, store.GetInt("Flip"));
        Assert.Equal(7, store.GetInt("Flop"));
    }

    [Fact]
    public void A_write_is_committed_the_moment_it_returns()
    {
        using var store = OpenStore();

        store.SetInt(PreferenceKeys.Cash, 500);

        // Still open: nothing is left for a dispose or an exit to flush, so killing the process here loses nothing.
        Assert.Equal([("Cash", "int", (object)500L)], ReadRowsFromOutside());
    }

    [Fact]
    public void The_file_is_in_write_ahead_log_mode()
    {
        using var store = OpenStore();
        // Write-ahead logging is recorded in the database file itself, so a fresh connection
        // reports the mode the store has set.
        using var connection = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode";

        Assert.Equal("wal", command.ExecuteScalar());
    }

    [Theory]
    [InlineData("this is not a database, just some text the size of a page header...")]
    [InlineData("SQLite format 3\0 followed by a broken header and nothing else")]
    public void A_corrupt_file_is_moved_aside_and_the_game_starts_empty(string garbage)
    {
        // The two samples fail differently: one is plain text, the other opens with the signature
        // of a real SQLite file and breaks after it.
        File.WriteAllText(DbPath, garbage);

        using var store = OpenStore();

        var aside = Assert.Single(Directory.GetFiles(_dir.Path, "prefs.db.corrupt-*"));
        // The pattern ends right after the date and time, so a first copy must carry no counter.
        Assert.Matches(@"prefs\.db\.corrupt-\d{8}-\d{6}$", aside);
        Assert.Equal(garbage, File.ReadAllText(aside));
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains($"moved it to '{aside}' and started with empty preferences", line.Text);
        Assert.Equal(0, store.GetInt(PreferenceKeys.Cash));
        // The replacement must be a working database, so a new value is written and then looked
        // for on disk.
        store.SetInt(PreferenceKeys.Cash, 9);
        Assert.Equal([("Cash", "int", (object)9L)], ReadRowsFromOutside());
    }

    [Fact]
    public void A_corrupt_file_seen_twice_in_one_second_keeps_both_copies()
    {
        // A fixed clock makes both copies want the same name, which the real clock would do only
        // by chance.
        var moment = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);
        File.WriteAllText(DbPath, "first garbage file, long enough to be read as a header......");
        (PreferenceStoreOpener.Open(_dir.Path, _log, () => moment) as IDisposable)?.Dispose();
        // The first store has to be disposed by now, because this overwrites the new database it
        // created at the same path.
        File.WriteAllText(DbPath, "second garbage file, long enough to be read as a header.....");
        (PreferenceStoreOpener.Open(_dir.Path, _log, () => moment) as IDisposable)?.Dispose();

        Assert.Equal(
            ["prefs.db.corrupt-20260304-050607", "prefs.db.corrupt-20260304-050607-2"],
            Directory.GetFiles(_dir.Path, "prefs.db.corrupt-*").Select(Path.GetFileName).Order());
    }

    [Fact]
    public void An_unreadable_stored_value_reads_as_zero_with_a_warning()
    {
        using (var store = OpenStore())
        {
            store.SetInt("Cash", 10);
        }

        // Neither value fits an int: 'loud' is no number, and 99999999999 is beyond the int
        // maximum of 2147483647. They are inserted while no store is open, so the next one meets
        // them as it loads.
        WriteRowFromOutside("INSERT INTO preferences (key, type, value) VALUES ('Music', 'int', 'loud'), ('Big', 'int', 99999999999)");

        using var reopened = OpenStore();
        Assert.Equal(10, reopened.GetInt("Cash"));
        Assert.Equal(0, reopened.GetInt("Music"));
        Assert.Equal(0, reopened.GetInt("Big"));
        // One warning for each bad row and none for Cash.
        Assert.Equal(2, _log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains("reads as 0")));
    }

    [Fact]
    public void A_data_directory_that_cannot_be_written_falls_back_to_memory()
    {
        // A file where a directory should be stops even a root user.
        File.WriteAllText(_dir.File("blocker"), "");
        var dataDir = Path.Combine(_dir.File("blocker"), "ErrandRun");

        var store = PreferenceStoreOpener.Open(dataDir, _log);

        Assert.IsType<MemoryPreferenceStore>(store);
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith($"Data directory '{dataDir}' cannot be written", line.Text);
        store.SetInt(PreferenceKeys.Cash, 3);
        Assert.Equal(3, store.GetInt(PreferenceKeys.Cash));
    }

    [Fact]
    public void A_missing_data_directory_is_created()
    {
        // Two levels are missing here, so creating just the last folder would not be enough.
        var dataDir = Path.Combine(_dir.Path, "nested", "ErrandRun");

        using var store = Assert.IsType<SqlitePreferenceStore>(PreferenceStoreOpener.Open(dataDir, _log));

        Assert.True(File.Exists(Path.Combine(dataDir, SqlitePreferenceStore.FileName)));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_key_of_either_kind_is_known_after_reopening_and_an_unset_one_is_not()
    {
        using (var store = OpenStore())
        {
            // A stored 0 and a missing key both read as 0 through GetInt; HasKey is what tells
            // them apart.
            store.SetInt("FogPass", 0);
            store.SetFloat("UiScale", 1.25f);
        }

        using var reopened = OpenStore();
        Assert.True(reopened.HasKey("FogPass"));
        Assert.True(reopened.HasKey("UiScale"));
        Assert.False(reopened.HasKey("GraphicsQuality"));
    }

    [Fact]
    public void A_batch_reaches_the_file_whole_when_it_ends_and_not_before()
    {
        using (var store = OpenStore())
        {
            store.SetInt(PreferenceKeys.Cash, 500);
            store.Batch(() =>
            {
                store.SetInt(PreferenceKeys.Cash, 200);
                store.SetInt(PreferenceKeys.BuyItem(2), 1);
                // The inner batch joins the outer one. If it committed when it ended, the outside
                // read below would already find Cash at 200 and two more rows.
                store.Batch(() => store.SetFloat(PreferenceKeys.Speed, 0.5f));
                // Another reader (the next start, after a kill here) still sees the save from before.
                Assert.Equal([(PreferenceKeys.Cash, "int", (object)500L)], ReadRowsFromOutside());
            });

            // Cash, the bought item and Speed, all visible once the outer batch has returned.
            Assert.Equal(3, ReadRowsFromOutside().Count);
        }

        using var reopened = OpenStore();
        Assert.Equal(200, reopened.GetInt(PreferenceKeys.Cash));
        Assert.Equal(1, reopened.GetInt(PreferenceKeys.BuyItem(2)));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_batch_that_throws_is_rolled_back_on_disk_and_in_the_cache()
    {
        using (var store = OpenStore())
        {
            store.SetInt(PreferenceKeys.Cash, 500);
            // Batch lets the action's own exception through to the caller after undoing its
            // writes.
            Assert.Throws<InvalidOperationException>(() => store.Batch(() =>
            {
                store.SetInt(PreferenceKeys.Cash, 200);
                store.SetInt(PreferenceKeys.BuyItem(2), 1);
                throw new InvalidOperationException("the action failed half way");
            }));

            // The open store must forget the batch as well; a cache still holding 200 would
            // disagree with the file.
            Assert.Equal(500, store.GetInt(PreferenceKeys.Cash));
            Assert.False(store.HasKey(PreferenceKeys.BuyItem(2)));
            // A write after the rollback shows that the failed transaction is closed and that
            // later saves are committed again.
            store.SetInt(PreferenceKeys.LevelNumber, 3);
        }

        using var reopened = OpenStore();
        Assert.Equal(500, reopened.GetInt(PreferenceKeys.Cash));
        Assert.False(reopened.HasKey(PreferenceKeys.BuyItem(2)));
        Assert.Equal(3, reopened.GetInt(PreferenceKeys.LevelNumber));
    }

    [Fact]
    public void A_batch_whose_write_fails_saves_none_of_it_and_the_run_goes_on_from_memory()
    {
        using (var store = OpenStore())
        {
            store.SetInt(PreferenceKeys.Cash, 500);
            // Another program takes the write lock: the batch cannot begin, and no write of it may land alone later.
            using var other = new SqliteConnection($"Data Source={DbPath};Pooling=False;Default Timeout=0");
            other.Open();
            using (var begin = other.CreateCommand())
            {
                // An immediate transaction takes the write lock at once, before anything is
                // written.
                begin.CommandText = "BEGIN IMMEDIATE";
                begin.ExecuteNonQuery();
            }

            // The batch does not throw when it can't get the lock; its values stay in memory and
            // the failure goes to the log.
            store.Batch(() =>
            {
                store.SetInt(PreferenceKeys.Cash, 200);
                store.SetInt(PreferenceKeys.BuyItem(2), 1);
            });
            // The lock is released while the store is still open, so a late write of the failed
            // batch would succeed and be caught by the checks after reopening.
            other.Close();
            Assert.Equal(200, store.GetInt(PreferenceKeys.Cash));
        }

        // The batch is reported once, not once for each of its two values.
        Assert.Single(_log.Lines, line => line.Text.Contains("Could not save", StringComparison.Ordinal));
        using var reopened = OpenStore();
        Assert.Equal(500, reopened.GetInt(PreferenceKeys.Cash));
        Assert.False(reopened.HasKey(PreferenceKeys.BuyItem(2)));
    }
}
