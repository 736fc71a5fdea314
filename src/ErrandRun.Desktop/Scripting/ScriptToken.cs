namespace ErrandRun.Desktop.Scripting;

/// <summary>A word of a script line, or a quoted string (without its quotes).</summary>
public readonly record struct ScriptToken(string Text, bool Quoted);
