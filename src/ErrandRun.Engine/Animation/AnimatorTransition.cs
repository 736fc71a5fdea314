namespace ErrandRun.Engine.Animation;

/// <summary>
/// A way out of state <see cref="From"/> into <see cref="To"/>: taken on the first frame when the
/// integer <see cref="Parameter"/> (if set) equals <see cref="Equals"/> and, with
/// <see cref="ExitCycles"/> above 0, that many cycles of the state's clip have played. A transition
/// into its own state restarts it (with its exit and enter hooks), which is how idles vary.
/// </summary>
public sealed record AnimatorTransition(string From, string To)
{
    public string? Parameter { get; init; }

    public int Value { get; init; }

    public float ExitCycles { get; init; }
}
