/*
 * Builds the desert level's scenery by calling shared prop builders with positions worked out from
 * loop counters, so the same corridors give the same layout. Build hangs the ground, road, dunes,
 * plants, rocks, mesas and power line under one root that starts inactive, then passes that root
 * to BuildRoadside for the lamps, rest stop, billboard and beacons. Only dunes, cacti and rocks
 * are tested against the route corridors; the rest stands at fixed places and must be kept off the
 * routes by hand. The road runs along z, centred on x = 0, and most coordinates are measured from
 * it.
 */
using System.Numerics;
using ErrandRun.Game.Mission;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Gameplay.Levels;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Gameplay.World;

/// <summary>The Desert: a highway through sand, with dunes, red rocks and cacti either side.</summary>
public sealed class DesertWorld : IModeScenery
{
    /// <summary>
    /// The class holds no instance state, so one object can be shared. Static initialisers run from
    /// top to bottom, so a constructor that read Ground or Sky would still find their defaults
    /// here.
    /// </summary>
    public static readonly DesertWorld Instance = new();

    /// <summary>The ground slab: centre and size on the ground plane.</summary>
    public static readonly (Vector3 Center, Vector2 Size) Ground = (new Vector3(0f, 0f, 200f), new Vector2(420f, 560f));

    // The far mesas' rock layers, from the foot up.
    private static readonly Color[] MesaStrata = [Color.FromHex("#9E5A3C"), Color.FromHex("#C98558"), Color.FromHex("#B86B45"), Color.FromHex("#D79A6A")];

    /// <summary>The mode's own daylight.</summary>
    // A warmer, deeper dust haze: the pale one washed out the white hint line over the horizon.
    public static readonly SkyLook Sky = new(Color.FromHex("#4B8FD6"), Color.FromHex("#E6B880"), new Color(0.6f, 0.55f, 0.48f), Color.FromHex("#DDB27E"), 70f, 300f);

    (Vector3 Center, Vector2 Size) IModeScenery.Ground => Ground;

    public SceneObject Build(SceneBuilder b, SceneObject parent, RouteCorridors keepClear)
    {
        // The root starts inactive, so whoever receives it from Build has to activate it before
        // the desert shows.
        var desert = b.Create("DesertScenery", parent, active: false);
        Props.Ground(b, desert, Color.White, WorldTextures.Sand, new Vector2(40f, 60f), Ground.Center, Ground.Size);
        // The slab is 0.02 thick and centred at 0.01, so its top lies just above the ground plane
        // instead of flickering against it. It covers x from -6 to 6 and z from -50 to 450, with
        // one texture repeat per 20 units.
        Props.Textured(b, "Highway", PrimitiveShape.Cube, Color.White, WorldTextures.Asphalt, new Vector2(1f, 25f),
            new Vector3(0f, 0.01f, 200f), new Vector3(12f, 0.02f, 500f), desert);

        var dunes = b.Create("Dunes", desert);
        for (var i = 0; i < 26; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            // The remainders scatter the dunes without a random source: i = 1 gives x = 67, z = -1
            // and size 43. Because each place depends on i alone, a skipped dune does not shift
            // the others.
            var x = side * (30f + (i * 37 % 60));
            var z = -20f + i * 19f;
            var size = 30f + (i * 13 % 25);
            if (keepClear.Blocks(new Vector3(x, 0f, z), size * 0.5f, 4f))
            {
                continue;
            }

            // The centre sinks by 0.28 of the size while half the height is 0.35 of it, so only a
            // low cap of 0.07 shows, about 3 units for size 43.
            WorldKit.Shape(b, "Dune", PrimitiveShape.Sphere, Color.FromHex("#E4BE84"), new Vector3(x, -size * 0.28f, z), new Vector3(size, size * 0.7f, size * 1.4f), dunes);
        }

        var props = b.Create("Props", desert);
        for (var i = 0; i < 30; i++)
        {
            var side = i % 2 == 0 ? 1f : -1f;
            var z = -10f + i * 16f;
            // One test covers both the cactus and the rock spot, and a block on either drops the
            // pair. The positions are written out again below, so change both places together. As
            // i * 7 % 14 is 0 for even i and 7 for odd, cacti stand at x = 10 or x = -17.
            if (keepClear.Blocks(new Vector3(side * (10f + i * 7 % 14), 0f, z), 1f, 6f) || keepClear.Blocks(new Vector3(-side * (12f + i % 9), 0f, z + 7f), 2f, 6f))
            {
                continue;
            }

            Props.Cactus(b, props, new Vector3(side * (10f + i * 7 % 14), 0f, z), 0.9f + (i % 3) * 0.3f);
            if (i % 3 == 0)
            {
                Props.Rock(b, props, new Vector3(-side * (12f + i % 9), 0.6f, z + 7f), new Vector3(3f + i % 4, 2.2f + i % 3, 2.6f), i * 40f);
            }
        }

        for (var i = 0; i < 6; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            // Mesas alternate sides at 120 to 170 units out, and i % 3 cycles their heights
            // through 28, 34 and 40.
            DistrictProps.Mesa(b, props, new Vector3(side * (120f + i * 10f), 0f, 60f + i * 80f), new Vector3(60f, 28f + i % 3 * 6f, 45f), i * 50f, MesaStrata);
        }

        // Telegraph poles march beside the highway and give the eye a sense of speed on the empty road.
        var line = b.Create("PowerLine", desert);
        var wood = Color.FromHex("#6E5138");
        for (var z = -10f; z < 450f; z += 28f)
        {
            WorldKit.Shape(b, "Pole", PrimitiveShape.Cylinder, wood, new Vector3(-8.5f, 3.5f, z), new Vector3(0.25f, 7f, 0.25f), line);
            WorldKit.Shape(b, "Crossbar", PrimitiveShape.Cube, wood, new Vector3(-8.5f, 6.6f, z), new Vector3(2.2f, 0.16f, 0.16f), line);
        }

        foreach (var x in new[] { -9.4f, -7.6f })
        {
            // Centre 214 and length 448 run the wire from z = -10 to 438, exactly the first and
            // last pole. Changing the pole loop's start, step or end means recalculating both
            // numbers.
            WorldKit.Shape(b, "Wire", PrimitiveShape.Cube, Color.FromHex("#2B2B2B"), new Vector3(x, 6.75f, 214f), new Vector3(0.04f, 0.04f, 448f), line);
        }

        BuildRoadside(b, desert);
        // The trigger is as wide as the road, so passing on any part of it sets off the show.
        EffectProps.Surprise(b, desert, new Vector3(0f, 0f, 90f), 12f, Color.FromHex("#FF6A3D"));
        return desert;
    }

