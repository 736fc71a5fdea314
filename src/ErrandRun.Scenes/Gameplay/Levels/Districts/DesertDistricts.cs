/*
 * Dresses the roadsides of a desert level, from rock walls and dunes to small settlements. Each
 * public method passes AlongRoads a spacing and a callback that works out spots from the road
 * point, the direction away and the step number n, and builds where site.Clear agrees. Buildings
 * and larger structures are made in two stages: Placed gives a parent at the spot, then the parts
 * are added to it in local coordinates. Strata supplies the canyon's colours, while HeadFrame and
 * WaterTower assemble the tall structures for the mine and the outpost. Limits on pools, towers
 * and the clinic live in captured locals, so they hold for one call.
 */
using System.Numerics;
using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Gameplay.World;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Gameplay.Levels.Districts;

/// <summary>The Desert's districts: canyon walls of layered rock, open dunes, an oasis, a mine and an outpost.</summary>
public static class DesertDistricts
{
    private static readonly Color Sand = Color.FromHex("#E4BE84");

    /// <summary>Cliffs of layered rock close either side of the road, boulders fallen at their feet.</summary>
    public static void Canyon(DistrictSite site)
    {
        var strata = Strata(site.District.Accent);
        site.AlongRoads(30f, (at, away, yaw, n) =>
        {
            // The distance cycles through 26, 30 and 34, and the height below through 26, 31, 36
            // and 41, so a pairing of the two returns only after 12 steps.
            var cliff = at + away * (26f + n * 7 % 3 * 4f);
            if (site.Clear(cliff, 13f, 8f))
            {
                DistrictProps.Mesa(site.B, site.Root, cliff, new Vector3(30f, 26f + n * 5 % 4 * 5f, 26f), n * 37f, strata);
            }

            var rock = at + away * (11f + n % 3);
            if (n % 2 == 0 && site.Clear(rock, 1.5f, 8f))
            {
                // Uses the first band of the strata, the one at the cliff's foot, so that fallen
                // rock matches the wall behind it. Reordering Strata recolours the boulders too.
                DistrictProps.Boulder(site.B, site.Root, rock, new Vector3(2.6f + n % 3, 1.9f + n % 2, 2.4f), n * 53f, strata[0]);
            }
        });
    }

    /// <summary>Rolling dunes close by, sand fences half buried, tufts of dry grass and course posts flying the accent (a rally's colours).</summary>
    public static void Dunes(DistrictSite site)
    {
        site.AlongRoads(22f, (at, away, yaw, n) =>
        {
            var dune = at + away * (24f + n * 5 % 4 * 5f);
            // Distance and size follow different cycles: n = 0, 1, 2, 3 gives distances 24, 29,
            // 34, 39 but sizes 22, 40, 34, 28. Clear is asked with half the size, so a big dune
            // needs more room.
            var size = 22f + n * 7 % 4 * 6f;
            if (site.Clear(dune, size * 0.5f, 5f))
            {
                WorldKit.Shape(site.B, "Dune", PrimitiveShape.Sphere, Sand, dune + new Vector3(0f, -size * 0.1f, 0f),
                    new Vector3(size * 1.3f, size * 0.55f, size), site.Root, new Vector3(0f, yaw + n * 17f, 0f)).GetComponent<MeshRenderer>()!.CastShadows = false;
            }

            var fence = at + away * 10f;
            if (n % 2 == 0 && site.Clear(fence, 0.3f, 8f))
            {
                for (var k = -2; k <= 2; k++)
                {
                    // Five posts at -3.2, -1.6, 0, 1.6 and 3.2 along the road. The slats below are
                    // 6.6 long and turned by yaw, so they follow the same line and end 0.1 past
                    // the outer post centres.
                    WorldKit.Shape(site.B, "FencePost", PrimitiveShape.Cube, Color.FromHex("#7A5A3A"), fence + RouteCorridors.Direction(yaw) * (k * 1.6f) + new Vector3(0f, 0.5f, 0f),
                        new Vector3(0.12f, 1f, 0.12f), site.Root);
                }

                WorldKit.Shape(site.B, "FenceSlats", PrimitiveShape.Cube, Color.FromHex("#9A7A52"), fence + new Vector3(0f, 0.6f, 0f), new Vector3(0.05f, 0.5f, 6.6f), site.Root,
                    new Vector3(0f, yaw, 0f));
            }

            var tuft = at + away * (13f + n % 4);
            if (site.Clear(tuft, 0.5f, 8f))
            {
                WorldKit.Shape(site.B, "Grass", PrimitiveShape.Cone, Color.FromHex("#8E8A3E"), tuft + new Vector3(0f, 0.55f, 0f), new Vector3(0.5f, 1.1f, 0.5f), site.Root);
            }

            var post = at + away * 8.5f;
            if (n % 4 == 1 && site.Clear(post, 0.3f, 7.5f))
            {
                WorldKit.Shape(site.B, "CoursePost", PrimitiveShape.Cylinder, Color.FromHex("#F4F1EA"), post + new Vector3(0f, 1.6f, 0f), new Vector3(0.12f, 3.2f, 0.12f), site.Root);
                // The flag is shifted 0.7 along the road, half its 1.4 length, and turned by the
                // same yaw, so its edge stays at the post on a road of any heading.
                WorldKit.Shape(site.B, "CourseFlag", PrimitiveShape.Cube, site.District.Accent, post + new Vector3(0f, 2.7f, 0f) + RouteCorridors.Direction(yaw) * 0.7f,
                    new Vector3(0.05f, 0.9f, 1.4f), site.Root, new Vector3(0f, yaw, 0f));
            }
        });
    }

