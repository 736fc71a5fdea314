using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Actors;

/// <summary>A hazard that finds the nearest "Face"-tagged object (no range limit) and turns towards it every physics step, keeping it until it is destroyed.</summary>
public sealed class AILook : Component
{
    private const float Limit = 2147483648f;

    public string[] TargetTag { get; set; } = ["Face"];

    public SceneObject? target { get; set; }

    protected override void OnPhysicsStep()
    {
        if (target.Exists())
        {
            Transform.Rotation = NearestTagged.Facing(Transform, target.Transform.Position, Time.PhysicsStep * 3f);
            return;
        }

        target = NearestTagged.Find(Engine, Transform.Position, TargetTag, Limit, null);
    }
}
