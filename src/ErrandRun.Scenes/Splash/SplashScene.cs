/*
 * Builds the whole splash screen in one call to Build, which puts in the shared services, then the
 * 3D dusk road, then the canvas laid over it. The studio line, emblem, logo and tagline hang under
 * one title group and fade in together, while the waiting message stays outside it. The Splash
 * component receives that empty message text and the scene time, so it drives the screen once it
 * runs. Nothing is kept in static fields: each call makes its objects through the builder it is
 * given.
 */
using System.Numerics;
using ErrandRun.Game.Audio;
using ErrandRun.Game.Effects;
using ErrandRun.Game.Frontend;
using ErrandRun.Engine.Audio;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.UI;
using ErrandRun.Scenes.Content.Audio;
using ErrandRun.Scenes.Kit;
using ErrandRun.Scenes.Shared;
using ErrandRun.Scenes.Shared.Characters;

namespace ErrandRun.Scenes.Splash;

/// <summary>
/// The first screen: a dusk road running to the horizon, the studio line, the game's emblem and
/// title, and the waiting message typed out at the bottom before the main menu loads.
/// </summary>
public static class SplashScene
{
    /// <summary>Long enough for the whole message to be typed (about 2.6 s) and read.</summary>
    public const float SceneTime = 3.6f;

    public static void Build(SceneBuilder b)
    {
        SharedServices.AddTo(b);
        BuildRoad(b);

        var canvas = UiKit.Canvas(b, "Canvas");
        var title = UiKit.Group(b, canvas, "Title");
        // One CanvasGroup covers all the title's children, so anything parented here joins the 0.8
        // s fade.
        title.AddComponent<CanvasGroup>();
        title.AddComponent<FadeIn>(f => f.Duration = 0.8f);

        UiKit.Text(b, title, "Studio", "LONG WEEKEND STUDIO  PRESENTS", 22f, color: Palette.TextMuted)
            .Place(UiKit.Top, new Vector2(0f, 70f), new Vector2(900f, 40f));
        UiKit.Image(b, title, "Emblem", SpriteArt.LoadingEmblem, Color.White)
            .Place(UiKit.Center, new Vector2(0f, -120f), new Vector2(180f, 180f));
        UiKit.Text(b, title, "Logo", "ERRAND RUN", 110f, color: Palette.Accent, bold: true)
            .Place(UiKit.Center, new Vector2(0f, 40f), new Vector2(920f, 140f));
        UiKit.Text(b, title, "Tagline", "Deliver.  Dash.  Done.", 30f, color: Palette.Text)
            .Place(UiKit.Center, new Vector2(0f, 120f), new Vector2(800f, 50f));

        // Parented to the canvas rather than the title, so the fade leaves it alone. It starts
        // empty because Splash is handed this text through textComp.
        var typed = UiKit.Text(b, canvas, "LoadingText", "", 26f, color: Palette.Gold, bold: true)
            .Place(UiKit.Bottom, new Vector2(0f, -40f), new Vector2(500f, 120f)).Object.GetComponent<UiText>()!;

        var splash = b.Create("Splash");
        splash.AddComponent<AudioSource>(s =>
        {
            s.Clip = GameClips.Tick;
            s.MixerGroup = SoundsManager.EffectsParameter;
        });
        // The name is qualified because plain Splash would resolve to the enclosing namespace, not
        // the component. A SceneTime of 3.6 s leaves about a second after the 2.6 s of typing.
        splash.AddComponent<Game.Frontend.Splash>(s =>
        {
            s.textComp = typed;
            s.SceneTime = SceneTime;
        });
    }

    // A ghost of the night subway by the roadside: it gathers out of thin air in the run's first two
    // seconds, while the title comes up, and drifts on the spot until the menu loads.
    private static void RoadsideGhost(SceneBuilder b, SceneObject road)
    {
        var ghost = b.Create("Ghost", road);
        ghost.IsStatic = false; // drifts on the spot
        ghost.Transform.LocalPosition = new Vector3(2.6f, 0.15f, -2.5f);
        ghost.Transform.LocalEulerAngles = new Vector3(0f, 215f, 0f);
        // One material dresses suit, skin, head and shoes, so a change to it shows on the whole
        // figure.
        var sheet = new Material("GhostSheet", Color.White);
        var look = new CharacterLook { Suit = sheet, Skin = sheet, Head = sheet, Shoes = sheet, Shins = false, Scale = 0.9f };
        var (body, animator) = CharacterModel.Build(b, ghost, "GhostBody", look);
        animator.AddState("Float", CharacterClips.GhostFloat);
        animator.DefaultState = "Float";
        // Inactive parts are included, so one switched on later has its MaterialAlpha too.
        foreach (var part in body.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            part.Object.AddComponent<MaterialAlpha>();
        }
    }

