/*
 * Keeps a number within a range and tells listeners when it changes. Key presses and pointer drags
 * both go through the Value setter, which clamps, rounds and notifies.
 */
using System.Numerics;

namespace ErrandRun.Host.UI;

/// <summary>A horizontal value control between <see cref="MinValue"/> and <see cref="MaxValue"/>.</summary>
public sealed class Slider : Selectable
{
    private float _value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set
        {
            // The ends are sorted first because Math.Clamp throws when the minimum exceeds the
            // maximum.
            var v = Math.Clamp(value, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
            if (WholeNumbers)
            {
                v = MathF.Round(v);
            }

            // Pushing on against an end of the range therefore raises no event.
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

    /// <summary>How far one press of left or right moves the value: a twentieth of the range, or 1 for whole numbers.</summary>
    public float KeyStep => WholeNumbers ? 1f : (MaxValue - MinValue) / 20f;

    /// <summary>
    /// True means the press was accepted, even if the value was already at its limit.
    /// </summary>
    internal override bool Adjust(int direction)
    {
        if (!IsInteractableInHierarchy)
        {
            return false;
        }

        Value += direction * KeyStep;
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
        // For a rectangle at x 100, 200 wide, a pointer at 150 gives 0.25, or 2.5 on a 0 to 10
        // range.
        var t = r.Width <= 0 ? 0f : Math.Clamp((position.X - r.X) / r.Width, 0f, 1f);
        Value = MinValue + (MaxValue - MinValue) * t;
    }
}
