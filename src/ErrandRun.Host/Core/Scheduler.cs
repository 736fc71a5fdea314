/*
 * Keeps components' delayed and repeating actions in one list and runs them against the game
 * clock. Update fires due entries in the order they were added, not by due time. Cancelling only
 * flags an entry; Update sweeps flagged ones after its loop, so indexes hold while actions add or
 * cancel entries.
 */
namespace ErrandRun.Host.Core;

/// <summary>Named delayed calls of components, on scaled time. They survive deactivation, not destruction.</summary>
public sealed class Scheduler
{
    private readonly GameTime _time;
    private readonly List<Entry> _entries = new();

    internal Scheduler(GameTime time)
    {
        _time = time;
    }

    /// <summary>
    /// Includes cancelled entries not yet swept by Update.
    /// </summary>
    public int Count => _entries.Count;

    /// <summary>
    /// A negative delay counts as zero. A negative interval means run once; zero or more repeats.
    /// </summary>
    internal void Add(Component owner, string name, float delay, float every, Action action)
    {
        _entries.Add(new Entry(owner, name, _time.SinceStart + Math.Max(0f, delay), every, action));
    }

    /// <summary>
    /// A null name cancels all of the owner's entries.
    /// </summary>
    internal void Cancel(Component owner, string? name)
    {
        foreach (var entry in _entries)
        {
            if (entry.Owner == owner && (name is null || entry.Name == name))
            {
                entry.Cancelled = true;
            }
        }
    }

    internal bool Has(Component owner, string name)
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

    internal void Update()
    {
        // Fixed up front, so entries added by an action wait for the next Update.
        var count = _entries.Count;
        var removed = false;
        for (var i = 0; i < count; i++)
        {
            var entry = _entries[i];
            if (entry.Cancelled || entry.Owner.IsDestroyed)
            {
                entry.Cancelled = true;
                removed = true;
                continue;
            }

            if (_time.SinceStart < entry.Due - 1e-9)
            {
                continue;
            }

            // Flagged before the action runs, so Has is already false for this entry inside it.
            if (entry.Every < 0f)
            {
                entry.Cancelled = true;
                removed = true;
            }
            else
            {
                // Steps from the old due time, keeping the rhythm: due 12, interval 0.5, clock
                // 13.2 gives 12.5, so later Updates catch up one call each.
                entry.Due += Math.Max(entry.Every, 1e-4f);
            }

            try
            {
                entry.Action();
            }
            catch (Exception e)
            {
                entry.Owner.Engine.ReportHookFailure(entry.Owner, entry.Name, e);
            }
        }

        if (removed)
        {
            _entries.RemoveAll(static e => e.Cancelled);
        }
    }

    internal void Clear() => _entries.Clear();

    private sealed class Entry(Component owner, string name, double due, float every, Action action)
    {
        public Component Owner { get; } = owner;

        public string Name { get; } = name;

        public double Due { get; set; } = due;

        public float Every { get; } = every;

        public Action Action { get; } = action;

        public bool Cancelled { get; set; }
    }
}
