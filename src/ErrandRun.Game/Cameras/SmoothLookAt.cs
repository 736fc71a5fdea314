using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Cameras;

/// <summary>Turns its object smoothly towards the target, at a fixed factor of 10 per second.</summary>
public sealed class SmoothLookAt : Component
{
    public SceneObject? target { get; set; }

    protected override void OnFrame()
    {
        if (!target.Exists())
        {
            return;
        }

        var wanted = MathUtil.LookRotation(target.Transform.Position - Transform.Position, MathUtil.Up);
        Transform.Rotation = MathUtil.Blend(Transform.Rotation, wanted, Time.Delta * 10f);
    }
}
