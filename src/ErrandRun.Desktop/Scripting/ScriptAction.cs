/*
 * Names what a script line does; the parser picks one, ScriptRunner acts.
 */
namespace ErrandRun.Desktop.Scripting;

public enum ScriptAction
{
    Click,
    Key,
    Press,
    Release,
    Hold,
    Set,
    Pointer,
    Drag,
    WaitVisible,
    WaitScene,
    ExpectPref,
    ExpectText,
    Screenshot,
    Quit,
}
