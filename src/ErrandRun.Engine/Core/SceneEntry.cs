namespace ErrandRun.Engine.Core;

/// <summary>One scene of the build order: index, name, other names it answers to, and its builder.</summary>
public sealed record SceneEntry(int Index, string Name, IReadOnlyList<string> Aliases, Action<SceneBuilder> Build)
{
    public bool Answers(string name) => Name == name || Aliases.Contains(name);
}
