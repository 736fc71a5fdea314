namespace ErrandRun.Engine.Storage;

/// <summary>
/// The bookkeeping of <see cref="IPreferenceStore.Batch"/> for a store that caches its values: the
/// depth of nested batches, and each key's value from before the outermost one, so a batch that
/// fails leaves the cache as the save holds it.
/// </summary>
public sealed class PreferenceUndo
{
    private readonly Dictionary<string, int> _ints;
    private readonly Dictionary<string, float> _floats;
    private readonly Dictionary<string, (int? Int, float? Float)> _before = new(StringComparer.Ordinal);
    private int _depth;

    public PreferenceUndo(Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        _ints = ints;
        _floats = floats;
    }

    /// <summary>Called before each write: the first write of a key in a batch keeps what it held.</summary>
    public void Remember(string key)
    {
        if (_depth == 0 || _before.ContainsKey(key))
        {
            return;
        }

        _before[key] = (_ints.TryGetValue(key, out var i) ? i : null, _floats.TryGetValue(key, out var f) ? f : null);
    }

    /// <summary>
    /// Runs <paramref name="writes"/>; the outermost batch calls <paramref name="begin"/> before it and
    /// <paramref name="commit"/> after it, or, if it threw, <paramref name="rollback"/>, and puts the
    /// cached values back.
    /// </summary>
    public void Run(Action writes, Action begin, Action commit, Action rollback)
    {
        if (_depth == 0)
        {
            begin();
        }

        _depth++;
        try
        {
            writes();
        }
        catch
        {
            if (--_depth == 0)
            {
                rollback();
                Restore();
            }

            throw;
        }

        if (--_depth == 0)
        {
            _before.Clear();
            commit();
        }
    }

    private void Restore()
    {
        foreach (var (key, (i, f)) in _before)
        {
            _ints.Remove(key);
            _floats.Remove(key);
            if (i is { } whole)
            {
                _ints[key] = whole;
            }
            else if (f is { } real)
            {
                _floats[key] = real;
            }
        }

        _before.Clear();
    }
}
