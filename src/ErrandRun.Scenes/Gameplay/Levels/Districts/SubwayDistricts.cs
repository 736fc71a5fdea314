using System.Numerics;
using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Gameplay.World;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Gameplay.Levels.Districts;

/// <summary>
/// The Subway's districts, all inside the one hall: each clads the walls along the level's stretch
/// of it in its own way and fills the wall sides (never the walks) with its own things.
/// </summary>
public static class SubwayDistricts
{
    /// <summary>Metres of hall dressed beyond the level's first and last point.</summary>
    private const float Margin = 30f;

    private const float HallStart = -20f;
    private const float HallEnd = 180f;

    /// <summary>A station platform: mosaic walls in the accent, name boards, and a train waiting, its windows lit or (a dark train) unlit.</summary>
    public static void StationHall(DistrictSite site, bool trainLit)
    {
        var (from, to) = Stretch(site);
        var accent = site.District.Accent;
        // Tiles washed in the accent: every platform its own colour.
        var tiles = new Color(0.72f + accent.R * 0.28f, 0.72f + accent.G * 0.28f, 0.72f + accent.B * 0.28f);
        Clad(site, from, to, trainLit ? tiles : Color.FromHex("#5B6460"), DistrictProps.Shade(accent, trainLit ? 1f : 0.6f));
        for (var z = from + 10f; z < to; z += 30f)
        {
            foreach (var (x, face) in Faces)
            {
                var board = Props.Glowing(site.B, "NameBoard", PrimitiveShape.Cube, trainLit ? accent : DistrictProps.Shade(accent, 0.35f), new Vector3(x - face * 0.08f, 4.1f, z),
                    new Vector3(0.1f, 0.8f, 4.5f), site.Root);
                board.GetComponent<MeshRenderer>()!.CastShadows = false;
            }
        }

        SubwayWorld.Train(site.B, site.Root, 70f, trainLit ? Color.FromHex("#D9DEE6") : Color.FromHex("#6B717A"), trainLit ? accent : Color.FromHex("#3A2A2A"), trainLit);
    }

    /// <summary>A service tunnel: soot-dark brick, pipes and cable trays along the walls, caged work lamps.</summary>
    public static void ServiceTunnel(DistrictSite site)
    {
        var (from, to) = Stretch(site);
        Clad(site, from, to, Color.FromHex("#4E2C24"), Color.FromHex("#2E2420"));
        var mid = (from + to) / 2f;
        foreach (var (x, face) in Faces)
        {
            foreach (var (height, colour) in new[] { (4.8f, site.District.Accent), (5.4f, Color.FromHex("#7D858E")) })
            {
                WorldKit.Shape(site.B, "Pipe", PrimitiveShape.Cylinder, colour, new Vector3(x - face * 0.35f, height, mid), new Vector3(0.4f, to - from, 0.4f), site.Root,
                    new Vector3(90f, 0f, 0f));
            }

            WorldKit.Shape(site.B, "CableTray", PrimitiveShape.Cube, Color.FromHex("#2A2D31"), new Vector3(x - face * 0.25f, 3.6f, mid), new Vector3(0.5f, 0.12f, to - from), site.Root);
        }

        for (var z = from + 6f; z < to; z += 16f)
        {
            foreach (var (x, face) in Faces)
            {
                Props.Glowing(site.B, "WorkLamp", PrimitiveShape.Cube, Color.FromHex("#FFB21E"), new Vector3(x - face * 0.2f, 3f, z), new Vector3(0.3f, 0.4f, 0.5f), site.Root);
            }
        }
    }

    /// <summary>The maintenance depot: bare concrete, hazard chevrons, crates stacked by the walls and a yellow works train.</summary>
    public static void Depot(DistrictSite site)
    {
        var (from, to) = Stretch(site);
        Clad(site, from, to, Color.FromHex("#9A9C98"), Color.FromHex("#F2C12E"));
        var n = 0;
        for (var z = from + 4f; z < to; z += 11f)
        {
            foreach (var (x, face) in Faces)
            {
                var at = new Vector3(x - face * 0.75f, 0f, z);
                if (site.Clear(at, 0.8f, 4f))
                {
                    WorldKit.Shape(site.B, "Crate", PrimitiveShape.Cube, Color.FromHex("#A57C4E"), at + new Vector3(0f, 0.55f, 0f), new Vector3(1.1f, 1.1f, 1.1f), site.Root,
                        new Vector3(0f, n * 13f, 0f));
                    if (n % 2 == 0)
                    {
                        WorldKit.Shape(site.B, "Crate", PrimitiveShape.Cube, Color.FromHex("#8C6A42"), at + new Vector3(0f, 1.5f, 0.2f), new Vector3(0.8f, 0.8f, 0.8f), site.Root);
                    }
                }

                for (var k = 0; k < 3; k++)
                {
                    WorldKit.Shape(site.B, "Chevron", PrimitiveShape.Cube, Color.FromHex("#1E1E1E"), new Vector3(x - face * 0.03f, 1.1f, z + 5f + k * 0.9f), new Vector3(0.03f, 0.9f, 0.35f),
                        site.Root, new Vector3(35f, 0f, 0f));
                }

                n++;
            }
        }

        SubwayWorld.Train(site.B, site.Root, 70f, Color.FromHex("#F2C12E"), site.District.Accent, lit: true);
    }

