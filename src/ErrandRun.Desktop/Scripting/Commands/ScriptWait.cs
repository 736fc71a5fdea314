namespace ErrandRun.Desktop.Scripting.Commands;

/// <summary>A line that waits for the game, at most <paramref name="Within"/> seconds; the lines after it are timed from when it is met.</summary>
public abstract record ScriptWait(int Line, double Within) : ScriptCommand(Line, 0)
{
    /// <summary>Why the wait can never be met (a scene not in the build); null while it can.</summary>
    public virtual string? Unreachable(ScriptContext context) => null;

    /// <summary>Looked at once a frame until it is true or the time runs out.</summary>
    public abstract bool IsMet(ScriptContext context, double now);

    /// <summary>What the log says when <see cref="Within"/> ran out.</summary>
    public virtual string TimedOut(ScriptContext context) =>
        $"timed out after {ScriptContext.Seconds(Within)}; the scene is {context.ActiveScene}";

    /// <summary>Lets go of whatever the wait held, once it is met or given up.</summary>
    public virtual void End(ScriptContext context)
    {
    }
}
