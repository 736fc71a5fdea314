using System.Numerics;
using ErrandRun.Engine.Animation;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Frontend;

/// <summary>Breathes a button's size while its animator is enabled: the "ready" look of a Play button.</summary>
public sealed class ButtonPulse : Component
{
    private Animator? _animator;
    private UiRect? _rect;
    private Vector2 _baseSize;

    /// <summary>Growth at the top of a breath, as a fraction of the size.</summary>
    public float Amount { get; set; } = 0.06f;

    /// <summary>Breaths per second.</summary>
    public float Rate { get; set; } = 1.2f;

    protected override void OnFirstFrame()
    {
        _animator = GetComponent<Animator>();
        _rect = GetComponent<UiRect>();
        if (_rect is not null)
        {
            _baseSize = _rect.Size;
        }
    }

    protected override void OnFrame()
    {
        if (_rect is null || _animator is null || !_animator.Enabled)
        {
            return;
        }

        var breath = 0.5f - 0.5f * MathF.Cos(_animator.StateTime * Rate * MathF.Tau);
        _rect.Size = _baseSize * (1f + Amount * breath);
    }
}
