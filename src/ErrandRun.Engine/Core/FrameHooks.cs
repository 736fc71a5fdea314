namespace ErrandRun.Engine.Core;

/// <summary>The per-frame passes a component type takes part in: the ones whose hook it overrides.</summary>
[Flags]
public enum FrameHooks
{
    None = 0,
    Frame = 1,
    PhysicsStep = 2,
    LateFrame = 4,
}
