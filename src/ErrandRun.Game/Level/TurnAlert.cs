using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Level;

/// <summary>Reference of a turn hint, kept for the scene; no behaviour.</summary>
public sealed class TurnAlert : Component
{
    public SceneObject? TurnCarrier { get; set; }
}
