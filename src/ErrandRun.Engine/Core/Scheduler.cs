namespace ErrandRun.Engine.Core;

/// <summary>
/// Named delayed calls, keyed by their owner, on the clock it is given (the engine gives it scaled
/// game time). They survive the owner's deactivation; the engine cancels them when the owner is destroyed.
/// </summary>
public sealed class Scheduler
{
    private readonly Func<double> _now;
    private readonly Action<object, string, Exception> _onFailure;
    private readonly List<Entry> _entries = new();

    /// <param name="now">Seconds on the clock the delays are measured in.</param>
    /// <param name="onFailure">Told about a call that threw (owner, call name, exception); the others still run.</param>
    public Scheduler(Func<double> now, Action<object, string, Exception> onFailure)
    {
        _now = now;
        _onFailure = onFailure;
    }

    public int Count => _entries.Count;

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds, then every <paramref name="every"/> seconds (negative: once).</summary>
    public void Add(object owner, string name, float delay, float every, Action action)
    {
        _entries.Add(new Entry(owner, name, _now() + Math.Max(0f, delay), every, action));
    }

    /// <summary>Cancels the owner's calls with this name, or all of them when <paramref name="name"/> is null.</summary>
    public void Cancel(object owner, string? name)
    {
        foreach (var entry in _entries)
        {
            if (entry.Owner == owner && (name is null || entry.Name == name))
            {
                entry.Cancelled = true;
            }
        }
    }

    public bool Has(object owner, string name)
    {
        foreach (var entry in _entries)
        {
            if (!entry.Cancelled && entry.Owner == owner && entry.Name == name)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Runs the calls that are due; calls added meanwhile wait for the next update.</summary>
    public void Update()
    {
        var now = _now();
        var count = _entries.Count;
        var removed = false;
        for (var i = 0; i < count; i++)
        {
            var entry = _entries[i];
            if (entry.Cancelled)
            {
                removed = true;
                continue;
            }

            if (now < entry.Due - 1e-9)
            {
                continue;
            }

            if (entry.Every < 0f)
            {
                entry.Cancelled = true;
                removed = true;
            }
            else
            {
                entry.Due += Math.Max(entry.Every, 1e-4f);
            }

            try
            {
                entry.Action();
            }
            catch (Exception e)
            {
                _onFailure(entry.Owner, entry.Name, e);
            }
        }

        if (removed)
        {
            _entries.RemoveAll(static e => e.Cancelled);
        }
    }

    public void Clear() => _entries.Clear();

    private sealed class Entry(object owner, string name, double due, float every, Action action)
    {
        public object Owner { get; } = owner;

        public string Name { get; } = name;

        public double Due { get; set; } = due;

        public float Every { get; } = every;

        public Action Action { get; } = action;

        public bool Cancelled { get; set; }
    }
}
