using System.Numerics;
using ErrandRun.Game.Mission;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Gameplay.Levels;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Gameplay.World;

/// <summary>The City: a main street along +z crossed by a second street at z 200, blocks of buildings, lamps and trees.</summary>
public static class CityWorld
{
    public const float CrossStreetZ = 200f;

    /// <summary>The ground slab: centre and size on the ground plane.</summary>
    public static readonly (Vector3 Center, Vector2 Size) Ground = (new Vector3(0f, 0f, 240f), new Vector2(420f, 620f));

    private static readonly Color[] BuildingTints =
    [
        Color.FromHex("#E8D9C4"), Color.FromHex("#C9D6E3"), Color.FromHex("#E3C2B0"), Color.FromHex("#D8E0C8"), Color.FromHex("#F0E6D2"),
    ];

    private static readonly Color[] AwningColours =
    [
        Color.FromHex("#D9443A"), Color.FromHex("#2E9C8F"), Color.FromHex("#F08A24"), Color.FromHex("#3D7DD8"), Color.FromHex("#5BA84A"),
    ];

    public static void Look(EnvironmentLook look)
    {
        look.SkyTop = Color.FromHex("#3C78C8");
        look.SkyHorizon = Color.FromHex("#CFE3F5");
        look.Ambient = new Color(0.5f, 0.52f, 0.58f);
        look.FogColor = Color.FromHex("#C4D7EA");
        look.FogStart = 90f;
        look.FogEnd = 330f;
    }

    public static SceneObject Build(SceneBuilder b, SceneObject parent, RouteCorridors keepClear)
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

        var blocks = b.Create("Blocks", city);
        var n = 0;
        for (var z = -30f; z < 500f; z += 24f)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                if (MathF.Abs(z - CrossStreetZ) < 22f)
                {
                    continue;
                }

                var height = 14f + (n * 7 % 5) * 6f;
                var depth = 16f + (n % 3) * 4f;
                if (keepClear.Blocks(new Vector3(side * (10f + depth / 2f), 0f, z), depth / 2f, 8f))
                {
                    n++;
                    continue;
                }

                Props.Building(b, blocks, new Vector3(side * (10f + depth / 2f), 0f, z), new Vector3(depth, height, 20f), BuildingTints[n % BuildingTints.Length]);
                Props.Shopfront(b, blocks, new Vector3(side * 10f, 0f, z), side, AwningColours[n % AwningColours.Length]);
                ShopDressing(b, blocks, new Vector3(side * 10f, 0f, z), side, AwningColours[n % AwningColours.Length]);
                n++;
            }
        }

        for (var x = 24f; x < 200f; x += 24f)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                foreach (var along in new[] { -1f, 1f })
                {
                    var height = 12f + (n * 3 % 4) * 7f;
                    if (keepClear.Blocks(new Vector3(along * x, 0f, CrossStreetZ + side * 20f), 9f, 8f))
                    {
                        n++;
                        continue;
                    }

                    Props.Building(b, blocks, new Vector3(along * x, 0f, CrossStreetZ + side * 20f), new Vector3(20f, height, 18f), BuildingTints[n % BuildingTints.Length]);
                    n++;
                }
            }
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
        // A news ticker high on the first block on the right, in view from the start of the street.
        EffectProps.Scrolling(b, street, "NewsTicker", EffectTextures.Ticker, new Vector2(4f, 1f), new Vector3(9.85f, 7.2f, 40f), new Vector3(0.12f, 1.1f, 14f));
        return city;
    }

    // A lit window display (one of several, picked at start) and a glowing shop name above the awning.
    private static void ShopDressing(SceneBuilder b, SceneObject parent, Vector3 front, float side, Color colour)
    {
        EffectProps.RandomPicture(b, parent, "ShopDisplay", EffectTextures.ShopWindows, front + new Vector3(-side * 0.09f, 1.5f, 0f), new Vector3(0.04f, 2.1f, 13.5f));
        EffectProps.PulsingSign(b, parent, "ShopSign", colour, front + new Vector3(-side * 0.12f, 4.1f, 0f), new Vector3(0.15f, 0.8f, 8f));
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
