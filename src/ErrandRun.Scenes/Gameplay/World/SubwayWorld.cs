using System.Numerics;
using ErrandRun.Game.Mission;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;
using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Gameplay.Levels;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Gameplay.World;

/// <summary>
/// The Subway, walked on foot: a long station hall with a platform either side of the track, rails,
/// pillars and ceiling lights. The near platform runs from the track to the wall at x 9, the far one
/// from the track to the wall at x -15.
/// </summary>
public sealed class SubwayWorld : IModeScenery
{
    public static readonly SubwayWorld Instance = new();

    /// <summary>
    /// The x of the near wall, not half of the hall: the hall is 24 wide and centred on x -3.
    /// </summary>
    private const float HalfWidth = 9f;
    private const float FarWall = -15f;
    private const float HallWidth = HalfWidth - FarWall;
    private const float Height = 6.5f;
    /// <summary>
    /// Ground puts the centre at z 80 (200 / 2 - 20), so the hall runs from z -20 to z 180.
    /// </summary>
    private const float Length = 200f;

    /// <summary>The platform floor: centre and size on the ground plane.</summary>
    public static readonly (Vector3 Center, Vector2 Size) Ground = (new Vector3((HalfWidth + FarWall) / 2f, 0f, Length / 2f - 20f), new Vector2(HallWidth, Length));

    /// <summary>The mode's own daylight.</summary>
    public static readonly SkyLook Sky = new(Color.FromHex("#0D1016"), Color.FromHex("#1C222C"), new Color(0.42f, 0.42f, 0.48f), Color.FromHex("#12161D"), 25f, 110f);

    (Vector3 Center, Vector2 Size) IModeScenery.Ground => Ground;

    public SceneObject Build(SceneBuilder b, SceneObject parent, RouteCorridors keepClear)
    {
        var subway = b.Create("SubwayScenery", parent, active: false);
        var mid = Ground.Center.Z;
        Props.Ground(b, subway, Color.FromHex("#C4C8CF"), WorldTextures.Tiles, new Vector2(6f, 60f), Ground.Center, Ground.Size);

        var shell = b.Create("Tunnel", subway);
        foreach (var (x, face) in new[] { (HalfWidth, 1f), (FarWall, -1f) })
        {
            var wall = Props.Textured(b, "Wall", PrimitiveShape.Cube, Color.FromHex("#DCE6F0"), WorldTextures.Tiles, new Vector2(60f, 2f),
                new Vector3(x + face * 0.5f, Height / 2f, mid), new Vector3(1f, Height, Length), shell, solid: true);
            wall.GetComponent<MeshRenderer>()!.CastShadows = false;
            WorldKit.Shape(b, "Stripe", PrimitiveShape.Cube, Color.FromHex("#2F8DEB"), new Vector3(x, 1.6f, mid), new Vector3(0.05f, 0.4f, Length), shell);
        }

        // The track bed runs between the two platforms.
        foreach (var side in new[] { -1f, 1f })
        {
            WorldKit.Shape(b, "Rail", PrimitiveShape.Cube, Color.FromHex("#9AA3AD"), new Vector3(side * 0.75f - 5.5f, 0.04f, mid), new Vector3(0.12f, 0.08f, Length), shell);
            WorldKit.Shape(b, "PlatformEdge", PrimitiveShape.Cube, Color.FromHex("#FFC93C"), new Vector3(-5.5f + side * 1.8f, 0.02f, mid), new Vector3(0.35f, 0.02f, Length), shell);
        }

        WorldKit.Shape(b, "TrackBed", PrimitiveShape.Cube, Color.FromHex("#3A342E"), new Vector3(-5.5f, 0.015f, mid), new Vector3(3f, 0.02f, Length), shell);
        var ceiling = WorldKit.Shape(b, "Ceiling", PrimitiveShape.Cube, Color.FromHex("#59606B"), new Vector3(Ground.Center.X, Height + 0.25f, mid), new Vector3(HallWidth + 2f, 0.5f, Length), shell);
        ceiling.GetComponent<MeshRenderer>()!.CastShadows = false;

        var pillars = b.Create("Pillars", subway);
        var lights = b.Create("Lights", subway);
        // The ceiling lights come on one after another down the tunnel as the level starts.
        var ceilingLights = EffectProps.LampRow(b, subway, "CeilingLights");
        for (var z = -15f; z < Length - 25f; z += 12f)
        {
            foreach (var x in new[] { 5.5f, -14.2f })
            {
                var pillar = WorldKit.Shape(b, "Pillar", PrimitiveShape.Cylinder, Color.FromHex("#C7CCD4"), new Vector3(x, Height / 2f, z), new Vector3(0.8f, Height, 0.8f), pillars);
                pillar.AddComponent<BoxCollider>();
            }

            EffectProps.Bulb(b, ceilingLights, "CeilingLight", PrimitiveShape.Cube, Color.FromHex("#F4F8FF"), new Vector3(-1f, Height - 0.05f, z + 6f), new Vector3(0.5f, 0.1f, 5f));
            EffectProps.Bulb(b, ceilingLights, "CeilingLight", PrimitiveShape.Cube, Color.FromHex("#F4F8FF"), new Vector3(-12f, Height - 0.05f, z), new Vector3(0.5f, 0.1f, 5f));
            if ((int)(z / 12f) % 3 == 0)
            {
                EffectProps.PulsingSign(b, lights, "StationSign", Color.FromHex("#2F8DEB"), new Vector3(HalfWidth - 0.05f, 3.2f, z + 6f), new Vector3(0.1f, 0.9f, 3.6f));
            }
        }

        // Benches and lit posters on the wall side, so the walk past the pillars is not bare tile.
        var furniture = b.Create("PlatformFurniture", subway);
        for (var z = -3f; z < Length - 30f; z += 24f)
        {
            if (keepClear.Blocks(new Vector3(HalfWidth - 0.8f, 0f, z), 1.4f, 1f))
            {
                continue;
            }

            WorldKit.SolidBox(b, "Bench", Color.FromHex("#B0553A"), new Vector3(HalfWidth - 0.8f, 0.5f, z), new Vector3(0.7f, 0.12f, 2.6f), furniture);
            WorldKit.Shape(b, "BenchBack", PrimitiveShape.Cube, Color.FromHex("#B0553A"), new Vector3(HalfWidth - 0.45f, 0.85f, z), new Vector3(0.08f, 0.6f, 2.6f), furniture);
            WorldKit.Shape(b, "BenchFrame", PrimitiveShape.Cube, Color.FromHex("#3C424C"), new Vector3(HalfWidth - 0.8f, 0.22f, z), new Vector3(0.6f, 0.44f, 2.2f), furniture);
            EffectProps.RandomPicture(b, furniture, "Poster", EffectTextures.Posters, new Vector3(HalfWidth - 0.04f, 2.2f, z + 12f), new Vector3(0.06f, 1.6f, 2.4f));
        }

        BuildPlatformSignals(b, subway);
        EffectProps.Surprise(b, subway, new Vector3(2.5f, 0f, 30f), 12f, Color.FromHex("#8C7BEA"));
        return subway;
    }

