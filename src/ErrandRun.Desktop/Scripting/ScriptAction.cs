namespace ErrandRun.Desktop.Scripting;

public enum ScriptAction
{
    Click,
    Key,
    Screenshot,
    Quit,
}
