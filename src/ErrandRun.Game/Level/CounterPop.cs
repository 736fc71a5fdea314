/*
 * Polls the text beside it each frame; a change restarts a countdown that drives the font size up
 * and back around the size read on the first frame.
 */
using ErrandRun.Engine.Core;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Level;

/// <summary>Makes a HUD counter swell for a moment whenever its text changes, so a pick-up is felt.</summary>
public sealed class CounterPop : Component
{
    public const float Seconds = 0.3f;

    private UiText? _text;
    private string _last = "";
    private float _baseSize;
    private float _left;

    public float Swell { get; set; } = 0.35f;

    protected override void OnFirstFrame()
    {
        _text = GetComponent<UiText>();
        if (_text is not null)
        {
            _last = _text.Text;
            _baseSize = _text.FontSize;
        }
    }

    protected override void OnFrame()
    {
        if (_text is null)
        {
            return;
        }

        // Compares references, so a new string with equal characters also pops.
        if (!ReferenceEquals(_text.Text, _last))
        {
            _last = _text.Text;
            _left = Seconds;
        }

        if (_left <= 0f)
        {
            return;
        }

        // Clamped to 0 so the last step's sine is 0 and restores the base size exactly; halfway,
        // at 0.15 s, a Swell of 0.35 gives 1.35 times.
        _left = MathF.Max(0f, _left - Time.UnscaledDelta);
        _text.FontSize = _baseSize * (1f + Swell * MathF.Sin(_left / Seconds * MathF.PI));
    }
}
