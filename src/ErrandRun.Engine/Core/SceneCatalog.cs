namespace ErrandRun.Engine.Core;

/// <summary>The build order of the game's scenes.</summary>
public sealed class SceneCatalog
{
    private readonly List<SceneEntry> _entries = new();

    public IReadOnlyList<SceneEntry> Entries => _entries;

    public int Count => _entries.Count;

    /// <summary>Appends a scene at the next build index.</summary>
    public SceneCatalog Add(string name, Action<SceneBuilder> build, params string[] aliases)
    {
        if (_entries.Any(e => e.Answers(name) || aliases.Any(e.Answers)))
        {
            throw new ArgumentException($"scene name '{name}' is already in the build order", nameof(name));
        }

        _entries.Add(new SceneEntry(_entries.Count, name, aliases, build));
        return this;
    }

    public SceneEntry? Find(string name)
    {
        // A loop, not a query: scripts look a scene up every frame while they wait for it.
        foreach (var entry in _entries)
        {
            if (entry.Answers(name))
            {
                return entry;
            }
        }

        return null;
    }

    public SceneEntry? Find(int index) => index >= 0 && index < _entries.Count ? _entries[index] : null;
}
