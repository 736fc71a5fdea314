using System.Numerics;
using ErrandRun.Game.Mission;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Gameplay.Levels;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Gameplay.World;

/// <summary>
/// The City: a main street along +z crossed by a second street at z 200, with lamps, trees and the
/// junction's lights. The buildings are each level's own district's (<see cref="Levels.DistrictDressing"/>).
/// </summary>
public sealed class CityWorld : IModeScenery
{
    public static readonly CityWorld Instance = new();

    /// <summary>
    /// The cross street, the gaps left for it, its buildings and the junction signals are placed
    /// relative to this value and move with it. The main street, the ground slab and the early
    /// crossing at z 78 do not.
    /// </summary>
    public const float CrossStreetZ = 200f;

    /// <summary>The ground slab: centre and size on the ground plane.</summary>
    public static readonly (Vector3 Center, Vector2 Size) Ground = (new Vector3(0f, 0f, 240f), new Vector2(420f, 620f));

    /// <summary>The mode's own daylight.</summary>
    public static readonly SkyLook Sky = new(Color.FromHex("#3C78C8"), Color.FromHex("#CFE3F5"), new Color(0.5f, 0.52f, 0.58f), Color.FromHex("#C4D7EA"), 90f, 330f);

    (Vector3 Center, Vector2 Size) IModeScenery.Ground => Ground;

    public SceneObject Build(SceneBuilder b, SceneObject parent, RouteCorridors keepClear)
    {
        var city = b.Create("CityScenery", parent, active: false);
        Props.Ground(b, city, Color.FromHex("#7FA36B"), null, Vector2.One, Ground.Center, Ground.Size);

        var roads = b.Create("Streets", city);
        Props.Textured(b, "MainStreet", PrimitiveShape.Cube, Color.White, WorldTextures.Asphalt, new Vector2(1f, 28f),
            new Vector3(0f, 0.01f, 240f), new Vector3(12f, 0.02f, 560f), roads);
        var cross = Props.Textured(b, "CrossStreet", PrimitiveShape.Cube, Color.White, WorldTextures.Asphalt, new Vector2(1f, 20f),
            new Vector3(0f, 0.012f, CrossStreetZ), new Vector3(12f, 0.02f, 400f), roads);
        cross.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        foreach (var side in new[] { -1f, 1f })
        {
            Props.Textured(b, "Sidewalk", PrimitiveShape.Cube, Color.White, WorldTextures.Tiles, new Vector2(1f, 180f),
                new Vector3(side * 7.5f, 0.06f, 240f), new Vector3(3f, 0.12f, 560f), roads);
            var walk = Props.Textured(b, "CrossSidewalk", PrimitiveShape.Cube, Color.White, WorldTextures.Tiles, new Vector2(1f, 130f),
                new Vector3(0f, 0.07f, CrossStreetZ + side * 7.5f), new Vector3(3f, 0.12f, 400f), roads);
            walk.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        }

        var street = b.Create("StreetFurniture", city);
        // One row per side of the street, so the lamps come on down the street in two lines.
        var lampRows = new[] { EffectProps.LampRow(b, street, "LampRowLeft"), EffectProps.LampRow(b, street, "LampRowRight") };
        for (var z = -20f; z < 500f; z += 30f)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                if (MathF.Abs(z - CrossStreetZ) < 12f || keepClear.Blocks(new Vector3(side * 7.4f, 0f, z + 7f), 1f, 5f))
                {
                    continue;
                }

                Props.StreetLamp(b, street, new Vector3(side * 6.6f, 0f, z), -side, lampRows[side < 0f ? 0 : 1]);
                Props.Tree(b, street, new Vector3(side * 8.2f, 0f, z + 15f), 0.9f);
            }
        }

        // Zebra crossings either side of the junction, so the crossing reads from the saddle.
        foreach (var side in new[] { -1f, 1f })
        {
            for (var i = 0; i < 8; i++)
            {
                WorldKit.Shape(b, "Crossing", PrimitiveShape.Cube, Color.FromHex("#F2F2EE"), new Vector3(-4.9f + i * 1.4f, 0.03f, CrossStreetZ + side * 10.5f),
                    new Vector3(0.7f, 0.01f, 3f), roads);
            }
        }

        BuildJunction(b, street);
        EffectProps.Surprise(b, street, new Vector3(0f, 0f, 95f), 12f, Props.Gold);
        return city;
    }

    // Traffic lights blinking amber on every corner of the junction, and roadworks beacons at its edge;
    // a zebra crossing early on the main street has its own blinking lights.
    private static void BuildJunction(SceneBuilder b, SceneObject parent)
    {
        const float crossingZ = 78f;
        for (var i = 0; i < 8; i++)
        {
            WorldKit.Shape(b, "Crossing", PrimitiveShape.Cube, Color.FromHex("#F2F2EE"), new Vector3(-4.9f + i * 1.4f, 0.03f, crossingZ), new Vector3(0.7f, 0.01f, 3f), parent);
        }

        EffectProps.TrafficLight(b, parent, new Vector3(-6.8f, 0f, crossingZ - 2.5f), 0f);
        EffectProps.TrafficLight(b, parent, new Vector3(6.8f, 0f, crossingZ - 2.5f), 0f);

        // The lamps sit on the local -z face of each signal. Yaw 0 turns the near pair towards
        // traffic coming up the street, and 180 turns the far pair the other way.
        foreach (var (x, dz, yaw) in new[] { (-6.8f, -9f, 0f), (6.8f, -9f, 0f), (-6.8f, 9f, 180f), (6.8f, 9f, 180f) })
        {
            EffectProps.TrafficLight(b, parent, new Vector3(x, 0f, CrossStreetZ + dz), yaw);
        }

        for (var i = 0; i < 4; i++)
        {
            EffectProps.Beacon(b, parent, new Vector3(16f + i * 3f, 0f, CrossStreetZ - 6.5f), 1.2f);
        }
    }
}
