/*
 * Dresses the roadsides of a beach level, with one public method per kind of district. Each method
 * hands AlongRoads a spacing and a callback, which receives a road point, a direction away from
 * the road, the road's yaw and a step number n. The callback offsets the point by a distance along
 * that direction, asks site.Clear about the spot, and builds there only if the test passes.
 * Remainders of n choose kind, size and colour, so nothing here draws random numbers. Props
 * limited in number are tracked in locals captured by the callback, which start afresh on each
 * call of the district's method.
 */
using System.Numerics;
using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Gameplay.World;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Gameplay.Levels.Districts;

/// <summary>The Beach's districts: the boardwalk's kiosks, the harbour, the dunes, the cliffs and the festival ground.</summary>
public static class BeachDistricts
{
    private static readonly Color Sand = Color.FromHex("#EAD3A2");

    /// <summary>Kiosks under striped awnings, benches facing the sea and flags on tall poles.</summary>
    public static void Boardwalk(DistrictSite site)
    {
        site.AlongRoads(22f, (at, away, yaw, n) =>
        {
            // Yaw takes away as if it were a position and looks from there to the origin, which
            // gives the heading opposite to away: the kiosk or bench faces back to the road.
            var facing = LevelPlan.Yaw(away, Vector3.Zero);
            var kiosk = at + away * 10f;
            if (n % 2 == 0 && site.Clear(kiosk, 2f, 7.5f))
            {
                DistrictProps.Stall(site.B, site.Root, kiosk, facing, n % 4 == 0 ? site.District.Accent : Color.FromHex("#3D9FD8"));
            }
            else if (site.Clear(at + away * 9f, 1f, 7.5f))
            {
                // Reached on odd steps, and also on even ones where the kiosk's spot was refused,
                // so a blocked kiosk can still leave a bench.
                DistrictProps.Bench(site.B, site.Root, at + away * 9f, facing);
            }

            var pole = at + away * 12.5f + RouteCorridors.Direction(yaw) * 8f;
            if (n % 3 == 0 && site.Clear(pole, 0.5f, 8f))
            {
                WorldKit.Shape(site.B, "FlagPole", PrimitiveShape.Cylinder, Color.White, pole + new Vector3(0f, 4f, 0f), new Vector3(0.15f, 8f, 0.15f), site.Root);
                // The 0.9 offset is half the flag's 1.8 length, so one edge meets the pole. Both
                // offset and shape ignore yaw, so every flag flies along world Z whichever way the
                // road runs.
                WorldKit.Shape(site.B, "Flag", PrimitiveShape.Cube, site.District.Accent, pole + new Vector3(0f, 7.3f, 0.9f), new Vector3(0.05f, 1.1f, 1.8f), site.Root);
            }
        });
    }

    /// <summary>A stone quay with bollards, the basin with boats moored in it, crates and a harbour crane.</summary>
    public static void Harbour(DistrictSite site)
    {
        // Boats index this with n and containers with n + 1, so neighbouring kinds don't repeat
        // one colour in step.
        var hulls = new[] { site.District.Accent, Color.FromHex("#F4F4F0"), Color.FromHex("#2E6DA4") };
        var cranes = 0;
        site.AlongRoads(24f, (at, away, yaw, n) =>
        {
            var quay = at + away * 10.5f;
            if (site.Clear(quay, 2f, 7f))
            {
                // The slab's 24 length equals the AlongRoads spacing, so on a straight road
                // neighbouring slabs meet end to end; change the two together. Its 5 width reaches
                // from 8 to 13 out, and 13 is also where the 24-wide basin centred at 25 begins.
                WorldKit.Shape(site.B, "Quay", PrimitiveShape.Cube, Color.FromHex("#9C968C"), quay + new Vector3(0f, 0.05f, 0f), new Vector3(5f, 0.1f, 24f), site.Root,
                    new Vector3(0f, yaw, 0f)).GetComponent<MeshRenderer>()!.CastShadows = false;
                WorldKit.Shape(site.B, "Bollard", PrimitiveShape.Cylinder, Color.FromHex("#2A2D31"), quay + away * 2f + new Vector3(0f, 0.4f, 0f), new Vector3(0.5f, 0.8f, 0.5f), site.Root);
            }

            var basin = at + away * 25f;
            if (n % 2 == 0 && site.Clear(basin, 12f, 6f))
            {
                DistrictProps.Water(site.B, site.Root, basin, new Vector2(24f, 24f), round: false);
                // The boat's shift along the road cycles through three places: n = 0 gives -3, n =
                // 2 gives 3 and n = 4 gives 0.
                DistrictProps.Boat(site.B, site.Root, basin + RouteCorridors.Direction(yaw) * (n % 3 * 3f - 3f), yaw + (n % 2 == 0 ? 0f : 180f), hulls[n % hulls.Length]);
            }
            else if (site.Clear(at + away * 13f, 3f, 7f))
            {
                DistrictProps.Container(site.B, site.Root, at + away * 13f, yaw, hulls[(n + 1) % hulls.Length]);
            }

            var crane = at + away * 20f;
            // At most two cranes per call, tried at n = 1, 6, 11 and so on. The count rises only
            // after Clear passes, so a refused spot doesn't use one up.
            if (cranes < 2 && n % 5 == 1 && site.Clear(crane, 2f, 8f))
            {
                cranes++;
                DistrictProps.Crane(site.B, site.Root, crane, LevelPlan.Yaw(away, Vector3.Zero), 22f, site.District.Accent);
            }
        });
    }