    // Lamps along the highway, a rest stop with a glowing sign and a scrolling price board, warning beacons and a billboard.
    private static void BuildRoadside(SceneBuilder b, SceneObject parent)
    {
        var roadside = b.Create("Roadside", parent);
        // The row has to exist before the loop, since each street lamp is handed it.
        var lamps = EffectProps.LampRow(b, roadside, "HighwayLamps");
        for (var z = 0f; z < 460f; z += 40f)
        {
            Props.StreetLamp(b, roadside, new Vector3(7f, 0f, z), -1f, lamps);
        }

        var stop = b.Create("RestStop", roadside);
        // Everything parented to the stop uses local coordinates: the sign at local x = 5.3 ends
        // up at -14.7, just past the canopy edge on the road side.
        stop.Transform.LocalPosition = new Vector3(-20f, 0f, 120f);
        var metal = Color.FromHex("#D8D2C4");
        foreach (var (x, z) in new[] { (-4f, -6f), (4f, -6f), (-4f, 6f), (4f, 6f) })
        {
            WorldKit.Shape(b, "Pillar", PrimitiveShape.Cube, metal, new Vector3(x, 2.5f, z), new Vector3(0.4f, 5f, 0.4f), stop);
        }

        WorldKit.Shape(b, "Canopy", PrimitiveShape.Cube, Color.FromHex("#C0392B"), new Vector3(0f, 5.2f, 0f), new Vector3(10f, 0.5f, 14f), stop);
        var canopyLights = EffectProps.LampRow(b, stop, "CanopyLights");
        // Steps of 2.5 are exact in floating point, so the inclusive end is reached and five tubes
        // are made.
        for (var z = -5f; z <= 5f; z += 2.5f)
        {
            EffectProps.Bulb(b, canopyLights, "Tube", PrimitiveShape.Cube, Color.FromHex("#F4F8FF"), new Vector3(0f, 4.9f, z), new Vector3(6f, 0.08f, 0.3f));
        }

        EffectProps.PulsingSign(b, stop, "StopSign", Color.FromHex("#FFC93C"), new Vector3(5.3f, 4.4f, 0f), new Vector3(0.2f, 1.4f, 9f));
        EffectProps.Scrolling(b, stop, "PriceBoard", EffectTextures.Ticker, new Vector2(3f, 1f), new Vector3(5.3f, 3.2f, 0f), new Vector3(0.15f, 0.8f, 7f));
        EffectProps.RandomPicture(b, roadside, "Billboard", EffectTextures.Posters, new Vector3(14f, 6f, 70f), new Vector3(0.3f, 5f, 9f));
        WorldKit.Shape(b, "BillboardLegs", PrimitiveShape.Cube, Color.FromHex("#4A4A4A"), new Vector3(14.2f, 1.8f, 70f), new Vector3(0.3f, 3.6f, 0.3f), roadside);
        // Beacons stand at z = 50, 140, 230, 320 and 410, just outside the road's edge at x = -6.
        for (var z = 50f; z < 460f; z += 90f)
        {
            EffectProps.Beacon(b, roadside, new Vector3(-6.6f, 0f, z));
        }
    }
}
