/*
 * Runs the built game as a separate process, kills it, and checks that the preferences it had
 * already written can be read back. The test polls the database from its own read-only connection
 * until the row FirstTime appears, then kills the process and reopens the file through
 * SqlitePreferenceStore. What the last poll saw is the minimum that must survive, since the game
 * may write more before it dies.
 */
using System.Diagnostics;
using ErrandRun.Desktop.Storage;
using ErrandRun.Desktop.Tests.Fixtures;
using ErrandRun.Engine.Core;
using Microsoft.Data.Sqlite;

namespace ErrandRun.Desktop.Tests.Storage;

public sealed class KillSafetyTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Preferences_the_running_game_has_written_survive_killing_it()
    {
        // The main menu writes the first-run settings as it starts; a run without limits never exits on its own.
        using var game = Process.Start(BuiltGame.StartInfo(["--headless", "--scene", "02_MainMenu", "--data-dir", _dir.Path, "--seed", "1"]))!;
        // Both streams are drained and dropped, because a child whose redirected pipe fills up
        // would block on its next write.
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();

        Dictionary<string, object> seen;
        var deadline = DateTime.UtcNow.AddMinutes(1);
        do
        {
            Thread.Sleep(100);
            seen = ReadRowsFromOutside();
        }
        while (!seen.ContainsKey("FirstTime") && !game.HasExited && DateTime.UtcNow < deadline);

        // Checked before the kill, so a game that crashed by itself can't pass as one that was
        // killed.
        Assert.False(game.HasExited, "the game stopped on its own");
        game.Kill(); // SIGKILL: no exit handlers, no dispose
        game.WaitForExit();
        Assert.True(seen.ContainsKey("FirstTime"), "the game wrote no first-run settings within a minute");

        using var store = SqlitePreferenceStore.Open(Path.Combine(_dir.Path, SqlitePreferenceStore.FileName), new GameLog());
        Assert.Equal(1, store.GetInt("FirstTime"));
        foreach (var (key, value) in seen)
        {
            // SQLite hands whole numbers back as long; floats arrive as double and are not
            // compared.
            if (value is long whole)
            {
                Assert.Equal(whole, store.GetInt(key));
            }
        }
    }

    private Dictionary<string, object> ReadRowsFromOutside()
    {
        var rows = new Dictionary<string, object>();
        try
        {
            // Read-only mode never creates the file, so an early poll fails and returns no rows
            // instead of leaving an empty database in the game's way.
            using var connection = new SqliteConnection($"Data Source={Path.Combine(_dir.Path, SqlitePreferenceStore.FileName)};Mode=ReadOnly;Pooling=False");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT key, value FROM preferences";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                rows[reader.GetString(0)] = reader.GetValue(1);
            }
        }
        catch (SqliteException)
        {
            // Not created yet.
        }

        return rows;
    }
}