    /// <summary>High dunes with marram grass and sand fences either side of the way.</summary>
    public static void SandDunes(DistrictSite site)
    {
        site.AlongRoads(20f, (at, away, yaw, n) =>
        {
            // The operators run left to right, (n * 7) % 4 * 5, so n = 0, 1, 2, 3 gives sizes 16,
            // 31, 26, 21 and neighbours differ.
            var size = 16f + n * 7 % 4 * 5f;
            // Larger dunes are pushed further out: size 16 stands at 22.8 and size 31 at 27.3.
            var dune = at + away * (18f + size * 0.3f);
            if (site.Clear(dune, size * 0.5f, 5f))
            {
                // The centre is sunk by 0.08 of the size, so more than half of the ellipsoid is
                // underground and it reads as a mound, not a ball. The added n * 23 degrees keeps
                // dunes from lining up.
                WorldKit.Shape(site.B, "Dune", PrimitiveShape.Sphere, n % 3 == 0 ? site.District.Accent : Sand, dune + new Vector3(0f, -size * 0.08f, 0f),
                    new Vector3(size * 1.2f, size * 0.6f, size), site.Root, new Vector3(0f, yaw + n * 23f, 0f)).GetComponent<MeshRenderer>()!.CastShadows = false;
            }

            for (var k = 0; k < 3; k++)
            {
                // The three tufts run diagonally: 9, 11.2 and 13.4 out, at -4, 0 and 4 along the
                // road. Each is tested by itself, so one refusal leaves the others.
                var tuft = at + away * (9f + k * 2.2f) + RouteCorridors.Direction(yaw) * (k * 4f - 4f);
                if (site.Clear(tuft, 0.5f, 8f))
                {
                    WorldKit.Shape(site.B, "MarramGrass", PrimitiveShape.Cone, Color.FromHex("#7F9A46"), tuft + new Vector3(0f, 0.6f, 0f), new Vector3(0.45f, 1.2f, 0.45f), site.Root);
                }
            }

            var fence = at + away * 8.5f;
            if (n % 2 == 1 && site.Clear(fence, 0.3f, 7.5f))
            {
                WorldKit.Shape(site.B, "SandFence", PrimitiveShape.Cube, Color.FromHex("#A8844E"), fence + new Vector3(0f, 0.5f, 0f), new Vector3(0.06f, 1f, 10f), site.Root,
                    new Vector3(0f, yaw, 0f));
            }
        });
    }

    /// <summary>The surf beach: boards stood in the sand, umbrellas over towels, a volleyball net and the surf school's hut.</summary>
    public static void SurfBeach(DistrictSite site)
    {
        Color[] boards = [site.District.Accent, Color.FromHex("#FFC93C"), Color.FromHex("#3DB5E8"), Color.FromHex("#F4F1EA")];
        var net = false;
        var school = false;
        site.AlongRoads(16f, (at, away, yaw, n) =>
        {
            for (var k = 0; k < 3; k++)
            {
                var board = at + away * 9.5f + RouteCorridors.Direction(yaw) * (k * 1.1f - 1.1f);
                if (n % 2 == 0 && site.Clear(board, 0.4f, 8f))
                {
                    // The three boards stand 1.1 apart and fan out, with rolls of -8, 0 and 8
                    // degrees. Adding k to the colour index gives each of them a different entry.
                    WorldKit.Shape(site.B, "Surfboard", PrimitiveShape.Capsule, boards[(n + k) % boards.Length], board + new Vector3(0f, 1.1f, 0f), new Vector3(0.55f, 1.1f, 0.12f),
                        site.Root, new Vector3(0f, yaw + 90f, (k - 1) * 8f));
                }
            }

            var umbrella = at + away * 14f;
            if (n % 2 == 1 && site.Clear(umbrella, 2f, 8f))
            {
                // The canopy's colour index and the towel's are two apart in a list of four, so
                // they never pick the same entry.
                WorldKit.Shape(site.B, "Umbrella", PrimitiveShape.Cone, boards[n % boards.Length], umbrella + new Vector3(0f, 2.6f, 0f), new Vector3(4f, 0.9f, 4f), site.Root);
                WorldKit.Shape(site.B, "UmbrellaPole", PrimitiveShape.Cylinder, Color.White, umbrella + new Vector3(0f, 1.2f, 0f), new Vector3(0.1f, 2.4f, 0.1f), site.Root);
                WorldKit.Shape(site.B, "Towel", PrimitiveShape.Cube, boards[(n + 2) % boards.Length], umbrella + away * 1.5f + new Vector3(0f, 0.02f, 0f), new Vector3(1f, 0.02f, 2f),
                    site.Root, new Vector3(0f, yaw, 0f));
            }

            var court = at + away * 20f;
            // The earliest step for the net is n = 3. The flag is set only once the spot passes,
            // so a refused step hands the net on to a later one.
            if (!net && n > 2 && site.Clear(court, 5f, 8f))
            {
                net = true;
                // Posts and net are children of this object, so their coordinates are relative to
                // the court and turn with its yaw. The posts at -4.5 and 4.5 match the net's width
                // of 9.
                var volley = DistrictProps.Placed(site.B, site.Root, "Volleyball", court, yaw);
                foreach (var x in new[] { -4.5f, 4.5f })
                {
                    WorldKit.Shape(site.B, "NetPost", PrimitiveShape.Cylinder, Color.White, new Vector3(x, 1.25f, 0f), new Vector3(0.12f, 2.5f, 0.12f), volley);
                }

                WorldKit.Shape(site.B, "Net", PrimitiveShape.Cube, Color.FromHex("#2A2D31"), new Vector3(0f, 2f, 0f), new Vector3(9f, 0.9f, 0.03f), volley);
            }

            var hut = at + away * 12f;
            if (!school && n > 4 && site.Clear(hut + away * 2f, 3f, 7f))
            {
                school = true;
                Props.Hut(site.B, site.Root, hut + away * 2f, LevelPlan.Yaw(away, Vector3.Zero) + 180f, site.District.Accent);
            }
        });
    }

