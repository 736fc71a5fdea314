/*
 * Builds the seaside setting as one tree of objects: ground, sea and boardwalk first, then palms,
 * huts and lifeguard towers, then the promenade's lamps, signs and beacons. Palms, huts and towers
 * are placed by formulas on the loop index, so the layout repeats exactly, and each spot is first
 * checked against the route corridors and left empty if blocked. The towers must exist before the
 * promenade is built, because it puts a beacon on each one it finds.
 */
using System.Numerics;
using ErrandRun.Game.Mission;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Gameplay.Levels;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Gameplay.World;

/// <summary>The Beach: a boardwalk road along the shore, sand, the sea to the right, palms and huts.</summary>
public sealed class BeachWorld : IModeScenery
{
    public static readonly BeachWorld Instance = new();

    /// <summary>The ground slab: centre and size on the ground plane.</summary>
    public static readonly (Vector3 Center, Vector2 Size) Ground = (new Vector3(-85f, 0f, 200f), new Vector2(250f, 560f));

    /// <summary>
    /// Shared by the huts and the kiosk signs, both of which wrap round by the array's length.
    /// </summary>
    private static readonly Color[] HutColours = [Color.FromHex("#F3E1C0"), Color.FromHex("#9ED8DB"), Color.FromHex("#F7B7A3")];

    /// <summary>The mode's own daylight.</summary>
    // A deeper, bluer haze than the Desert's, so the two sunny places do not blur together and white hints still read.
    public static readonly SkyLook Sky = new(Color.FromHex("#1F7FD6"), Color.FromHex("#8FD3F0"), new Color(0.55f, 0.6f, 0.64f), Color.FromHex("#9ED6EE"), 90f, 340f);

    (Vector3 Center, Vector2 Size) IModeScenery.Ground => Ground;

    public SceneObject Build(SceneBuilder b, SceneObject parent, RouteCorridors keepClear)
    {
        // Created inactive, so the scenery stays hidden until a caller switches it on.
        var beach = b.Create("BeachScenery", parent, active: false);
        Props.Ground(b, beach, Color.White, WorldTextures.Sand, new Vector2(40f, 60f), Ground.Center, Ground.Size);
        // The sea's waves drift along the shore.
        var sea = EffectProps.Scrolling(b, beach, "Sea", EffectTextures.Waves, new Vector2(10f, 28f), new Vector3(140f, -0.3f, 200f), new Vector3(200f, 1f, 560f),
            glowing: false, shape: PrimitiveShape.Plane);
        // The sea is created without glow and then given a faint dark blue emission here. The edit
        // goes to the shared material, so it shows on anything else drawn with that same material.
        var water = sea.GetComponent<MeshRenderer>()!.SharedMaterial;
        water.EmissionEnabled = true;
        water.EmissionColor = Color.FromHex("#0A3550");
        // Reaches from x 39.75 to 41.25, covering the seam where the sand ends at 40.
        WorldKit.Shape(b, "Surf", PrimitiveShape.Cube, Color.FromHex("#E9F7FF"), new Vector3(40.5f, -0.05f, 200f), new Vector3(1.5f, 0.1f, 560f), beach);
        Props.Textured(b, "Boardwalk", PrimitiveShape.Cube, Color.White, WorldTextures.Planks, new Vector2(1f, 100f),
            new Vector3(0f, 0.01f, 200f), new Vector3(12f, 0.02f, 500f), beach);

        var palms = b.Create("Palms", beach);
        for (var i = 0; i < 34; i++)
        {
            // Even palms go left and odd ones right. The offset i * 5 % 6 is whole-number
            // arithmetic done before the addition, giving distances of 9 to 14 from the centre
            // line: palm 1 stands at x 14, z -1.
            var side = i % 2 == 0 ? -1f : 1f;
            // Tests the very position used for planting below, so the two expressions must change
            // together.
            if (keepClear.Blocks(new Vector3(side * (9f + i * 5 % 6), 0f, -15f + i * 14f), 1f, 5f))
            {
                continue;
            }

            Props.Palm(b, palms, new Vector3(side * (9f + i * 5 % 6), 0f, -15f + i * 14f), side * 0.5f);
        }

        var huts = b.Create("Huts", beach);
        for (var i = 0; i < 12; i++)
        {
            // A hut and its umbrella spot are judged as a pair: if either is blocked, neither is
            // built. For i 2 the hut is at x -28, z 86 and the umbrella at x 26, z 106.
            if (keepClear.Blocks(new Vector3(-24f - i * 7 % 10, 0f, 10f + i * 38f), 4f, 6f) || keepClear.Blocks(new Vector3(20f + i * 3 % 12, 0f, 30f + i * 38f), 2.5f, 5f))
            {
                continue;
            }

            Props.Hut(b, huts, new Vector3(-24f - i * 7 % 10, 0f, 10f + i * 38f), 90f, HutColours[i % HutColours.Length]);
            if (i % 2 == 0)
            {
                WorldKit.Shape(b, "Umbrella", PrimitiveShape.Cone, i % 4 == 0 ? Palette.Bad : Palette.Accent, new Vector3(20f + i * 3 % 12, 2.6f, 30f + i * 38f), new Vector3(4f, 0.9f, 4f), huts);
                WorldKit.Shape(b, "UmbrellaPole", PrimitiveShape.Cylinder, Color.White, new Vector3(20f + i * 3 % 12, 1.2f, 30f + i * 38f), new Vector3(0.1f, 2.4f, 0.1f), huts);
            }
        }

        var towers = b.Create("LifeguardTowers", beach);
        foreach (var z in new[] { 70f, 190f, 310f, 430f })
        {
            // A blocked tower is left out altogether, so the number of children under the towers
            // object can be less than four.
            if (keepClear.Blocks(new Vector3(30f, 0f, z), 3f, 5f))
            {
                continue;
            }

            LifeguardTower(b, towers, new Vector3(30f, 0f, z));
        }

        BuildPromenade(b, beach, towers);
        EffectProps.Surprise(b, beach, new Vector3(0f, 0f, 30f), 12f, Color.FromHex("#3CF0C8"));
        return beach;
    }

