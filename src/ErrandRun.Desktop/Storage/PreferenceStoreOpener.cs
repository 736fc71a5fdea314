using System.Globalization;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace ErrandRun.Desktop.Storage;

/// <summary>
/// Finds a store to run on: the SQLite file in the data directory, if it opens. A damaged file
/// (not a database, corrupt, or without its table) is kept aside under a new name and the game
/// starts afresh. A good file that cannot be written this run (full disk, lock, read-only, denied)
/// is left alone: its values are read into memory and the run says plainly that it will not save.
/// Each fallback logs one error line and the game starts regardless.
/// </summary>
public static class PreferenceStoreOpener
{
    private const string NotSaved = "progress will not be saved this run";

    /// <summary>The store to run on, its settings already held to their ranges (<see cref="SavedValueRanges"/>).</summary>
    public static IPreferenceStore Open(string? dataDir, GameLog log, Func<DateTime>? utcNow = null)
    {
        var store = OpenStore(dataDir, log, utcNow);
        SavedValueRanges.Check(store, log);
        return store;
    }

    private static IPreferenceStore OpenStore(string? dataDir, GameLog log, Func<DateTime>? utcNow)
    {
        if (dataDir is null)
        {
            log.Error($"No user data directory is known (pass --data-dir); preferences are kept in memory and {NotSaved}");
            return new MemoryPreferenceStore();
        }

        var path = Path.Combine(dataDir, SqlitePreferenceStore.FileName);
        var now = utcNow ?? (() => DateTime.UtcNow);
        if (!CanWrite(dataDir, out var reason))
        {
            return KeepInMemory(path, $"Data directory '{dataDir}' cannot be written ({reason})", log);
        }

        if (SpecialFile.Describe(path) is { } special)
        {
            log.Error($"Preferences '{path}' is {special}, not a file; preferences are kept in memory, {NotSaved} and it is left as it is");
            return new MemoryPreferenceStore();
        }

        if (!CanWriteFile(path, out reason))
        {
            return KeepInMemory(path, $"Preferences '{path}' cannot be written ({reason})", log);
        }

        if (!SetAsideStrayJournal(path, log, now, out reason))
        {
            return KeepInMemory(path, $"A rollback journal beside '{path}' could not be set aside ({reason})", log);
        }

        var hadData = File.Exists(path) && new FileInfo(path).Length > 0;
        // The log of a killed run is replayed when the file opens and folded in when it closes; a
        // copy keeps the file as it was in case what comes out is not a preference store.
        var snapshot = hadData && File.Exists(path + "-wal") ? TrySnapshot(path) : null;
        try
        {
            return SqlitePreferenceStore.Open(path, log, expectTable: hadData);
        }
        catch (SqliteException e) when (StoreFaults.Classify(e) == StoreFault.CannotWrite)
        {
            return KeepInMemory(path, $"Preferences '{path}' cannot be opened for saving ({e.Message})", log);
        }
        catch (SqliteException damaged)
        {
            return ReplaceDamaged(path, snapshot, $"could not be read ({damaged.Message})", log, now);
        }
        catch (MissingTableException)
        {
            return ReplaceDamaged(path, snapshot, "held no preference table (a stray write-ahead log or another program's database)", log, now);
        }
        finally
        {
            if (snapshot is not null)
            {
                DeleteQuietly(snapshot, snapshot + "-wal");
            }
        }
    }

    /// <summary>A run on memory that starts from what the file holds, so a readable save never looks like a new game.</summary>
    private static IPreferenceStore KeepInMemory(string path, string why, GameLog log)
    {
        var store = new MemoryPreferenceStore();
        if (!File.Exists(path))
        {
            log.Error($"{why}; preferences are kept in memory and {NotSaved}");
            return store;
        }

        try
        {
            var (ints, floats) = SqlitePreferenceStore.ReadAll(path, log);
            foreach (var (key, value) in ints)
            {
                store.SetInt(key, value);
            }

            foreach (var (key, value) in floats)
            {
                store.SetFloat(key, value);
            }

            log.Error($"{why}; loaded the saved preferences, but {NotSaved} (the file is left as it is)");
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            log.Error($"{why}, nor could it be read ({e.Message}); preferences are kept in memory, {NotSaved} and the file is left as it is");
        }

        return store;
    }