    /// <summary>Cliffs of layered rock inland, fallen boulders on the sand and a lighthouse on the point.</summary>
    public static void Cliffs(DistrictSite site)
    {
        Color[] strata = [Color.FromHex("#8D857A"), site.District.Accent, Color.FromHex("#C9BCA6"), Color.FromHex("#7E8C5A")];
        var lighthouse = false;
        site.AlongRoads(28f, (at, away, yaw, n) =>
        {
            var cliff = at + away * (24f + n % 3 * 4f);
            if (site.Clear(cliff, 12f, 8f))
            {
                // Heights go 20, 32, 26 for n = 0, 1, 2 and then repeat, while the distance above
                // goes 24, 28, 32 in the same rhythm. The turn of n * 29 degrees hides the
                // repetition.
                DistrictProps.Mesa(site.B, site.Root, cliff, new Vector3(28f, 20f + n * 5 % 3 * 6f, 24f), n * 29f, strata);
            }

            var rock = at + away * 11f;
            if (n % 2 == 1 && site.Clear(rock, 1.5f, 8f))
            {
                DistrictProps.Boulder(site.B, site.Root, rock, new Vector3(2.4f, 1.8f, 2.2f), n * 61f, strata[0]);
            }

            var point = at + away * 16f;
            if (!lighthouse && n > 2 && site.Clear(point, 3f, 8f))
            {
                lighthouse = true;
                DistrictProps.Lighthouse(site.B, site.Root, point);
            }
        });
    }

    /// <summary>The festival ground: stalls under strings of lights, a stage with its lamps and flags.</summary>
    public static void Festival(DistrictSite site)
    {
        Color[] bulbs = [Color.FromHex("#FFD25A"), site.District.Accent, Color.FromHex("#7FE0FF"), Color.FromHex("#FF7A9A")];
        var stage = false;
        site.AlongRoads(18f, (at, away, yaw, n) =>
        {
            var facing = LevelPlan.Yaw(away, Vector3.Zero);
            var stall = at + away * 10f;
            if (site.Clear(stall, 2f, 7.5f))
            {
                DistrictProps.Stall(site.B, site.Root, stall, facing, bulbs[n % bulbs.Length]);
                var across = RouteCorridors.Direction(yaw) * 8f;
                // The string runs 8 either way along the road from the stall, 16 in all, which
                // leaves a gap of 2 to the next one at the spacing of 18.
                DistrictProps.Bunting(site.B, site.Root, stall - across + away * 0.5f, stall + across + away * 0.5f, 3.6f, bulbs, glowing: true);
            }

            var spot = at + away * 22f;
            if (!stage && n > 1 && site.Clear(spot, 7f, 8f))
            {
                stage = true;
                // Local +Z points to the road, so the backdrop and lamps at negative Z stand at
                // the rear of the deck.
                var platform = DistrictProps.Placed(site.B, site.Root, "Stage", spot, facing);
                WorldKit.SolidBox(site.B, "Deck", Color.FromHex("#3A2E2A"), new Vector3(0f, 0.6f, 0f), new Vector3(12f, 1.2f, 7f), platform);
                WorldKit.Shape(site.B, "Backdrop", PrimitiveShape.Cube, site.District.Accent, new Vector3(0f, 4f, -3.4f), new Vector3(12f, 6f, 0.2f), platform);
                for (var k = -2; k <= 2; k++)
                {
                    // k starts at -2 and C# keeps the sign of a remainder, so without the + 2 the
                    // index would be negative and throw. As written it runs 0, 1, 2, 3, 0.
                    Props.Glowing(site.B, "StageLamp", PrimitiveShape.Sphere, bulbs[(k + 2) % bulbs.Length], new Vector3(k * 2.4f, 6.8f, -3f), new Vector3(0.6f, 0.6f, 0.6f), platform);
                }
            }
        });
    }
}