    /// <summary>A pool ringed by palms, tents by the water and a clinic with its door to the road.</summary>
    public static void Oasis(DistrictSite site)
    {
        var pools = 0;
        var clinic = false;
        site.AlongRoads(26f, (at, away, yaw, n) =>
        {
            var pool = at + away * 26f;
            if (pools < 2 && n % 3 == 1 && site.Clear(pool, 11f, 6f))
            {
                pools++;
                DistrictProps.Water(site.B, site.Root, pool, new Vector2(20f, 14f), round: true);
                for (var k = 0; k < 5; k++)
                {
                    // Five palms, 72 degrees apart, on an ellipse with half-axes 12 and 9. The
                    // pool's own half-sizes are 10 and 7, so at the ends of both axes the ring
                    // lies 2 outside the water; resize them together.
                    var angle = k * MathF.Tau / 5f;
                    Props.Palm(site.B, site.Root, pool + new Vector3(MathF.Sin(angle) * 12f, 0f, MathF.Cos(angle) * 9f), k % 2 == 0 ? 0.5f : -0.5f);
                }
            }

            var palm = at + away * (10f + n % 3);
            if (n % 2 == 0 && site.Clear(palm, 1f, 8f))
            {
                Props.Palm(site.B, site.Root, palm, away.X >= 0f ? 0.5f : -0.5f);
            }

            var tent = at + away * 16f;
            if (n % 4 == 3 && site.Clear(tent, 3f, 7f))
            {
                // Tents come at n = 3, 7, 11 and so on, and the second remainder alternates them:
                // accent at 3 and 11, cream at 7.
                WorldKit.Shape(site.B, "Tent", PrimitiveShape.Cone, n % 8 == 3 ? site.District.Accent : Color.FromHex("#F1E6CF"), tent + new Vector3(0f, 1.6f, 0f),
                    new Vector3(5f, 3.2f, 5f), site.Root);
            }

            var front = at + away * 11f;
            // There is no minimum step here, so the clinic takes the first spot that passes. The
            // tested point lies 5 behind the front, near the middle of the 9-deep building,
            // because the house's origin is on its front wall.
            if (!clinic && site.Clear(front + away * 5f, 5f, 6.5f))
            {
                clinic = true;
                var house = DistrictProps.Placed(site.B, site.Root, "Clinic", front, LevelPlan.Yaw(away, Vector3.Zero));
                DistrictProps.Block(site.B, house, new Vector3(12f, 5f, 9f), Color.FromHex("#F4F1EA"));
                DistrictProps.Entrance(site.B, house, 0f, 1.8f, site.District.Accent);
                // The cross is two bars sharing one centre, 1.6 by 0.5 upright and across. Move
                // both together or it comes apart.
                Props.Glowing(site.B, "CrossUp", PrimitiveShape.Cube, Color.FromHex("#E8453C"), new Vector3(3.5f, 3.6f, 0.1f), new Vector3(0.5f, 1.6f, 0.1f), house);
                Props.Glowing(site.B, "CrossAcross", PrimitiveShape.Cube, Color.FromHex("#E8453C"), new Vector3(3.5f, 3.6f, 0.1f), new Vector3(1.6f, 0.5f, 0.1f), house);
            }
        });
    }

