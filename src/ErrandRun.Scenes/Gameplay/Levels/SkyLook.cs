using ErrandRun.Game.Mission;
using ErrandRun.Engine.Rendering;

namespace ErrandRun.Scenes.Gameplay.Levels;

/// <summary>A mode's own daylight look: its sky, ambient light and fog, before a level's hour is laid over it.</summary>
public sealed record SkyLook(Color SkyTop, Color SkyHorizon, Color Ambient, Color Fog, float FogStart, float FogEnd)
{
    public void Apply(EnvironmentLook look)
    {
        look.SkyTop = SkyTop;
        look.SkyHorizon = SkyHorizon;
        look.Ambient = Ambient;
        look.FogColor = Fog;
        look.FogStart = FogStart;
        look.FogEnd = FogEnd;
    }
}
