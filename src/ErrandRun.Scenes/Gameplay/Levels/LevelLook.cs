using System.Numerics;
using ErrandRun.Game.Effects;
using ErrandRun.Game.Mission;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Gameplay.Campaigns;
using ErrandRun.Scenes.Gameplay.World;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Gameplay.Levels;

/// <summary>A level's own hour and weather (<see cref="LevelPlan.Time"/>), and at night the lamps that light its route.</summary>
public static class LevelLook
{
    /// <summary>Metres between the lamps along a night route.</summary>
    public const float LampSpacing = 32f;

    public static void Dress(SceneBuilder b, SceneObject level, LevelPlan plan, Campaign campaign, Light sun, FogShader? thickFog)
    {
        if (plan.Time is not { } time)
        {
            return;
        }

        level.AddComponent<EnvironmentLook>(l =>
        {
            campaign.Look.Apply(l);
            time.Apply(l, sun);
        });
        if (time.IsNight)
        {
            Lamps(b, level, plan, campaign);
            // The mode's depth fog (the desert's dust) would paint the distance by day; at night it is dark too.
            if (thickFog is not null)
            {
                level.AddComponent<FogShaderTint>(t =>
                {
                    t.Fog = thickFog;
                    t.Tint = time.Sky.Fog;
                });
            }
        }
    }

    // Lamps along every leg, alternating sides of a road, so the nearest few always light the way ahead.
    private static void Lamps(SceneBuilder b, SceneObject level, LevelPlan plan, Campaign campaign)
    {
        var lamps = b.Create("NightLamps", level);
        var line = plan.Line;
        // On foot the lamps hang over the walkway; beside a road they stand on posts at its edges.
        var side = campaign.OnFoot ? 0f : campaign.ArchWidth / 2f + 1.5f;
        var height = campaign.OnFoot ? 3.4f : 5.6f;
        var count = 0;
        for (var k = 0; k + 1 < line.Length; k++)
        {
            var from = line[k] with { Y = 0f };
            var to = line[k + 1] with { Y = 0f };
            var length = Vector3.Distance(from, to);
            var along = (to - from) / length;
            var across = new Vector3(along.Z, 0f, -along.X);
            for (var d = LampSpacing / 2f; d < length; d += LampSpacing)
            {
                var foot = from + along * d + across * (count++ % 2 == 0 ? side : -side);
                if (!campaign.OnFoot)
                {
                    WorldKit.Shape(b, "Post", PrimitiveShape.Cylinder, Color.FromHex("#2A3140"), foot + new Vector3(0f, height / 2f, 0f), new Vector3(0.2f, height / 2f, 0.2f), lamps);
                }

                var bulb = Props.Glowing(b, "Lamp", PrimitiveShape.Sphere, Color.FromHex("#FFE2A0"), foot + new Vector3(0f, height, 0f), new Vector3(0.5f, 0.4f, 0.5f), lamps);
                bulb.AddComponent<Light>(l =>
                {
                    l.Kind = LightKind.Point;
                    l.Color = Color.FromHex("#FFD28A");
                    // Hung low over a pale platform a lamp needs less to light the walk; more washes the floor out.
                    l.Intensity = campaign.OnFoot ? 2.4f : 4f;
                    l.Range = campaign.OnFoot ? 20f : 26f;
                });
            }
        }
    }
}
