using ErrandRun.Host.Input;

namespace ErrandRun.Desktop.Scripting;

/// <summary>
/// One line of a play script. <paramref name="Argument"/> is the button label, the screenshot file
/// or the key's name; <paramref name="Key"/> is set for key taps only.
/// </summary>
public sealed record ScriptCommand(int Line, double At, ScriptAction Action, string Argument = "", Key Key = Key.None);
