using ErrandRun.Engine.Core;
using ErrandRun.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace ErrandRun.Desktop.Storage;

/// <summary>
/// The preference store on disk: one SQLite table <c>preferences(key, type, value)</c>. Every write
/// is its own committed transaction, and the writes of one <see cref="Batch"/> share one, so a write
/// that has returned is never lost and a player action is never saved half way; reads come from a
/// cache filled when the file is opened.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    public const string FileName = "prefs.db";

    /// <summary>How much of a stored text a log line carries: a value written by other hands may be megabytes long.</summary>
    private const int MaxLoggedLength = 80;

    private const string IntType = "int";
    private const string FloatType = "float";

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _write;
    private readonly SqliteParameter _key;
    private readonly SqliteParameter _type;
    private readonly SqliteParameter _value;
    private readonly Dictionary<string, int> _ints;
    private readonly Dictionary<string, float> _floats;
    private readonly GameLog _log;
    private readonly PreferenceUndo _undo;
    private readonly TimeSpan _writeDelay;
    private bool _writeFailureLogged;
    private bool _inBatch;
    private bool _batchWriteFailed;

    private SqlitePreferenceStore(string path, SqliteConnection connection, Dictionary<string, int> ints, Dictionary<string, float> floats, GameLog log)
    {
        Path = path;
        _connection = connection;
        _ints = ints;
        _floats = floats;
        _log = log;
        _undo = new PreferenceUndo(ints, floats);
        _writeDelay = SlowWrites.FromEnvironment();
        _write = connection.CreateCommand();
        _write.CommandText =
            "INSERT INTO preferences (key, type, value) VALUES ($key, $type, $value) " +
            "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value";
        _key = _write.Parameters.Add("$key", SqliteType.Text);
        _type = _write.Parameters.Add("$type", SqliteType.Text);
        // No declared type: ints bind as INTEGER and floats as REAL, so the value column keeps both.
        _value = _write.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        _write.Prepare();
    }

    public string Path { get; }

    /// <summary>
    /// Opens the database at <paramref name="path"/>, creating it when absent. Throws
    /// <see cref="SqliteException"/> when the file cannot be opened or read, and
    /// <see cref="MissingTableException"/> when <paramref name="expectTable"/> and the file holds no
    /// preference table (a database of something else, or one a stray write-ahead log rewrote).
    /// </summary>
    public static SqlitePreferenceStore Open(string path, GameLog log, bool expectTable = false)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Without pooling, disposing the store really closes the file.
            Pooling = false,
            // A file another program holds is reported in a moment, not after half a minute of retries.
            DefaultTimeout = 2,
        }.ToString());
        try
        {
            connection.Open();
            if (expectTable && !HasTable(connection))
            {
                throw new MissingTableException(path);
            }

            // WAL with synchronous=NORMAL: a commit has reached the operating system when it
            // returns, so killing the process loses nothing; only a power cut can drop the last
            // writes. FULL would add a disk flush to every write for that case alone.
            Execute(connection, "PRAGMA journal_mode=WAL");
            Execute(connection, "PRAGMA synchronous=NORMAL");
            Execute(connection,
                "CREATE TABLE IF NOT EXISTS preferences (" +
                "key TEXT PRIMARY KEY NOT NULL, " +
                "type TEXT NOT NULL CHECK (type IN ('int', 'float')), " +
                "value NOT NULL)");
            var (ints, floats) = Load(connection, log);
            return new SqlitePreferenceStore(path, connection, ints, floats, log);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public int GetInt(string key) => _ints.TryGetValue(key, out var value) ? value : 0;

    public bool TryGetFloat(string key, out float value) => _floats.TryGetValue(key, out value);

    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        _undo.Remember(key);
        _floats.Remove(key);
        _ints[key] = value;
        Write(key, IntType, (long)value);
    }

    public void SetFloat(string key, float value)
    {
        // A float key reads as absent through GetInt, as in the in-memory store.
        _undo.Remember(key);
        _ints.Remove(key);
        _floats[key] = value;
        Write(key, FloatType, (double)value);
    }

    public void Batch(Action writes) => _undo.Run(writes, Begin, Commit, Rollback);

    private void Begin()
    {
        _inBatch = true;
        _batchWriteFailed = !Control("BEGIN IMMEDIATE");
    }

    // A batch with a failed write is not committed: the rest of it alone would be the half-saved action.
    private void Commit()
    {
        _inBatch = false;
        Control(_batchWriteFailed ? "ROLLBACK" : "COMMIT");
    }

    private void Rollback()
    {
        _inBatch = false;
        Control("ROLLBACK");
    }

    public void Dispose()
    {
        _write.Dispose();
        _connection.Dispose();
    }

    private void Write(string key, string type, object value)
    {
        if (_inBatch && _batchWriteFailed)
        {
            return;
        }

        _key.Value = key;
        _type.Value = type;
        _value.Value = value;
        try
        {
            _write.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            _batchWriteFailed |= _inBatch;
            ReportWriteFailure($"preference '{Cut(key)}'", e);
        }

        if (_writeDelay > TimeSpan.Zero)
        {
            Thread.Sleep(_writeDelay);
        }
    }

    /// <summary>Starts, commits or rolls back a batch's transaction; a failure is logged like a failed write and the run goes on from the cache.</summary>
    private bool Control(string statement)
    {
        try
        {
            Execute(_connection, statement);
            return true;
        }
        catch (SqliteException e)
        {
            ReportWriteFailure("a batch of preferences", e);
            if (statement == "COMMIT")
            {
                // A commit that failed may leave its transaction open; it must not swallow later writes.
                try
                {
                    Execute(_connection, "ROLLBACK");
                }
                catch (SqliteException)
                {
                    // Already rolled back by SQLite itself.
                }
            }

            return false;
        }
    }

    private void ReportWriteFailure(string what, SqliteException e)
    {
        // The run goes on from the cache; one line is enough to say saving has stopped working.
        if (!_writeFailureLogged)
        {
            _writeFailureLogged = true;
            _log.Error($"Could not save {what} to '{Path}': {e.Message}; what changes from now on is kept in memory and will not be saved this run");
        }
    }

    /// <summary>
    /// The integers and floats of the file at <paramref name="path"/>, read from a copy so that
    /// neither a lock nor a read-only disk stands in the way and the file itself is left exactly as it is.
    /// </summary>
    public static (Dictionary<string, int> Ints, Dictionary<string, float> Floats) ReadAll(string path, GameLog log)
    {
        var copy = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"errandrun-prefs-{Environment.ProcessId}-{Guid.NewGuid():N}.db");
        try
        {
            File.Copy(path, copy);
            if (File.Exists(path + "-wal"))
            {
                File.Copy(path + "-wal", copy + "-wal");
            }

            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = copy,
                Mode = SqliteOpenMode.ReadWrite,
                Pooling = false,
            }.ToString());
            connection.Open();
            return Load(connection, log);
        }
        finally
        {
            foreach (var file in new[] { copy, copy + "-wal", copy + "-shm" })
            {
                File.Delete(file);
            }
        }
    }

    // Table names are compared as SQLite compares them, without regard to case.
    private static bool HasTable(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'preferences' COLLATE NOCASE";
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) > 0;
    }

    private static (Dictionary<string, int> Ints, Dictionary<string, float> Floats) Load(SqliteConnection connection, GameLog log)
    {
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        var floats = new Dictionary<string, float>(StringComparer.Ordinal);
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT key, type, value FROM preferences";
        using var reader = read.ExecuteReader();
        while (reader.Read())
        {
            // A file made by other hands may lack the NOT NULL rules: a row without a usable key or type is passed over.
            if (reader.GetValue(0) is not string key || reader.GetValue(1) is not string type)
            {
                log.Warning($"A preference row without a usable key or type (key {Describe(reader.GetValue(0))}, type {Describe(reader.GetValue(1))}) is skipped");
                continue;
            }

            var value = reader.GetValue(2);
            if (type == IntType && value is long whole && whole is >= int.MinValue and <= int.MaxValue)
            {
                ints[key] = (int)whole;
            }
            else if (type == FloatType && value is double or long && Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture) is var real && double.IsFinite(real))
            {
                floats[key] = (float)real;
            }
            else
            {
                log.Warning($"Preference '{Cut(key)}' holds an unreadable value ({Cut(type)} {Describe(value)}); it reads as 0");
            }
        }

        return (ints, floats);
    }

    /// <summary>A stored value as the log shows it: NULL, or quoted and <see cref="Cut"/>.</summary>
    private static string Describe(object value) =>
        value is DBNull ? "NULL" : $"'{Cut(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "")}'";

    /// <summary>A stored text cut to its first line and <see cref="MaxLoggedLength"/> characters, saying how long it was.</summary>
    private static string Cut(string text)
    {
        var end = text.IndexOfAny(['\r', '\n']);
        var cut = Math.Min(end < 0 ? text.Length : end, MaxLoggedLength);
        return cut == text.Length ? text : $"{text[..cut]}... ({text.Length} characters)";
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
