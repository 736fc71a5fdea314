namespace ErrandRun.Engine.Core;

/// <summary>
/// A static value that belongs to one run of the game: each engine holds its own, read through the
/// engine running on this thread (<see cref="GameEngine.Current"/>). Kept in a static field where a
/// component needs "once per run" state, so two engines (two tests side by side) never share it.
/// </summary>
public sealed class EngineLocal<T>
{
    private readonly T _initial;

    public EngineLocal(T initial)
    {
        _initial = initial;
    }

    /// <summary>This run's value; with no engine running, the initial value (and a write is dropped).</summary>
    public T Value
    {
        get => GameEngine.Current is { } engine ? engine.Services.GetLocal(this, _initial) : _initial;
        set => GameEngine.Current?.Services.SetLocal(this, value);
    }
}