    /// <summary>A pithead tower over the mine, ore heaps, sheds with their doors to the road and a conveyor.</summary>
    public static void MiningSite(DistrictSite site)
    {
        var rust = site.District.Accent;
        var towers = 0;
        site.AlongRoads(28f, (at, away, yaw, n) =>
        {
            var facing = LevelPlan.Yaw(away, Vector3.Zero);
            var heap = at + away * (18f + n % 3 * 3f);
            if (site.Clear(heap, 6f, 6f))
            {
                DistrictProps.Boulder(site.B, site.Root, heap, new Vector3(12f, 7f + n % 3 * 2f, 10f), n * 41f, Color.FromHex("#6E625A"));
            }

            var shed = at + away * 11f;
            // Sheds need an odd n and towers a multiple of 4, so the two are never built on the
            // same step.
            if (n % 2 == 1 && site.Clear(shed + away * 4f, 4.5f, 6.5f))
            {
                var house = DistrictProps.Placed(site.B, site.Root, "Shed", shed, facing);
                DistrictProps.Block(site.B, house, new Vector3(9f, 4.5f, 8f), Color.FromHex("#A8A29A"));
                // Repeats the block's width, depth and height of 9, 8 and 4.5; the roof only fits
                // while these agree.
                DistrictProps.PitchedRoof(site.B, house, 9f, 8f, 4.5f, rust);
                DistrictProps.Entrance(site.B, house, 0f, 1.4f, rust);
            }

            var tower = at + away * 34f;
            if (towers < 2 && n % 4 == 0 && site.Clear(tower, 5f, 8f))
            {
                towers++;
                HeadFrame(site, tower, facing, rust);
            }
        });
    }

    /// <summary>Wooden shacks with porches and lit windows, a water tower and a windpump.</summary>
    public static void Outpost(DistrictSite site)
    {
        var boards = new[] { Color.FromHex("#9A7A52"), Color.FromHex("#B08B5E"), Color.FromHex("#7E6447") };
        var tower = false;
        site.AlongRoads(20f, (at, away, yaw, n) =>
        {
            var front = at + away * 10f;
            if (n % 3 != 2 && site.Clear(front + away * 4f, 4.5f, 6.5f))
            {
                var shack = DistrictProps.Placed(site.B, site.Root, "Shack", front, LevelPlan.Yaw(away, Vector3.Zero));
                DistrictProps.Block(site.B, shack, new Vector3(8f, 4f, 7f), boards[n % boards.Length]);
                DistrictProps.PitchedRoof(site.B, shack, 8f, 7f, 4f, Color.FromHex("#5A4A42"));
                DistrictProps.Entrance(site.B, shack, 0f, 1.2f, Color.FromHex("#6E5138"));
                Props.Glowing(site.B, "Window", PrimitiveShape.Cube, site.District.Accent, new Vector3(2.4f, 2f, 0.05f), new Vector3(1.4f, 1f, 0.06f), shack);
                Props.Glowing(site.B, "Window", PrimitiveShape.Cube, site.District.Accent, new Vector3(-2.4f, 2f, 0.05f), new Vector3(1.4f, 1f, 0.06f), shack);
            }

            var spot = at + away * 22f;
            // The first try is at n = 2, a step on which the condition above builds no shack. A
            // refused spot leaves the flag unset for later steps.
            if (!tower && n > 1 && site.Clear(spot, 4f, 8f))
            {
                tower = true;
                WaterTower(site, spot);
            }
        });
    }

