using Microsoft.Data.Sqlite;

namespace ErrandRun.Desktop.Storage;

/// <summary>Why a preference file would not open, as far as what to do about it goes.</summary>
public enum StoreFault
{
    /// <summary>The file is not a database, or a damaged one: keep it aside and start afresh.</summary>
    Damaged,

    /// <summary>The disk is full, the file is locked, access is denied: the file is fine, this run cannot save to it.</summary>
    CannotWrite,
}

/// <summary>Sorts SQLite's result codes into <see cref="StoreFault"/>.</summary>
public static class StoreFaults
{
    private const int SqliteCorrupt = 11;
    private const int SqliteFormat = 24;
    private const int SqliteNotADatabase = 26;

    public static StoreFault Classify(SqliteException e) =>
        (e.SqliteErrorCode & 0xff) is SqliteCorrupt or SqliteFormat or SqliteNotADatabase ? StoreFault.Damaged : StoreFault.CannotWrite;
}
