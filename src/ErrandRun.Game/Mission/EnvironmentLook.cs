using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;

namespace ErrandRun.Game.Mission;

/// <summary>
/// The look of one environment: when its mode container (or a level with its own time of day) is
/// shown it sets the sky, ambient light, fog and, when given one, the sun, and shows the
/// environment's scenery; when hidden it hides the scenery again.
/// </summary>
public sealed class EnvironmentLook : Component
{
    public Color SkyTop { get; set; } = new(0.32f, 0.55f, 0.86f);

    public Color SkyHorizon { get; set; } = new(0.78f, 0.87f, 0.95f);

    public Color Ambient { get; set; } = new(0.45f, 0.47f, 0.52f);

    public Color FogColor { get; set; } = new(0.7f, 0.75f, 0.8f);

    public float FogStart { get; set; } = 60f;

    public float FogEnd { get; set; } = 260f;

    /// <summary>The sun (a directional light) this look also sets, for a time of day; may be absent.</summary>
    public Light? Sun { get; set; }

    public Color SunColor { get; set; } = new(1f, 0.96f, 0.88f);

    public float SunIntensity { get; set; } = 1.1f;

    /// <summary>The environment's static scenery (streets, dunes, tunnel, beach); may be absent.</summary>
    public SceneObject? Scenery { get; set; }

    protected override void OnActivate()
    {
        Render.SkyTop = SkyTop;
        Render.SkyHorizon = SkyHorizon;
        Render.Ambient = Ambient;
        Render.FogEnabled = true;
        Render.FogColor = FogColor;
        Render.FogStart = FogStart;
        Render.FogEnd = FogEnd;
        if (Sun.Exists())
        {
            Sun.Color = SunColor;
            Sun.Intensity = SunIntensity;
        }

        Scenery.SetActiveIfPresent(true);
    }

    protected override void OnDeactivate() => Scenery.SetActiveIfPresent(false);
}
