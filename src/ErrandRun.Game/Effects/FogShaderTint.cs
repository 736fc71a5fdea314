using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;

namespace ErrandRun.Game.Effects;

/// <summary>
/// While its object is active, tints a depth fog to the given colour, keeping the fog's own opacity;
/// put back as it was when the object goes. A night level lays its dark over its mode's dust fog so
/// the distance is night too.
/// </summary>
public sealed class FogShaderTint : Component
{
    public FogShader? Fog { get; set; }

    public Color Tint { get; set; }

    private Color? _before;

    protected override void OnActivate()
    {
        if (!Fog.Exists())
        {
            EffectFaults.Missing(this, nameof(Fog), "is empty");
            return;
        }

        _before = Fog._fogColor;
        Fog._fogColor = Tint.WithAlpha(Fog._fogColor.A);
    }

    protected override void OnDeactivate()
    {
        if (Fog.Exists() && _before is { } before)
        {
            Fog._fogColor = before;
        }

        _before = null;
    }
}
