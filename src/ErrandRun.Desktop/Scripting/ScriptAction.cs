/*
 * Kinds of script line; `ScriptCommand.IsWait` also counts `Steer` and `RideTo`, so `GameScript`
 * sorts no lines across them.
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
    Axis,
    Wheel,
    Layout,
    WaitVisible,
    WaitScene,
    WaitNear,
    WaitGone,
    WaitAtRest,
    Steer,
    RideTo,
    ExpectPref,
    ExpectText,
    ExpectAtRest,
    Screenshot,
    Quit,
}
