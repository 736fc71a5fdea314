using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;

namespace ErrandRun.Game.Effects;

/// <summary>
/// Fades its renderer's colour from <see cref="Color1"/> to <see cref="Color2"/> over
/// <see cref="FadeDuration"/>, then back, for ever. The first fade counts from the start of the game.
/// </summary>
public sealed class ColorBlinker : Component
{
    public float FadeDuration { get; set; } = 1f;

    public Color Color1 { get; set; } = Color.Gray;

    public Color Color2 { get; set; } = Color.White;

    public Color startColor { get; set; }

    public Color endColor { get; set; }

    public float lastColorChangeTime { get; set; }

    public Material? material { get; set; }

    protected override void OnFirstFrame()
    {
        var renderer = GetComponent<Renderer>();
        if (renderer is null)
        {
            EffectFaults.Missing(this, nameof(material), "has no renderer on its object");
            Enabled = false;
            return;
        }

        material = renderer.Material;
        startColor = Color1;
        endColor = Color2;
    }

    protected override void OnFrame()
    {
        if (material is null)
        {
            return;
        }

        var time = (float)Time.SinceStart;
        // A zero duration would divide by zero: it swaps every frame instead.
        var t = FadeDuration > 0f ? Math.Clamp((time - lastColorChangeTime) / FadeDuration, 0f, 1f) : 1f;
        material.Color = Color.Lerp(startColor, endColor, t);
        if (t >= 1f)
        {
            lastColorChangeTime = time;
            (startColor, endColor) = (endColor, startColor);
        }
    }
}
