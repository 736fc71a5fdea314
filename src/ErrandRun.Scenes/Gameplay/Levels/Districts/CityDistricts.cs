using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Gameplay.World;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Gameplay.Levels.Districts;

/// <summary>
/// The City's districts. Every building stands behind the pavement with its front to the road: a
/// tower with a canopied lobby, shops under awnings, warehouses at the quay, houses with doors and steps.
/// </summary>
public static class CityDistricts
{
    /// <summary>Metres from a road's centre to the building line behind its pavement.</summary>
    private const float BuildingLine = 9f;

    private static readonly Color[] Pastels =
    [
        Color.FromHex("#E8D9C4"), Color.FromHex("#C9D6E3"), Color.FromHex("#E3C2B0"), Color.FromHex("#D8E0C8"), Color.FromHex("#F0E6D2"),
    ];

    private static readonly Color[] Awnings =
    [
        Color.FromHex("#D9443A"), Color.FromHex("#2E9C8F"), Color.FromHex("#F08A24"), Color.FromHex("#3D7DD8"), Color.FromHex("#5BA84A"),
    ];

    /// <summary>Glass towers on both sides, each with a canopied lobby, a news ticker on the first.</summary>
    public static void Downtown(DistrictSite site)
    {
        var glass = new[] { Color.FromHex("#9FB8D0"), Color.FromHex("#B7C4CF"), Blend(site.District.Accent, Color.FromHex("#A9BCCB")) };
        var ticker = false;
        Frontage(site, 22f, 16f, (front, n, width) =>
        {
            var body = DistrictProps.Block(site.B, front, new Vector3(width, 34f + n * 7 % 5 * 9f, 16f), glass[n % glass.Length], WorldTextures.Facade);
            body.GetComponent<MeshRenderer>()!.CastShadows = n % 2 == 0;
            DistrictProps.Entrance(site.B, front, 0f, 3f, site.District.Accent, Color.FromHex("#1E2A36"));
            if (!ticker)
            {
                ticker = true;
                EffectProps.Scrolling(site.B, front, "NewsTicker", EffectTextures.Ticker, new Vector2(4f, 1f), new Vector3(0f, 7.2f, 0.1f), new Vector3(14f, 1.1f, 0.12f));
            }
        });
    }

    /// <summary>Low shops under striped awnings, stalls on the pavement and bunting across the street.</summary>
    public static void Market(DistrictSite site)
    {
        var flags = new[] { site.District.Accent, Color.FromHex("#FFC93C"), Color.FromHex("#F7F3EA"), Color.FromHex("#3D7DD8") };
        Frontage(site, 20f, 14f, (front, n, width) =>
        {
            var awning = n % 2 == 0 ? site.District.Accent : Awnings[n % Awnings.Length];
            DistrictProps.Block(site.B, front, new Vector3(width, 10f + n % 3 * 3f, 14f), Pastels[n % Pastels.Length], WorldTextures.Facade);
            WorldKit.Shape(site.B, "ShopWindow", PrimitiveShape.Cube, Color.FromHex("#1E2A36"), new Vector3(-width * 0.22f, 1.5f, 0.04f), new Vector3(width * 0.45f, 2.4f, 0.08f), front);
            EffectProps.RandomPicture(site.B, front, "ShopDisplay", EffectTextures.ShopWindows, new Vector3(-width * 0.22f, 1.5f, 0.09f), new Vector3(width * 0.42f, 2.1f, 0.04f));
            WorldKit.Shape(site.B, "Awning", PrimitiveShape.Cube, awning, new Vector3(0f, 3.3f, 0.9f), new Vector3(width - 1f, 0.12f, 1.9f), front, new Vector3(-18f, 0f, 0f));
            EffectProps.PulsingSign(site.B, front, "ShopSign", awning, new Vector3(0f, 4.3f, 0.12f), new Vector3(width * 0.5f, 0.8f, 0.15f));
            DistrictProps.Entrance(site.B, front, 0f, 1.6f, awning);
            if (n % 2 == 0)
            {
                DistrictProps.Stall(site.B, front, new Vector3(width * 0.3f, 0f, 1.6f), 0f, awning);
            }
        });
        site.AlongRoads(40f, (at, away, yaw, n) =>
        {
            if (n % 2 == 0 && site.Clear(at + away * (BuildingLine - 1f), 0.5f, 7f) && site.Clear(at - away * (BuildingLine - 1f), 0.5f, 7f))
            {
                DistrictProps.Bunting(site.B, site.Root, at + away * (BuildingLine - 0.5f), at - away * (BuildingLine - 0.5f), 6.5f, flags);
            }
        });
    }

