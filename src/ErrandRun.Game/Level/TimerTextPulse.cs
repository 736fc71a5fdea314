/*
 * Captures the timer text's size and colour on the first frame, then, while the animator is in the
 * state gameManager.GameTimer plays at low time, recomputes both from those captured values.
 */
using ErrandRun.Engine.Animation;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Level;

/// <summary>
/// Draws the timer's low-time state: while its animator is in <see cref="State"/>, the text beats
/// red and swells once a second.
/// </summary>
public sealed class TimerTextPulse : Component
{
    private Animator? _animator;
    private UiText? _text;
    private float _baseSize;
    private Color _baseColor;

    public string State { get; set; } = gameManager.TimerAnimState;

    public Color WarningColor { get; set; } = new(0.91f, 0.27f, 0.24f);

    protected override void OnFirstFrame()
    {
        _animator = GetComponent<Animator>();
        _text = GetComponent<UiText>();
        if (_text is not null)
        {
            // Scaling from this fixed size keeps the swell from compounding frame after frame.
            _baseSize = _text.FontSize;
            _baseColor = _text.Color;
        }
    }

    protected override void OnFrame()
    {
        if (_animator is null || _text is null || _animator.CurrentState != State)
        {
            return;
        }

        // Runs 1, 0, 1 at StateTime 0, 0.5, 1, so the state opens at full strength.
        var beat = 0.5f + 0.5f * MathF.Cos(_animator.StateTime * MathF.Tau);
        // The weight stays within 0.4 to 1, so the tint remains between beats.
        _text.Color = Color.Lerp(_baseColor, WarningColor, 0.4f + 0.6f * beat);
        _text.FontSize = _baseSize * (1f + 0.12f * beat);
    }
}
