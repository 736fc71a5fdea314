using System.Numerics;
using ErrandRun.Engine.Animation;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Flow;

/// <summary>Makes a button breathe while the animator on its object is enabled: "press me now".</summary>
public sealed class PlayButtonPulse : Component
{
    private Animator? _animator;
    private UiRect? _rect;
    private Vector2 _size;
    private float _clock;

    /// <summary>How far the size swings either side of the laid-out size, as a fraction.</summary>
    public float Amount { get; set; } = 0.06f;

    public float Speed { get; set; } = 5f;

    protected override void OnFirstFrame()
    {
        _animator = GetComponent<Animator>();
        _rect = GetComponent<UiRect>();
        _size = _rect?.Size ?? Vector2.Zero;
    }

    protected override void OnFrame()
    {
        if (_animator is null || _rect is null || !_animator.Enabled)
        {
            return;
        }

        _clock += Time.Delta;
        _rect.Size = _size * (1f + Amount * MathF.Sin(_clock * Speed));
    }
}