    // A departures ticker over the platform, a moving walkway beside the wall and beacons along the platform edge.
    private static void BuildPlatformSignals(SceneBuilder b, SceneObject parent)
    {
        var signals = b.Create("PlatformSignals", parent);
        EffectProps.Scrolling(b, signals, "Departures", EffectTextures.Ticker, new Vector2(4f, 1f), new Vector3(HalfWidth - 0.06f, 4.6f, 20f), new Vector3(0.08f, 0.7f, 10f));
        EffectProps.Scrolling(b, signals, "Walkway", EffectTextures.Belt, new Vector2(1f, 12f), new Vector3(7.4f, 0.03f, 40f), new Vector3(1.4f, 0.03f, 40f),
            new Vector3(0f, 90f, 0f), glowing: false);
        // Five beacons, at z 0, 36, 72, 108 and 144, just on the near platform's side of its
        // yellow edge strip.
        for (var z = 0f; z < Length - 30f; z += 36f)
        {
            EffectProps.Beacon(b, signals, new Vector3(-3.4f, 0f, z), 1f, 0.5f);
        }
    }

    /// <summary>Where the inner faces of the near and the far wall stand, and the hall's height.</summary>
    public static (float Near, float Far, float Height) Walls => (HalfWidth, FarWall, Height);

    /// <summary>A train waiting at the platform on the track bed beside the walk: lit windows, or a dark train with its windows unlit.</summary>
    public static void Train(SceneBuilder b, SceneObject parent, float firstCarZ, Color body, Color stripe, bool lit)
    {
        var train = b.Create("Train", parent);
        for (var car = 0; car < 3; car++)
        {
            var z = firstCarZ + car * 17f;
            var shell = WorldKit.SolidBox(b, "Car", body, new Vector3(-5.6f, 1.9f, z), new Vector3(3f, 3.3f, 16f), train);
            shell.GetComponent<MeshRenderer>()!.SharedMaterial = new Material("Car", body);
            WorldKit.Shape(b, "Stripe", PrimitiveShape.Cube, stripe, new Vector3(-4.08f, 1.2f, z), new Vector3(0.05f, 0.35f, 16f), train);
            if (lit)
            {
                Props.Glowing(b, "Windows", PrimitiveShape.Cube, Color.FromHex("#FFF1C9"), new Vector3(-4.08f, 2.5f, z), new Vector3(0.05f, 0.9f, 13f), train);
            }
            else
            {
                WorldKit.Shape(b, "Windows", PrimitiveShape.Cube, Color.FromHex("#10141A"), new Vector3(-4.08f, 2.5f, z), new Vector3(0.05f, 0.9f, 13f), train);
            }

            for (var door = -1; door <= 1; door += 2)
            {
                WorldKit.Shape(b, "Door", PrimitiveShape.Cube, DistrictProps.Shade(body, 0.65f), new Vector3(-4.07f, 1.6f, z + door * 4f), new Vector3(0.06f, 2.6f, 1.4f), train);
            }
        }
    }
}
