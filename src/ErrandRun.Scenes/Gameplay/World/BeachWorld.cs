using System.Numerics;
using ErrandRun.Game.Mission;
using ErrandRun.Host.Core;
using ErrandRun.Host.Rendering;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Gameplay.World;

/// <summary>The Beach: a boardwalk road along the shore, sand, the sea to the right, palms and huts.</summary>
public static class BeachWorld
{
    private static readonly Color[] HutColours = [Color.FromHex("#F3E1C0"), Color.FromHex("#9ED8DB"), Color.FromHex("#F7B7A3")];

    public static void Look(EnvironmentLook look)
    {
        look.SkyTop = Color.FromHex("#2D8FE0");
        look.SkyHorizon = Color.FromHex("#BEEBFF");
        look.Ambient = new Color(0.58f, 0.6f, 0.62f);
        look.FogColor = Color.FromHex("#BFE6F7");
        look.FogStart = 90f;
        look.FogEnd = 340f;
    }

    public static SceneObject Build(SceneBuilder b, SceneObject parent)
    {
        var beach = b.Create("BeachScenery", parent, active: false);
        Props.Ground(b, beach, Color.White, WorldTextures.Sand, new Vector2(40f, 60f), new Vector3(-85f, 0f, 200f), new Vector2(250f, 560f));
        var sea = WorldKit.Shape(b, "Sea", PrimitiveShape.Plane, Color.FromHex("#1E88C8"), new Vector3(140f, -0.3f, 200f), new Vector3(200f, 1f, 560f), beach);
        sea.GetComponent<MeshRenderer>()!.SharedMaterial = new Material("Sea", Color.FromHex("#1E88C8")) { EmissionEnabled = true, EmissionColor = Color.FromHex("#0A3550") };
        WorldKit.Shape(b, "Surf", PrimitiveShape.Cube, Color.FromHex("#E9F7FF"), new Vector3(40.5f, -0.05f, 200f), new Vector3(1.5f, 0.1f, 560f), beach);
        Props.Textured(b, "Boardwalk", PrimitiveShape.Cube, Color.White, WorldTextures.Asphalt, new Vector2(1f, 25f),
            new Vector3(0f, 0.01f, 200f), new Vector3(12f, 0.02f, 500f), beach);

        var palms = b.Create("Palms", beach);
        for (var i = 0; i < 34; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            Props.Palm(b, palms, new Vector3(side * (9f + i * 5 % 6), 0f, -15f + i * 14f), side * 0.5f);
        }

        var huts = b.Create("Huts", beach);
        for (var i = 0; i < 12; i++)
        {
            Props.Hut(b, huts, new Vector3(-24f - i * 7 % 10, 0f, 10f + i * 38f), 90f, HutColours[i % HutColours.Length]);
            if (i % 2 == 0)
            {
                WorldKit.Shape(b, "Umbrella", PrimitiveShape.Cone, i % 4 == 0 ? Palette.Bad : Palette.Accent, new Vector3(20f + i * 3 % 12, 2.6f, 30f + i * 38f), new Vector3(4f, 0.9f, 4f), huts);
                WorldKit.Shape(b, "UmbrellaPole", PrimitiveShape.Cylinder, Color.White, new Vector3(20f + i * 3 % 12, 1.2f, 30f + i * 38f), new Vector3(0.1f, 2.4f, 0.1f), huts);
            }
        }

        return beach;
    }
}
