using System.Numerics;
using ErrandRun.Engine.Animation;
using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Frontend;

/// <summary>
/// The showroom rider's motion: a slow breath on the suspension, and a short bounce each time the
/// animator's "State" is set (a new vehicle stepped to). Reads the animator on its own object.
/// </summary>
public sealed class RiderShowPose : Component
{
    private const float BounceTime = 0.45f;

    private Animator? _animator;
    private Vector3 _rest;
    private float _bounce = BounceTime;
    private float _clock;

    /// <summary>Height of the bounce in units.</summary>
    public float BounceHeight { get; set; } = 0.12f;

    protected override void OnFirstFrame()
    {
        _animator = GetComponent<Animator>();
        _rest = Transform.LocalPosition;
    }

    protected override void OnFrame()
    {
        _clock += Time.Delta;
        if (_animator is not null && _animator.GetInteger("State") != 0)
        {
            // The state is a one-shot cue: take it and return to rest.
            _animator.SetInteger("State", 0);
            _bounce = 0f;
        }

        var lift = 0.01f * MathF.Sin(_clock * 2.2f);
        if (_bounce < BounceTime)
        {
            _bounce += Time.Delta;
            var t = Math.Clamp(_bounce / BounceTime, 0f, 1f);
            lift += BounceHeight * MathF.Sin(t * MathF.PI) * (1f - t * 0.5f);
        }

        Transform.LocalPosition = _rest + new Vector3(0f, lift, 0f);
    }
}
