using System.Numerics;
using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Frontend;

/// <summary>Circles the camera slowly around the menu's backdrop, always looking at its centre.</summary>
public sealed class MenuCameraOrbit : Component
{
    private float _angle;

    public Vector3 Target { get; set; }

    public float Radius { get; set; } = 7f;

    public float Height { get; set; } = 2.5f;

    /// <summary>Degrees per second.</summary>
    public float Speed { get; set; } = 6f;

    /// <summary>Where on the circle the camera starts, in degrees.</summary>
    public float StartAngle { get; set; }

    protected override void OnFirstFrame()
    {
        _angle = StartAngle;
        Place();
    }

    protected override void OnFrame()
    {
        _angle = (_angle + Speed * Time.Delta) % 360f;
        Place();
    }

    private void Place()
    {
        var radians = _angle * MathF.PI / 180f;
        Transform.Position = Target + new Vector3(MathF.Sin(radians) * Radius, Height, MathF.Cos(radians) * Radius);
        Transform.LookAt(Target);
    }
}