    private static IPreferenceStore ReplaceDamaged(string path, string? snapshot, string what, GameLog log, Func<DateTime> utcNow)
    {
        string aside;
        try
        {
            aside = MoveAside(path, snapshot, utcNow());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences '{path}' {what} and could not be moved aside ({e.Message}); preferences are kept in memory and {NotSaved}");
            return new MemoryPreferenceStore();
        }

        try
        {
            var fresh = SqlitePreferenceStore.Open(path, log);
            log.Error($"Preferences '{path}' {what}; moved it to '{aside}' and started with empty preferences");
            return fresh;
        }
        catch (SqliteException e)
        {
            log.Error($"Preferences '{path}' {what}, moved it to '{aside}', and a new file could not be made either ({e.Message}); preferences are kept in memory and {NotSaved}");
            return new MemoryPreferenceStore();
        }
    }

    /// <summary>
    /// Renames the database (and its write-ahead log) to prefs.db.corrupt-yyyyMMdd-HHmmss; when a
    /// snapshot from before the open exists, that is what is kept, and the opened file goes.
    /// </summary>
    private static string MoveAside(string path, string? snapshot, DateTime now)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
        {
            aside = $"{path}.corrupt-{stamp}-{n}";
        }

        var source = snapshot ?? path;
        if (Directory.Exists(source))
        {
            Directory.Move(source, aside);
        }
        else
        {
            File.Move(source, aside);
        }

        // A stale log of the old file must not be replayed into the new one.
        if (File.Exists(source + "-wal"))
        {
            File.Move(source + "-wal", aside + "-wal");
        }

        if (snapshot is not null)
        {
            File.Delete(path);
            File.Delete(path + "-wal");
        }

        File.Delete(path + "-shm");
        return aside;
    }

    /// <summary>
    /// The save is kept in write-ahead-log mode and never writes a rollback journal, so a
    /// prefs.db-journal beside a save in that mode came from another database (a copied folder, a
    /// restore): SQLite would replay it onto the save and wreck it. It is renamed
    /// prefs.db-journal.stray-yyyyMMdd-HHmmss, with one warning. Returns false only when that fails.
    /// </summary>
    private static bool SetAsideStrayJournal(string path, GameLog log, Func<DateTime> utcNow, out string reason)
    {
        reason = "";
        var journal = path + "-journal";
        if (!File.Exists(journal) || !IsWriteAheadLogFile(path))
        {
            return true;
        }

        var aside = $"{journal}.stray-{utcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
        {
            aside = $"{journal}.stray-{utcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}-{n}";
        }

        try
        {
            File.Move(journal, aside);
            log.Warning($"A rollback journal beside '{path}' belongs to another database (the save keeps a write-ahead log); moved it to '{aside}' and kept the save as it was");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return false;
        }
    }

    // Bytes 18 and 19 of a database's header are 2 when it is in write-ahead-log mode.
    private static bool IsWriteAheadLogFile(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            Span<byte> header = stackalloc byte[20];
            return file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) == header.Length && header[18] == 2 && header[19] == 2;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static string? TrySnapshot(string path)
    {
        var snapshot = $"{path}.opening-{Environment.ProcessId}";
        try
        {
            File.Copy(path, snapshot, overwrite: true);
            File.Copy(path + "-wal", snapshot + "-wal", overwrite: true);
            return snapshot;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No room for the copy: the file opens as before, only without the safety copy.
            DeleteQuietly(snapshot, snapshot + "-wal");
            return null;
        }
    }

    private static void DeleteQuietly(params string[] files)
    {
        foreach (var file in files)
        {
            try
            {
                File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Left behind; harmless, and named after its process.
            }
        }
    }

    private static bool CanWrite(string dir, out string reason)
    {
        try
        {
            Directory.CreateDirectory(dir);
            using (File.Create(Path.Combine(dir, $".write-test-{Environment.ProcessId}"), 1, FileOptions.DeleteOnClose))
            {
            }

            reason = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            reason = e.Message;
            return false;
        }
    }

    /// <summary>An existing file must open for writing; SQLite would otherwise fall back to reading it and fail later.</summary>
    private static bool CanWriteFile(string path, out string reason)
    {
        reason = "";
        if (!File.Exists(path) || Directory.Exists(path))
        {
            return true;
        }

        try
        {
            using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite))
            {
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return false;
        }
    }
}