    /// <summary>Lawns behind a low hedge, trees, benches and a fountain; the city's blocks stand far back.</summary>
    public static void Park(DistrictSite site)
    {
        var fountain = false;
        site.AlongRoads(24f, (at, away, yaw, n) =>
        {
            var lawn = at + away * 20f;
            if (site.Clear(lawn, 11f, 7.5f))
            {
                WorldKit.Shape(site.B, "Lawn", PrimitiveShape.Cube, Color.FromHex("#5FA04E"), lawn + new Vector3(0f, 0.02f, 0f), new Vector3(24f, 0.04f, 24f), site.Root,
                    new Vector3(0f, yaw, 0f)).GetComponent<MeshRenderer>()!.CastShadows = false;
                WorldKit.Shape(site.B, "Hedge", PrimitiveShape.Cube, Color.FromHex("#2F7A3A"), at + away * 9.5f + new Vector3(0f, 0.5f, 0f), new Vector3(0.9f, 1f, 20f), site.Root,
                    new Vector3(0f, yaw, 0f));
            }

            // A round tree by the path every other step, poplars behind: a cone's crown is a tenth of a round one's triangles.
            var tree = at + away * 12f;
            if (n % 4 < 2 && site.Clear(tree, 2f, 7.5f))
            {
                Props.Tree(site.B, site.Root, tree, 1.1f + n % 3 * 0.25f);
            }

            foreach (var (out_, ahead) in new[] { (16f, 8f), (23f, -5f) })
            {
                var poplar = at + away * out_ + Direction(yaw) * ahead;
                if (site.Clear(poplar, 1.5f, 7.5f))
                {
                    DistrictProps.Poplar(site.B, site.Root, poplar, 1f + n % 3 * 0.2f);
                }
            }

            if (n % 3 == 0 && site.Clear(at + away * 10.5f, 1f, 7.5f))
            {
                DistrictProps.Bench(site.B, site.Root, at + away * 10.5f, LevelPlan.Yaw(away, Vector3.Zero));
            }

            var pond = at + away * 28f;
            if (!fountain && n > 2 && site.Clear(pond, 5f, 9f))
            {
                fountain = true;
                DistrictProps.Fountain(site.B, site.Root, pond, 8f);
            }

            var block = at + away * 44f;
            if (n % 2 == 0 && site.Clear(block, 10f, 8f))
            {
                Props.Building(site.B, site.Root, block, new Vector3(20f, 18f + n % 4 * 6f, 20f), Pastels[n % Pastels.Length]);
            }
        });
    }