    // Lamps along the boardwalk, kiosk boards with posters and glowing names, and a beacon on each lifeguard tower.
    private static void BuildPromenade(SceneBuilder b, SceneObject parent, SceneObject towers)
    {
        var promenade = b.Create("Promenade", parent);
        var lamps = EffectProps.LampRow(b, promenade, "BoardwalkLamps");
        for (var z = -10f; z < 450f; z += 36f)
        {
            // Stands 0.8 outside the boardwalk, whose left edge is at x -6. Passing the row ties
            // each lamp to the one group.
            Props.StreetLamp(b, promenade, new Vector3(-6.8f, 0f, z), 1f, lamps);
        }

        for (var z = 40f; z < 450f; z += 80f)
        {
            EffectProps.RandomPicture(b, promenade, "KioskPoster", EffectTextures.Posters, new Vector3(-9f, 2f, z), new Vector3(0.2f, 2.4f, 3.2f));
            // Dividing z by 80 and dropping the fraction numbers the kiosks: z 40 gives 0, z 120
            // gives 1, and z 280 gives 3, which wraps back to the first colour.
            EffectProps.PulsingSign(b, promenade, "KioskSign", HutColours[(int)(z / 80f) % HutColours.Length], new Vector3(-9f, 3.6f, z), new Vector3(0.25f, 0.6f, 3.6f));
        }

        // Goes by the towers actually built, so skipped ones need no check here. Every child of
        // this object is taken to be a tower, so other props should not be parented to it.
        for (var i = 0; i < towers.Transform.ChildCount; i++)
        {
            // Height 5.1 is the top of the tower's roof, 4.95 plus half of its 0.3 thickness;
            // change it along with the roof. Being a child of the tower, the beacon moves with it.
            EffectProps.Beacon(b, towers.Transform.GetChild(i).Object, new Vector3(0f, 5.1f, 0f), 0.8f, 0.4f);
        }
    }

    // A landmark on the sand between the road and the surf, tall enough to spot from the road.
    private static void LifeguardTower(SceneBuilder b, SceneObject parent, Vector3 position)
    {
        var tower = b.Create("LifeguardTower", parent);
        tower.Transform.LocalPosition = position;
        var wood = Color.FromHex("#E9E4D8");
        // Four corner legs 3 high, centred at 1.5 so that they stand on the ground and meet the
        // cabin's underside at 3.
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            WorldKit.Shape(b, "Leg", PrimitiveShape.Cylinder, wood, new Vector3(x, 1.5f, z), new Vector3(0.18f, 3f, 0.18f), tower);
        }

        WorldKit.Shape(b, "Cabin", PrimitiveShape.Cube, Color.FromHex("#E8453C"), new Vector3(0f, 3.9f, 0f), new Vector3(2.6f, 1.8f, 2.6f), tower);
        WorldKit.Shape(b, "Roof", PrimitiveShape.Cube, wood, new Vector3(0f, 4.95f, 0f), new Vector3(3.2f, 0.3f, 3.2f), tower);
        WorldKit.Shape(b, "Ramp", PrimitiveShape.Cube, wood, new Vector3(-2.4f, 1.5f, 0f), new Vector3(3.6f, 0.12f, 1f), tower, new Vector3(0f, 0f, -40f));
    }
}
