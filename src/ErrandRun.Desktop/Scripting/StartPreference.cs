namespace ErrandRun.Desktop.Scripting;

/// <summary>A stored integer a script's run starts from (<c>given pref KEY = VALUE</c>).</summary>
public sealed record StartPreference(int Line, string Key, int Value);
