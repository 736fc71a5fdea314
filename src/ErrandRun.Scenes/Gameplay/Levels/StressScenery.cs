using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Scenes.Gameplay.Campaigns;

namespace ErrandRun.Scenes.Gameplay.Levels;

/// <summary>
/// A measuring aid, never part of the campaign: with this service added (the desktop's --stress N),
/// the City's scenery is built <see cref="Copies"/> times over, the copies side by side in a square
/// beside the real one, so a level can be timed with many times its props in the world but the
/// same few in view. The copies follow the real scenery on and off.
/// </summary>
public sealed record StressScenery(int Copies)
{
    public const int MaxCopies = 64;

    /// <summary>Space between one copy of the City's ground and the next.</summary>
    private const float Gap = 40f;

    /// <summary>Adds the extra copies under <paramref name="scenery"/> when the service asks for them.</summary>
    public static void AddCopies(SceneBuilder b, int mode, SceneObject scenery, Campaign campaign, RouteCorridors keepClear)
    {
        if (mode != 0 || b.Engine.GetService<StressScenery>() is not { Copies: > 1 } stress)
        {
            return;
        }

        var side = (int)MathF.Ceiling(MathF.Sqrt(stress.Copies));
        var step = new Vector2(World.CityWorld.Ground.Size.X, World.CityWorld.Ground.Size.Y) + new Vector2(Gap);
        for (var i = 1; i < stress.Copies; i++)
        {
            // The real one sits at the square's first corner; the copies fill the square away from it.
            var copy = campaign.Scenery.Build(b, scenery, keepClear);
            copy.Name = $"CityScenery copy {i}";
            copy.Transform.LocalPosition = new Vector3((i % side) * step.X, 0f, (i / side) * step.Y);
            copy.SetActive(true);
        }

        b.Engine.Log.Info($"Stress scenery: the City's scenery built {stress.Copies} times");
    }
}
