namespace ErrandRun.Engine.Physics;

/// <summary>Which contact hook a delivery runs.</summary>
internal enum ContactHook
{
    TriggerEnter,
    TriggerExit,
    Collision,
}
