using System.Numerics;
using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Cameras;

/// <summary>Turns its object towards the target within pitch and yaw limits of the world-space look.</summary>
public sealed class CustomLookAt : Component
{
    public SceneObject? target { get; set; }

    public float speed { get; set; } = 5f;

    public float xMin { get; set; }

    public float xMax { get; set; }

    public float yMin { get; set; }

    public float yMax { get; set; }

    protected override void OnFrame()
    {
        if (!target.Exists())
        {
            return;
        }

        var look = MathUtil.LookRotation(target.Transform.Position - Transform.Position, MathUtil.Up);
        Transform.Rotation = MathUtil.Blend(Transform.Rotation, ClampRotation(look), speed * Time.Delta);
    }

    /// <summary>Limits pitch and yaw of a rotation by its half-angle tangents; the result is not normalized.</summary>
    public Quaternion ClampRotation(Quaternion q)
    {
        // A look straight behind has w = 0; a tiny w keeps the division finite (the limit then applies).
        var w = MathF.Abs(q.W) < 1e-6f ? (q.W < 0f ? -1e-6f : 1e-6f) : q.W;
        var x = q.X / w;
        var y = q.Y / w;
        var z = q.Z / w;

        var pitch = Math.Clamp(114.59156f * MathF.Atan(x), xMin, xMax);
        x = MathF.Tan(pitch * 0.008726646f);

        var yaw = Math.Clamp(114.59156f * MathF.Atan(y), yMin, yMax);
        y = MathF.Tan(yaw * 0.008726646f);

        return new Quaternion(x, y, z, 1f);
    }
}