    /// <summary>The ticket hall: warm marble walls, ticket machines with lit screens, a kiosk and the station clock.</summary>
    public static void TicketHall(DistrictSite site)
    {
        var (from, to) = Stretch(site);
        Clad(site, from, to, Color.FromHex("#E8D8C0"), site.District.Accent);
        var n = 0;
        for (var z = from + 5f; z < to; z += 14f)
        {
            foreach (var (x, face) in Faces)
            {
                var at = new Vector3(x - face * 0.45f, 0f, z);
                if (!site.Clear(at, 0.5f, 3.5f))
                {
                    continue;
                }

                if (n % 3 == 2)
                {
                    var kiosk = DistrictProps.Placed(site.B, site.Root, "Kiosk", at - new Vector3(face * 0.4f, 0f, 0f), face > 0f ? -90f : 90f);
                    DistrictProps.Stall(site.B, kiosk, Vector3.Zero, 0f, site.District.Accent);
                }
                else
                {
                    WorldKit.Shape(site.B, "TicketMachine", PrimitiveShape.Cube, Color.FromHex("#3C4452"), at + new Vector3(0f, 0.9f, 0f), new Vector3(0.7f, 1.8f, 1f), site.Root);
                    Props.Glowing(site.B, "Screen", PrimitiveShape.Cube, Color.FromHex("#7FD8FF"), at + new Vector3(-face * 0.36f, 1.3f, 0f), new Vector3(0.03f, 0.45f, 0.6f), site.Root);
                }

                n++;
            }
        }

        var clock = new Vector3(SubwayWorld.Walls.Near - 0.1f, 4.6f, (from + to) / 2f);
        WorldKit.Shape(site.B, "ClockRim", PrimitiveShape.Cylinder, Color.FromHex("#2A3140"), clock, new Vector3(2f, 0.12f, 2f), site.Root, new Vector3(0f, 0f, 90f));
        Props.Glowing(site.B, "ClockFace", PrimitiveShape.Cylinder, Color.FromHex("#FFF8E6"), clock - new Vector3(0.05f, 0f, 0f), new Vector3(1.7f, 0.06f, 1.7f), site.Root, new Vector3(0f, 0f, 90f));
    }

    // The two walls: where their inner faces stand and which way they face the hall.
    private static (float X, float Face)[] Faces => [(SubwayWorld.Walls.Near, 1f), (SubwayWorld.Walls.Far, -1f)];

    // The stretch of the hall the level is walked in, and some way either side of it.
    private static (float From, float To) Stretch(DistrictSite site)
    {
        var line = site.Plan.Line;
        var from = line.Min(p => p.Z) - Margin;
        var to = line.Max(p => p.Z) + Margin;
        return (MathF.Max(HallStart, from), MathF.Min(HallEnd, to));
    }

    // Both walls faced with the district's own cladding (over the hall's own stripe; posters and signs stay in front),
    // a band of the trim colour at shoulder height.
    private static void Clad(DistrictSite site, float from, float to, Color wall, Color trim)
    {
        var height = SubwayWorld.Walls.Height;
        foreach (var (x, face) in Faces)
        {
            var cladding = WorldKit.Shape(site.B, "Cladding", PrimitiveShape.Cube, wall, new Vector3(x - face * 0.03f, height / 2f, (from + to) / 2f), new Vector3(0.02f, height, to - from), site.Root);
            cladding.GetComponent<MeshRenderer>()!.CastShadows = false;
            var band = WorldKit.Shape(site.B, "Band", PrimitiveShape.Cube, trim, new Vector3(x - face * 0.045f, 2.2f, (from + to) / 2f), new Vector3(0.01f, 0.8f, to - from), site.Root);
            band.GetComponent<MeshRenderer>()!.CastShadows = false;
        }
    }
}
