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
    Axis,
    Wheel,
    WaitVisible,
    WaitScene,
    ExpectPref,
    ExpectText,
    Screenshot,
    Quit,
}
