namespace ErrandRun.Desktop.Scripting.Commands;

/// <summary>
/// A line that checks the game and gives no input: after <c>at SECONDS</c>, or on its own to run
/// with the line before it, once that line's input has landed.
/// </summary>
public abstract record ScriptExpectation(int Line, double At) : ScriptStep(Line, At)
{
    public sealed override bool GivesInput => false;
}
