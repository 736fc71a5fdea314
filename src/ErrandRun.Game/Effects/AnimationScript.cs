using System.Numerics;
using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Effects;

/// <summary>
/// Spin, bob and breathe, worked out every physics step: a turn about its own axes, a fixed step up
/// or down its own up axis that reverses every <see cref="floatRate"/> seconds, and a scale that eases
/// towards <see cref="endScale"/> and back every <see cref="scaleRate"/> seconds.
/// </summary>
public sealed class AnimationScript : Component
{
    private bool _goingUp = true;
    private float _floatTimer;
    private bool _scalingUp = true;
    private float _scaleTimer;

    public bool isAnimated { get; set; }

    public bool isRotating { get; set; }

    public bool isFloating { get; set; }

    public bool isScaling { get; set; }

    /// <summary>Degrees per second about each own axis at <see cref="rotationSpeed"/> 1.</summary>
    public Vector3 rotationAngle { get; set; }

    public float rotationSpeed { get; set; }

    /// <summary>Units per physics step; the sign is the current direction.</summary>
    public float floatSpeed { get; set; }

    /// <summary>Seconds of one bobbing leg.</summary>
    public float floatRate { get; set; }

    public Vector3 startScale { get; set; }

    public Vector3 endScale { get; set; }

    /// <summary>Rate of approach to the current scale goal, per second.</summary>
    public float scaleSpeed { get; set; }

    /// <summary>Seconds of one breathing leg.</summary>
    public float scaleRate { get; set; }

    public bool goingUp => _goingUp;

    public bool scalingUp => _scalingUp;

    protected override void OnPhysicsStep()
    {
        if (!isAnimated)
        {
            return;
        }

        var dt = Time.PhysicsStep;
        if (isRotating)
        {
            Transform.Rotate(rotationAngle * rotationSpeed * dt);
        }

        if (isFloating)
        {
            _floatTimer += dt;
            Transform.Translate(Transform.TransformDirection(new Vector3(0f, floatSpeed, 0f)));
            if (_floatTimer >= floatRate)
            {
                floatSpeed = -floatSpeed;
                _goingUp = !_goingUp;
                _floatTimer = 0f;
            }
        }

        if (isScaling)
        {
            _scaleTimer += dt;
            var goal = _scalingUp ? endScale : startScale;
            Transform.LocalScale = MathUtil.Smooth(Transform.LocalScale, goal, scaleSpeed, dt);
            if (_scaleTimer >= scaleRate)
            {
                _scaleTimer = 0f;
                _scalingUp = !_scalingUp;
            }
        }
    }
}
