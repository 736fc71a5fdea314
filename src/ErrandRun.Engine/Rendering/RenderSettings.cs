namespace ErrandRun.Engine.Rendering;

/// <summary>Scene-wide look: ambient light, linear distance fog, sky colours.</summary>
public sealed class RenderSettings
{
    public Color Ambient { get; set; } = new(0.45f, 0.47f, 0.52f);

    public bool FogEnabled { get; set; }

    public Color FogColor { get; set; } = new(0.7f, 0.75f, 0.8f);

    public float FogStart { get; set; } = 30f;

    public float FogEnd { get; set; } = 200f;

    public Color SkyTop { get; set; } = new(0.32f, 0.55f, 0.86f);

    public Color SkyHorizon { get; set; } = new(0.78f, 0.87f, 0.95f);

    /// <summary>The designer's debug view: markers, trigger volumes and navigation paths drawn over the scene (F3).</summary>
    public bool ShowGizmos { get; set; }

    /// <summary>Seconds of screen shake left (vibration on the desktop); the front end decays it.</summary>
    public float ShakeTime { get; set; }

    public void Reset()
    {
        Ambient = new Color(0.45f, 0.47f, 0.52f);
        FogEnabled = false;
        FogColor = new Color(0.7f, 0.75f, 0.8f);
        FogStart = 30f;
        FogEnd = 200f;
        SkyTop = new Color(0.32f, 0.55f, 0.86f);
        SkyHorizon = new Color(0.78f, 0.87f, 0.95f);
    }
}
