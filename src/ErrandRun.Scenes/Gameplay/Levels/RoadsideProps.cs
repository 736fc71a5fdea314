using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Gameplay.World;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Gameplay.Levels;

/// <summary>
/// What lines a level's own roads away from the mode's main street: blocks of buildings in the
/// City, telegraph poles and cacti in the Desert, palms and huts on the Beach. Nothing is placed
/// where it would stand on one of the level's own roads.
/// </summary>
public static class RoadsideProps
{
    private static readonly Color[] Tints =
    [
        Color.FromHex("#E8D9C4"), Color.FromHex("#C9D6E3"), Color.FromHex("#E3C2B0"), Color.FromHex("#D8E0C8"), Color.FromHex("#F0E6D2"),
    ];

    /// <summary>Lines every leg of <paramref name="plan"/> with <paramref name="place"/>, a prop at each step along each side.</summary>
    public static void Line(SceneBuilder b, SceneObject level, LevelPlan plan, float spacing, Action<SceneBuilder, SceneObject, Vector3, Vector3, float, int> place)
    {
        var roadside = b.Create("Roadside", level);
        var line = plan.Line;
        var n = 0;
        for (var i = 1; i < line.Length; i++)
        {
            var from = line[i - 1];
            var to = line[i];
            var length = Vector3.Distance(from, to);
            var along = (to - from) / length;
            var across = new Vector3(along.Z, 0f, -along.X);
            for (var d = spacing / 2f; d < length; d += spacing)
            {
                foreach (var side in new[] { -1f, 1f })
                {
                    place(b, roadside, from + along * d, across * side, LevelPlan.Yaw(from, to), n++);
                }
            }
        }
    }

    /// <summary>A block of the City: a building set back behind the pavement, with a lamp and a tree at the kerb.</summary>
    public static Action<SceneBuilder, SceneObject, Vector3, Vector3, float, int> CityBlock(RouteCorridors own) => (b, parent, at, out_, yaw, n) =>
    {
        var depth = 14f + n % 3 * 3f;
        var centre = at + out_ * (9f + depth / 2f);
        if (OnMainStreets(centre) || own.Blocks(centre, depth / 2f, 6.5f))
        {
            return;
        }

        var size = MathF.Abs(out_.X) > 0.7f ? new Vector3(depth, 14f + n * 7 % 5 * 6f, 20f) : new Vector3(20f, 14f + n * 7 % 5 * 6f, depth);
        Props.Building(b, parent, centre, size, Tints[n % Tints.Length]);
        if (n % 2 == 0 && !own.Blocks(at + out_ * 7.4f, 0.5f, 6.5f))
        {
            Props.Tree(b, parent, at + out_ * 7.6f, 0.9f);
        }
    };

    /// <summary>The Desert's roadside: telegraph poles on one side, cacti and rocks on both.</summary>
    public static Action<SceneBuilder, SceneObject, Vector3, Vector3, float, int> DesertVerge(RouteCorridors own) => (b, parent, at, out_, yaw, n) =>
    {
        // The highway along x 0 has its own poles and cacti in the scenery.
        if (MathF.Abs(at.X) < 3f)
        {
            return;
        }

        var wood = Color.FromHex("#6E5138");
        var pole = at + out_ * 8.5f;
        if (n % 2 == 0 && !own.Blocks(pole, 0.3f, 7.5f))
        {
            WorldKit.Shape(b, "Pole", PrimitiveShape.Cylinder, wood, pole + new Vector3(0f, 3.5f, 0f), new Vector3(0.25f, 7f, 0.25f), parent);
            WorldKit.Shape(b, "Crossbar", PrimitiveShape.Cube, wood, pole + new Vector3(0f, 6.6f, 0f), new Vector3(2.2f, 0.16f, 0.16f), parent, new Vector3(0f, yaw + 90f, 0f));
        }

        var cactus = at + out_ * (11f + n * 7 % 9);
        if (!own.Blocks(cactus, 1f, 8f))
        {
            if (n % 3 == 0)
            {
                Props.Rock(b, parent, cactus + new Vector3(0f, 0.6f, 0f), new Vector3(3f + n % 4, 2.2f + n % 3, 2.6f), n * 40f);
            }
            else
            {
                Props.Cactus(b, parent, cactus, 0.9f + n % 3 * 0.3f);
            }
        }
    };

    /// <summary>The Beach's roadside: palms along the way, a hut now and then further back.</summary>
    public static Action<SceneBuilder, SceneObject, Vector3, Vector3, float, int> BeachFront(RouteCorridors own, Color[] huts) => (b, parent, at, out_, yaw, n) =>
    {
        // The boardwalk along x 0 has its own palms in the scenery.
        var palm = at + out_ * (7.5f + n % 3);
        if (MathF.Abs(palm.X) > 16f && !own.Blocks(palm, 1f, 6f) && palm.X < 38f)
        {
            Props.Palm(b, parent, palm, out_.X >= 0f ? 0.5f : -0.5f);
        }

        var hut = at + out_ * 16f;
        if (n % 3 == 1 && !own.Blocks(hut, 4f, 7f) && hut.X < 34f)
        {
            Props.Hut(b, parent, hut, yaw + 90f, huts[n % huts.Length]);
        }
    };

    // The City's main street and cross street have their own blocks in the scenery.
    private static bool OnMainStreets(Vector3 p) => MathF.Abs(p.X) < 34f || MathF.Abs(p.Z - CityWorld.CrossStreetZ) < 34f;
}
