using System.Globalization;
using ErrandRun.Desktop.Storage;
using ErrandRun.Engine.Core;
using Microsoft.Data.Sqlite;

namespace ErrandRun.Desktop.Tests.Fixtures;

/// <summary>Scripts played by the built game as its own process, headless, with saves in a directory of their own.</summary>
public sealed class ScriptedGame : IDisposable
{
    public static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>A data directory inside this run's temporary directory.</summary>
    public string Data(string name = "data") => _dir.File(name);

    /// <summary>Plays <paramref name="script"/> headless with seed 1 and saves in <paramref name="data"/>.</summary>
    public (int ExitCode, string Output) Play(string script, string data, params string[] options)
    {
        var file = _dir.File($"script-{Guid.NewGuid():N}.txt");
        File.WriteAllText(file, script);
        return BuiltGame.Run(["--headless", "--seed", "1", "--data-dir", data, "--script", file, .. options], Timeout);
    }

    /// <summary>Writes whole-number preferences into the save of <paramref name="data"/> before a run.</summary>
    public static void Store(string data, params (string Key, int Value)[] values)
    {
        Directory.CreateDirectory(data);
        using var store = SqlitePreferenceStore.Open(Path.Combine(data, SqlitePreferenceStore.FileName), new GameLog());
        foreach (var (key, value) in values)
        {
            store.SetInt(key, value);
        }
    }

    /// <summary>Every stored row, as text ("int 2", "float 0.5"), by key.</summary>
    public static SortedDictionary<string, string> Stored(string data)
    {
        var rows = new SortedDictionary<string, string>(StringComparer.Ordinal);
        using var connection = new SqliteConnection($"Data Source={Path.Combine(data, SqlitePreferenceStore.FileName)};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var query = connection.CreateCommand();
        query.CommandText = "SELECT key, type, value FROM preferences";
        using var reader = query.ExecuteReader();
        while (reader.Read())
        {
            rows[reader.GetString(0)] = reader.GetString(1) + " " + Convert.ToString(reader.GetValue(2), CultureInfo.InvariantCulture);
        }

        return rows;
    }
}
