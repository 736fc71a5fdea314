using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Actors;

/// <summary>A hazard that finds the nearest "Face"-tagged object within <see cref="Distance"/> and turns quickly towards it every frame, keeping it until it is destroyed.</summary>
public sealed class AILookUpdated : Component
{
    public string[] TargetTag { get; set; } = ["Face"];

    public float Distance { get; set; } = 1000f;

    public SceneObject? target { get; set; }

    protected override void OnFrame()
    {
        if (!target.Exists())
        {
            target = NearestTagged.Find(Engine, Transform.Position, TargetTag, Distance, null);
            return;
        }

        Transform.Rotation = NearestTagged.Facing(Transform, target.Transform.Position, Time.Delta * 20f);
    }
}
