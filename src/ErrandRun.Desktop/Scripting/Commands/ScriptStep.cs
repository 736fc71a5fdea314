namespace ErrandRun.Desktop.Scripting.Commands;

/// <summary>A line that does one thing at its time: gives input, checks the game, takes a picture.</summary>
public abstract record ScriptStep(int Line, double At) : ScriptCommand(Line, At)
{
    /// <summary>Whether it gives input, so the waits and expectations after it let that input land first.</summary>
    public virtual bool GivesInput => true;

    /// <summary>Does the line's work inside a frame; <paramref name="now"/> is the time it fell due.</summary>
    public abstract void Run(ScriptContext context, double now);
}