    private static void BuildRoad(SceneBuilder b)
    {
        // Reset comes first, since it would otherwise undo the sky and fog values set below.
        // SkyHorizon must also be set before the camera copies it as its background.
        var render = b.Engine.Render;
        render.Reset();
        render.SkyTop = Color.FromHex("#141A3A");
        render.SkyHorizon = Color.FromHex("#F28A3C");
        render.Ambient = new Color(0.42f, 0.36f, 0.42f);
        render.FogEnabled = true;
        render.FogColor = Color.FromHex("#C8664A");
        render.FogStart = 40f;
        render.FogEnd = 320f;

        var camera = WorldKit.Camera(b, "Main Camera", new Vector3(0f, 1.6f, -6f), new Vector3(4f, 0f, 0f), 58f);
        camera.Background = render.SkyHorizon;
        WorldKit.Sun(b, new Vector3(12f, 180f, 0f), Color.FromHex("#FFC38A"), 0.9f);

        // Ground lies 0.02 below the asphalt so the two planes do not flicker; the markings rise
        // just above it.
        var road = b.Create("Road");
        WorldKit.Shape(b, "Ground", PrimitiveShape.Plane, Color.FromHex("#3B2A33"), new Vector3(0f, -0.02f, 80f), new Vector3(400f, 1f, 300f), road);
        WorldKit.Shape(b, "Asphalt", PrimitiveShape.Plane, Color.FromHex("#262833"), new Vector3(0f, 0f, 80f), new Vector3(9f, 1f, 300f), road);
        // A 2.4 long dash every 6 units leaves gaps of 3.6, with the last dash centred at z = 174.
        for (var i = 0; i < 30; i++)
        {
            WorldKit.Shape(b, "Dash" + i, PrimitiveShape.Cube, Palette.Gold, new Vector3(0f, 0.01f, i * 6f), new Vector3(0.25f, 0.02f, 2.4f), road);
        }

        RoadsideGhost(b, road);

        // Stepping by 2 gives only -1 and 1, the left and right sides.
        for (var side = -1; side <= 1; side += 2)
        {
            WorldKit.Shape(b, "Edge" + side, PrimitiveShape.Cube, Palette.Text, new Vector3(side * 4.3f, 0.01f, 80f), new Vector3(0.15f, 0.02f, 300f), road);
            for (var i = 0; i < 14; i++)
            {
                // Lamps stand 12 apart, from z = 6 to z = 162.
                var z = 6f + i * 12f;
                var post = WorldKit.Shape(b, "Lamp" + side + "_" + i, PrimitiveShape.Cylinder, Color.FromHex("#2A2D38"),
                    new Vector3(side * 5.5f, 2.2f, z), new Vector3(0.15f, 4.4f, 0.15f), road);
                // The bulb inherits the post's scale, so its own is stretched to compensate: 2.6 ×
                // 0.15 = 0.39 wide and 0.1 × 4.4 = 0.44 high, nearly round.
                var bulb = WorldKit.Shape(b, "Bulb", PrimitiveShape.Sphere, Color.FromHex("#FFE3A3"), new Vector3(0f, 0.52f, 0f),
                    new Vector3(2.6f, 0.1f, 2.6f), post).GetComponent<MeshRenderer>()!.SharedMaterial;
                bulb.Unlit = true;
            }
        }

        // With a radius of 15 and its centre at y = 7, the ball reaches down to -8, so the ground
        // hides its lower part and it looks half set.
        var sun = WorldKit.Shape(b, "SetSun", PrimitiveShape.Sphere, Color.FromHex("#FFD27A"), new Vector3(52f, 7f, 150f), new Vector3(30f, 30f, 30f));
        sun.GetComponent<MeshRenderer>()!.SharedMaterial.Unlit = true;
        sun.GetComponent<MeshRenderer>()!.CastShadows = false;
    }
}
