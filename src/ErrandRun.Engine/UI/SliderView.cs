using ErrandRun.Engine.Core;

namespace ErrandRun.Engine.UI;

/// <summary>
/// Draws a slider's state every frame: the fill up to the value, the handle at the value, and the
/// value as text. Reading the slider each frame keeps them right however the value was set.
/// </summary>
public sealed class SliderView : Component
{
    private float _shown = float.NaN;

    public Slider? Slider { get; set; }

    public UiImage? Fill { get; set; }

    public UiRect? Handle { get; set; }

    public UiText? Readout { get; set; }

    /// <summary>How the value reads; a percentage of the range by default.</summary>
    public Func<Slider, string> Format { get; set; } = s => MathF.Round(s.Position * 100f).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";

    protected override void OnFrame()
    {
        if (Slider is null)
        {
            return;
        }

        var t = Slider.Position;
        if (Fill is not null)
        {
            Fill.FillAmount = t;
        }

        if (Handle is not null)
        {
            // The pivot moves with the value too, so the knob stays on the bar at either end and a
            // press on it always lands on the slider.
            Handle.AnchorMin = Handle.AnchorMax = Handle.Pivot = new System.Numerics.Vector2(t, 0.5f);
        }

        // The text is only rebuilt when the value moves.
        if (Readout is not null && Slider.Value != _shown)
        {
            _shown = Slider.Value;
            Readout.Text = Format(Slider);
        }
    }
}
