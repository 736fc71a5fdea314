/*
 * Times integer writes to a SQLite store in a uniquely named temporary directory that setup
 * creates and cleanup deletes.
 */
using BenchmarkDotNet.Attributes;
using ErrandRun.Desktop.Storage;
using ErrandRun.Engine.Core;

namespace ErrandRun.Benchmarks;

/// <summary>One committed preference write to the SQLite store on disk.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class PreferenceWriteBenchmarks
{
    private string _dir = null!;
    private SqlitePreferenceStore _store = null!;
    private int _value;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "errandrun-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        _store = SqlitePreferenceStore.Open(Path.Combine(_dir, SqlitePreferenceStore.FileName), new GameLog());
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Disposed before the delete, because Windows refuses to remove a file still open.
        _store.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// The value rises by one per call, so no write repeats the previous number.
    /// </summary>
    [Benchmark]
    public void SetInt() => _store.SetInt("Cash", _value++);
}
