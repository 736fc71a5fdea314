using System.Globalization;
using ErrandRun.Host.Core;
using ErrandRun.Host.Storage;
using Microsoft.Data.Sqlite;

namespace ErrandRun.Desktop.Storage;

/// <summary>
/// Finds a store to run on: the SQLite file in the data directory; a fresh one when the old file
/// cannot be read (the old one is kept beside it); the in-memory store when nothing can be written.
/// Each fallback logs one error line and the game starts regardless.
/// </summary>
public static class PreferenceStoreOpener
{
    public static IPreferenceStore Open(string? dataDir, GameLog log, Func<DateTime>? utcNow = null)
    {
        if (dataDir is null)
        {
            log.Error("No user data directory is known (pass --data-dir); preferences are kept in memory and will not be saved this run");
            return new MemoryPreferenceStore();
        }

        if (!CanWrite(dataDir, out var reason))
        {
            log.Error($"Data directory '{dataDir}' cannot be written ({reason}); preferences are kept in memory and will not be saved this run");
            return new MemoryPreferenceStore();
        }

        var path = Path.Combine(dataDir, SqlitePreferenceStore.FileName);
        try
        {
            return SqlitePreferenceStore.Open(path, log);
        }
        catch (SqliteException unreadable)
        {
            return ReplaceUnreadable(path, unreadable, log, utcNow ?? (() => DateTime.UtcNow));
        }
    }

    private static IPreferenceStore ReplaceUnreadable(string path, SqliteException unreadable, GameLog log, Func<DateTime> utcNow)
    {
        string aside;
        try
        {
            aside = MoveAside(path, utcNow());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences '{path}' could not be read ({unreadable.Message}) nor moved aside ({e.Message}); preferences are kept in memory and will not be saved this run");
            return new MemoryPreferenceStore();
        }

        try
        {
            var fresh = SqlitePreferenceStore.Open(path, log);
            log.Error($"Preferences '{path}' could not be read ({unreadable.Message}); moved it to '{aside}' and started with empty preferences");
            return fresh;
        }
        catch (SqliteException e)
        {
            log.Error($"Preferences '{path}' could not be read ({unreadable.Message}), moved it to '{aside}', and a new file could not be made either ({e.Message}); preferences are kept in memory and will not be saved this run");
            return new MemoryPreferenceStore();
        }
    }

    /// <summary>Renames the database (and its write-ahead log) to prefs.db.corrupt-yyyyMMdd-HHmmss.</summary>
    private static string MoveAside(string path, DateTime now)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
        {
            aside = $"{path}.corrupt-{stamp}-{n}";
        }

        if (Directory.Exists(path))
        {
            Directory.Move(path, aside);
        }
        else
        {
            File.Move(path, aside);
        }

        // A stale log of the old file must not be replayed into the new one.
        if (File.Exists(path + "-wal"))
        {
            File.Move(path + "-wal", aside + "-wal");
        }

        File.Delete(path + "-shm");
        return aside;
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
}
