using System.Numerics;
using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Frontend;

/// <summary>Turns its object about the vertical axis at a steady rate: the showroom stand.</summary>
public sealed class Turntable : Component
{
    public float DegreesPerSecond { get; set; } = 30f;

    protected override void OnFrame()
    {
        var step = Quaternion.CreateFromAxisAngle(MathUtil.Up, DegreesPerSecond * Time.Delta * MathUtil.Deg2Rad);
        Transform.LocalRotation = Quaternion.Normalize(step * Transform.LocalRotation);
    }
}
