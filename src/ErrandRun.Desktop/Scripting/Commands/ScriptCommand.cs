namespace ErrandRun.Desktop.Scripting.Commands;

/// <summary>One line of a play script.</summary>
/// <param name="Line">Its line number in the file, for the log.</param>
/// <param name="At">Seconds from the start of the run or from the last wait met; 0 for a wait.</param>
public abstract record ScriptCommand(int Line, double At)
{
    /// <summary>Written without <c>at</c>: runs once the line before it has had its effect.</summary>
    public bool AfterPrevious { get; init; }

    /// <summary>True for the lines that wait for the game instead of for a time.</summary>
    public bool IsWait => this is ScriptWait;
}