    // Bands of rock from the foot up: dark, the accent, pale, and a cap.
    private static Color[] Strata(Color accent) =>
        [Color.FromHex("#8E4E34"), accent, Color.FromHex("#D79A6A"), Color.FromHex("#B86B45")];

    /// <summary>
    /// Builds in local coordinates with +Z towards the road, as the caller passes a yaw facing it.
    /// The brace and the winding house therefore lie behind the legs, on the side away from the
    /// road.
    /// </summary>
    private static void HeadFrame(DistrictSite site, Vector3 foot, float yaw, Color colour)
    {
        var frame = DistrictProps.Placed(site.B, site.Root, "HeadFrame", foot, yaw);
        foreach (var x in new[] { -2.5f, 2.5f })
        {
            WorldKit.Shape(site.B, "Leg", PrimitiveShape.Cube, colour, new Vector3(x, 9f, 0f), new Vector3(0.7f, 18f, 0.7f), frame);
        }

        // At 18 long and pitched 55 degrees, the brace spans about 14.7 in height and 10.3 in
        // depth. It rises from about Z -10.2 near the ground to about 15.4 high between the legs;
        // changing the length or angle means moving the centre as well.
        WorldKit.Shape(site.B, "Brace", PrimitiveShape.Cube, colour, new Vector3(0f, 8f, -5f), new Vector3(0.6f, 0.6f, 18f), frame, new Vector3(-55f, 0f, 0f));
        WorldKit.Shape(site.B, "Beam", PrimitiveShape.Cube, colour, new Vector3(0f, 17.5f, 0f), new Vector3(6f, 0.8f, 0.8f), frame);
        WorldKit.Shape(site.B, "Wheel", PrimitiveShape.Torus, Color.FromHex("#3A3A3A"), new Vector3(0f, 18.6f, 0f), new Vector3(2.6f, 2.6f, 2.6f), frame, new Vector3(0f, 0f, 90f));
        WorldKit.Shape(site.B, "Winding", PrimitiveShape.Cube, Color.FromHex("#A8A29A"), new Vector3(0f, 2f, -14f), new Vector3(8f, 4f, 6f), frame);
    }

    /// <summary>
    /// The parts are stacked by height: legs from 0 to 8, tank from 8 to 12, lid from 12 to 13.6. A
    /// change to one height must be carried into the centres above it. The yaw is fixed at 0, so
    /// the tower doesn't turn with the road.
    /// </summary>
    private static void WaterTower(DistrictSite site, Vector3 foot)
    {
        var tower = DistrictProps.Placed(site.B, site.Root, "WaterTower", foot, 0f);
        foreach (var (x, z) in new[] { (-1.5f, -1.5f), (1.5f, -1.5f), (-1.5f, 1.5f), (1.5f, 1.5f) })
        {
            WorldKit.Shape(site.B, "Leg", PrimitiveShape.Cube, Color.FromHex("#6E5138"), new Vector3(x, 4f, z), new Vector3(0.3f, 8f, 0.3f), tower);
        }

        WorldKit.Shape(site.B, "Tank", PrimitiveShape.Cylinder, Color.FromHex("#8A6A45"), new Vector3(0f, 10f, 0f), new Vector3(5f, 4f, 5f), tower);
        WorldKit.Shape(site.B, "Lid", PrimitiveShape.Cone, Color.FromHex("#5A4A42"), new Vector3(0f, 12.8f, 0f), new Vector3(5.4f, 1.6f, 5.4f), tower);
    }
}
