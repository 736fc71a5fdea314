using Microsoft.Data.Sqlite;

namespace ErrandRun.Desktop.Storage;

/// <summary>Why a preference file would not open, as far as what to do about it goes.</summary>
public enum StoreFault
{
    /// <summary>The file is not a database, a damaged one, or one whose table is of another shape: keep it aside and start afresh.</summary>
    Damaged,

    /// <summary>The disk is full, the file is locked, access is denied: the file is fine, this run cannot save to it.</summary>
    CannotWrite,
}

/// <summary>Sorts SQLite's result codes into <see cref="StoreFault"/>.</summary>
public static class StoreFaults
{
    // A plain SQL error on the store's own fixed statements means the table is not the store's shape.
    private const int SqliteError = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteFormat = 24;
    private const int SqliteNotADatabase = 26;

    public static StoreFault Classify(SqliteException e) =>
        (e.SqliteErrorCode & 0xff) is SqliteError or SqliteCorrupt or SqliteFormat or SqliteNotADatabase ? StoreFault.Damaged : StoreFault.CannotWrite;
}
