using System.Numerics;
using ErrandRun.Engine.Audio;

namespace ErrandRun.Engine.UI;

/// <summary>A horizontal value control between <see cref="MinValue"/> and <see cref="MaxValue"/>.</summary>
public sealed class Slider : Selectable
{
    private float _value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    /// <summary>
    /// The value is a level in decibels (at most <see cref="MaxValue"/>) and the handle travels by
    /// loudness: half way along sounds about half as loud, not -40 dB.
    /// </summary>
    public bool Perceptual { get; set; }

    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set
        {
            var v = Math.Clamp(value, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
            if (WholeNumbers)
            {
                v = MathF.Round(v);
            }

            if (v == _value)
            {
                return;
            }

            _value = v;
            OnValueChanged.Invoke(v);
        }
    }

    public float NormalizedValue => MaxValue == MinValue ? 0f : (_value - MinValue) / (MaxValue - MinValue);

    public void SetValueWithoutNotify(float value) => _value = Math.Clamp(value, MinValue, MaxValue);

    /// <summary>Where the handle sits along the bar, 0 to 1.</summary>
    public float Position => Perceptual ? VolumeCurve.ToPosition(_value - MaxValue) : NormalizedValue;

    /// <summary>Moves the handle to a point along the bar, 0 to 1.</summary>
    public void SetPosition(float position)
    {
        var t = Math.Clamp(position, 0f, 1f);
        Value = Perceptual ? MaxValue + VolumeCurve.ToDecibels(t) : MinValue + (MaxValue - MinValue) * t;
    }

    /// <summary>How far one press of left or right moves the handle: a twentieth of the bar, or 1 for whole numbers.</summary>
    public float KeyStep => WholeNumbers ? 1f : (MaxValue - MinValue) / 20f;

    internal override bool Adjust(int direction)
    {
        if (!IsInteractableInHierarchy)
        {
            return false;
        }

        if (WholeNumbers)
        {
            Value += direction * KeyStep;
        }
        else
        {
            // Snapped to the twentieths, so the stops are the same however the value was reached.
            SetPosition(MathF.Round(Position * 20f + direction) / 20f);
        }

        return true;
    }

    internal override void PointerDrag(Vector2 position)
    {
        var rect = Object.GetComponent<UiRect>();
        if (rect is null || !IsInteractableInHierarchy)
        {
            return;
        }

        var r = rect.ScreenRect;
        SetPosition(r.Width <= 0 ? 0f : (position.X - r.X) / r.Width);
    }
}
