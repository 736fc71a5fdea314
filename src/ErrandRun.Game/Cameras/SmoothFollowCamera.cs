/*
 * Places its object each frame behind and above the target, then aims it at the target's position.
 * Yaw and height start from the object's own current values and move towards the target's, while
 * the horizontal distance is set outright and has no lag.
 */
using System.Numerics;
using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Cameras;

/// <summary>Third-person follow: a fixed distance behind the target's heading and a height above it, damped.</summary>
public sealed class SmoothFollowCamera : Component
{
    public Transform? target { get; set; }

    public float distance { get; set; } = 15f;

    public float height { get; set; } = 5f;

    public float heightDamping { get; set; } = 3f;

    public float rotationDamping { get; set; } = 3f;

    protected override void OnFrame()
    {
        if (target is null || !target.Object.Exists())
        {
            return;
        }

        var dt = Time.Delta;
        var goal = target.Position;
        var yaw = MathUtil.LerpAngle(Transform.EulerAngles.Y, target.EulerAngles.Y, rotationDamping * dt);
        var y = MathUtil.Lerp(Transform.Position.Y, goal.Y + height, heightDamping * dt);
        // At yaw 0 this is (0, 0, 1), so with distance 15 the camera stands at goal.Z - 15.
        var back = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(MathUtil.Up, yaw * MathUtil.Deg2Rad));
        Transform.Position = new Vector3(goal.X - back.X * distance, y, goal.Z - back.Z * distance);
        Transform.LookAt(goal);
    }
}
