namespace ErrandRun.Desktop.Scripting;

/// <summary>How a kind of line is placed in time.</summary>
public enum ScriptTiming
{
    /// <summary>Always after <c>at SECONDS</c>.</summary>
    At,

    /// <summary>Never timed: it waits for the game, and the lines after it are timed from when it is met.</summary>
    Wait,

    /// <summary>After <c>at SECONDS</c>, or on its own to run with the line before it.</summary>
    AtOrAfterPrevious,
}