    /// <summary>Warehouses with roller doors, stacked containers, the harbour basin and its cranes.</summary>
    public static void Docks(DistrictSite site)
    {
        var boxes = new[] { site.District.Accent, Color.FromHex("#2E6DA4"), Color.FromHex("#C0392B"), Color.FromHex("#3A8D5C"), Color.FromHex("#E0A030") };
        var cranes = 0;
        site.AlongRoads(26f, (at, away, yaw, n) =>
        {
            var facing = LevelPlan.Yaw(away, Vector3.Zero);
            if (n % 2 == 0)
            {
                // The quay side: containers on the stones, the basin behind, a crane now and then.
                for (var k = 0; k < 2; k++)
                {
                    var box = at + away * (11f + k * 3.2f);
                    if (site.Clear(box, 3f, 7f))
                    {
                        DistrictProps.Container(site.B, site.Root, box, yaw, boxes[(n + k) % boxes.Length]);
                        if ((n + k) % 3 == 0)
                        {
                            DistrictProps.Container(site.B, site.Root, box + new Vector3(0f, 2.6f, 0f), yaw, boxes[(n + k + 2) % boxes.Length]);
                        }
                    }
                }

                var basin = at + away * 34f;
                if (site.Clear(basin, 13f, 6f))
                {
                    DistrictProps.Water(site.B, site.Root, basin, new Vector2(26f, 26f), round: false);
                }

                var crane = at + away * 22f;
                if (cranes < 3 && n % 4 == 0 && site.Clear(crane, 2f, 8f))
                {
                    cranes++;
                    DistrictProps.Crane(site.B, site.Root, crane, facing, 30f, Color.FromHex("#F2B33D"));
                }

                return;
            }

            var front = at + away * BuildingLine;
            if (FitsBehind(site, at, away, yaw, 22f, 16f))
            {
                var shed = DistrictProps.Placed(site.B, site.Root, "Warehouse", front, facing);
                DistrictProps.Block(site.B, shed, new Vector3(22f, 9f, 16f), Color.FromHex("#8C959E"));
                WorldKit.Shape(site.B, "RollerDoor", PrimitiveShape.Cube, Color.FromHex("#C9CED4"), new Vector3(-4f, 2.8f, 0.05f), new Vector3(6f, 5.6f, 0.1f), shed);
                WorldKit.Shape(site.B, "Stripe", PrimitiveShape.Cube, site.District.Accent, new Vector3(0f, 7.6f, 0.05f), new Vector3(22f, 0.6f, 0.1f), shed);
                DistrictProps.Entrance(site.B, shed, 0f, 1.4f, Color.FromHex("#4A4F57"));
            }
        });
    }

    /// <summary>Terraced houses with pitched roofs, front doors up a step and hedges (the street's own trees line the kerb).</summary>
    public static void Residential(DistrictSite site)
    {
        var roofs = new[] { Color.FromHex("#8E3B2E"), Color.FromHex("#5A4A42"), Color.FromHex("#7A5236") };
        Frontage(site, 11f, 9f, (front, n, width) =>
        {
            DistrictProps.Block(site.B, front, new Vector3(width, 7f, 9f), Pastels[n % Pastels.Length], WorldTextures.Facade);
            DistrictProps.PitchedRoof(site.B, front, width, 9f, 7f, roofs[n % roofs.Length]);
            DistrictProps.Entrance(site.B, front, 0f, 1.2f, Color.FromHex("#F4F1EA"), n % 2 == 0 ? site.District.Accent : null);
            WorldKit.Shape(site.B, "Hedge", PrimitiveShape.Cube, Color.FromHex("#3E8A44"), new Vector3(width * 0.3f, 0.45f, 0.9f), new Vector3(width * 0.35f, 0.9f, 0.7f), front);
        }, spacing: 12f);
    }

    // A building at each step along both sides of every road, its front on the building line facing the road;
    // skipped where it would stand near another of the level's roads.
    private static void Frontage(DistrictSite site, float width, float depth, Action<SceneObject, int, float> build, float spacing = 24f)
    {
        site.AlongRoads(spacing, (at, away, yaw, n) =>
        {
            if (!FitsBehind(site, at, away, yaw, width, depth))
            {
                return;
            }

            var front = at + away * BuildingLine;

            build(DistrictProps.Placed(site.B, site.Root, "Frontage", front, LevelPlan.Yaw(away, Vector3.Zero)), n, width);
        });
    }

    // Whether a building of this footprint on the building line stays clear of every road of the level.
    private static bool FitsBehind(DistrictSite site, Vector3 at, Vector3 away, float yaw, float width, float depth)
    {
        var along = Direction(yaw) * (width / 2f);
        var front = at + away * BuildingLine;
        var back = front + away * depth;
        foreach (var corner in new[] { front + along, front - along, back + along, back - along, (front + back) / 2f })
        {
            if (!site.Clear(corner, 0f, BuildingLine - 1f))
            {
                return false;
            }
        }

        return true;
    }

    private static Vector3 Direction(float yaw) => RouteCorridors.Direction(yaw);

    private static Color Blend(Color a, Color b) => new((a.R + b.R) / 2f, (a.G + b.G) / 2f, (a.B + b.B) / 2f);
}
