namespace ErrandRun.Engine.Storage;

/// <summary>Preference store kept in memory: for tests, and the fallback when no disk store can be opened.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly PreferenceUndo _undo;

    public MemoryPreferenceStore()
    {
        _undo = new PreferenceUndo(_ints, _floats);
    }

    public int GetInt(string key) => _ints.TryGetValue(key, out var value) ? value : 0;

    public void SetInt(string key, int value)
    {
        _undo.Remember(key);
        _floats.Remove(key);
        _ints[key] = value;
    }

    public void SetFloat(string key, float value)
    {
        _undo.Remember(key);
        _ints.Remove(key);
        _floats[key] = value;
    }

    /// <summary>For tests: the stored float, if the key holds one.</summary>
    public float? PeekFloat(string key) => _floats.TryGetValue(key, out var value) ? value : null;

    public bool TryGetFloat(string key, out float value) => _floats.TryGetValue(key, out value);

    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key);

    public void Batch(Action writes) => _undo.Run(writes, NoOp, NoOp, NoOp);

    public IReadOnlyCollection<string> Keys => _ints.Keys.Concat(_floats.Keys).ToList();

    private static void NoOp()
    {
    }
}
