using System.Numerics;
using ErrandRun.Game.Effects;
using ErrandRun.Game.Effects.Settings;
using ErrandRun.Game.Gizmos;
using ErrandRun.Game.Mission;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;
using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Content.Textures;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Gameplay.World;

/// <summary>The world's moving lights and pictures: lamp rows, glowing signs, blinking lamps and beacons, scrolling and random pictures.</summary>
public static class EffectProps
{
    public static readonly Color Amber = Color.FromHex("#FFB21E");
    public static readonly Color Warning = Color.FromHex("#FF6A10");

    /// <summary>A row whose children (bulbs) light up one after another when the level starts.</summary>
    public static SceneObject LampRow(SceneBuilder b, SceneObject parent, string name)
    {
        var row = b.Create(name, parent);
        row.AddComponent<LightsOnStart>();
        return row;
    }

    /// <summary>A bulb that is dull until its row switches its glow on.</summary>
    public static SceneObject Bulb(SceneBuilder b, SceneObject row, string name, PrimitiveShape shape, Color glow, Vector3 position, Vector3 scale)
    {
        var bulb = WorldKit.Shape(b, name, shape, glow, position, scale, row);
        var renderer = bulb.GetComponent<MeshRenderer>()!;
        renderer.SharedMaterial = new Material(name, TexturePainter.Shade(glow, 0.55f)) { EmissionColor = glow * 0.85f };
        renderer.CastShadows = false;
        return bulb;
    }

    /// <summary>A sign whose glow pulses once a second (shop names, station signs, arches).</summary>
    public static SceneObject PulsingSign(SceneBuilder b, SceneObject parent, string name, Color color, Vector3 position, Vector3 scale, Vector3? euler = null)
    {
        var sign = WorldKit.Shape(b, name, PrimitiveShape.Cube, color, position, scale, parent, euler);
        var renderer = sign.GetComponent<MeshRenderer>()!;
        renderer.SharedMaterial = new Material(name, color) { EmissionEnabled = true, EmissionColor = color * 0.4f };
        renderer.CastShadows = false;
        sign.AddComponent<Emission>(e => e.meshType = MeshType.Mesh);
        return sign;
    }

    /// <summary>Traffic lights on a pole; the amber lamp blinks, as at a junction at night.</summary>
    public static SceneObject TrafficLight(SceneBuilder b, SceneObject parent, Vector3 position, float yaw)
    {
        var light = b.Create("TrafficLight", parent);
        light.Transform.LocalPosition = position;
        light.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var metal = Color.FromHex("#262B33");
        WorldKit.Shape(b, "Pole", PrimitiveShape.Cylinder, metal, new Vector3(0f, 2.2f, 0f), new Vector3(0.18f, 4.4f, 0.18f), light);
        WorldKit.Shape(b, "Box", PrimitiveShape.Cube, metal, new Vector3(0f, 4.6f, 0f), new Vector3(0.55f, 1.5f, 0.4f), light);
        Props.Glowing(b, "Red", PrimitiveShape.Sphere, Color.FromHex("#5A1410"), new Vector3(0f, 5.05f, -0.2f), new Vector3(0.3f, 0.3f, 0.12f), light);
        Props.Glowing(b, "Green", PrimitiveShape.Sphere, Color.FromHex("#0F3A1E"), new Vector3(0f, 4.15f, -0.2f), new Vector3(0.3f, 0.3f, 0.12f), light);
        var amber = Props.Glowing(b, "Amber", PrimitiveShape.Sphere, Amber, new Vector3(0f, 4.6f, -0.2f), new Vector3(0.3f, 0.3f, 0.12f), light);
        amber.AddComponent<ColorBlinker>(c =>
        {
            c.FadeDuration = 0.6f;
            c.Color1 = Color.FromHex("#3A2606");
            c.Color2 = Amber;
        });
        return light;
    }

    /// <summary>A warning beacon on a post: the dome flashes red and white, its light and halo pulse with it.</summary>
    public static SceneObject Beacon(SceneBuilder b, SceneObject parent, Vector3 position, float speed = 1.5f, float height = 1.1f)
    {
        var beacon = b.Create("Beacon", parent);
        beacon.Transform.LocalPosition = position;
        WorldKit.Shape(b, "Post", PrimitiveShape.Cylinder, Color.FromHex("#2A2F38"), new Vector3(0f, height / 2f, 0f), new Vector3(0.12f, height, 0.12f), beacon);
        var dome = Props.Glowing(b, "Dome", PrimitiveShape.Sphere, Warning, new Vector3(0f, height + 0.12f, 0f), new Vector3(0.34f, 0.3f, 0.34f), beacon);
        dome.AddComponent<Light>(l =>
        {
            l.Kind = LightKind.Point;
            l.Color = Warning;
            l.Range = 7f;
        });
        dome.AddComponent<flasher>(f => f.speed = speed);
        var halo = b.Create("Halo", dome);
        halo.AddComponent<SpriteRenderer>(s => s.Size = new Vector2(5f, 5f));
        halo.AddComponent<flasher>(f =>
        {
            f.speed = speed;
            f.col1 = Warning.WithAlpha(0f);
            f.col2 = Warning.WithAlpha(0.85f);
        });
        return beacon;
    }

    /// <summary>A board whose picture scrolls sideways: a news ticker, a conveyor belt, the sea.</summary>
    public static SceneObject Scrolling(SceneBuilder b, SceneObject parent, string name, Texture2D picture, Vector2 repeat, Vector3 position, Vector3 scale,
        Vector3? euler = null, bool glowing = true, PrimitiveShape shape = PrimitiveShape.Cube)
    {
        var board = WorldKit.Shape(b, name, shape, Color.White, position, scale, parent, euler);
        var renderer = board.GetComponent<MeshRenderer>()!;
        renderer.SharedMaterial = new Material(name, Color.White) { Texture = picture, TextureScale = repeat, Unlit = glowing };
        renderer.CastShadows = false;
        board.AddComponent<OffsetMaterial>();
        return board;
    }

    /// <summary>A lit frame that shows one of <paramref name="pictures"/>, picked at start.</summary>
    public static SceneObject RandomPicture(SceneBuilder b, SceneObject parent, string name, Texture2D[] pictures, Vector3 position, Vector3 scale, Vector3? euler = null)
    {
        var frame = Props.Glowing(b, name, PrimitiveShape.Cube, Color.White, position, scale, parent, euler);
        frame.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(name, Color.White) { Unlit = true, Texture = pictures[0] };
        frame.AddComponent<RandomTexture>(r => r.textures = pictures);
        return frame;
    }

    /// <summary>
    /// A surprise beside the route: when the player passes, a spinning star with a fountain of sparks
    /// shows for three seconds; it will not show again for ten more.
    /// </summary>
    public static SceneObject Surprise(SceneBuilder b, SceneObject parent, Vector3 position, float width, Color color)
    {
        var spot = WorldKit.Trigger(b, "SurpriseZone", position + new Vector3(0f, 2f, 0f), new Vector3(width, 4f, 3f), parent);
        var show = b.Create("Surprise", parent, active: false);
        show.Transform.LocalPosition = position + new Vector3(width / 2f + 1.5f, 0f, 6f);
        var star = Props.Glowing(b, "Star", PrimitiveShape.Torus, color, new Vector3(0f, 3.2f, 0f), new Vector3(1.6f, 1.6f, 1.6f), show);
        star.IsStatic = false; // spins
        star.AddComponent<AnimationScript>(a =>
        {
            a.isAnimated = true;
            a.isRotating = true;
            a.rotationAngle = new Vector3(0f, 0f, 240f);
            a.rotationSpeed = 1f;
            a.isScaling = true;
            a.startScale = new Vector3(1.3f);
            a.endScale = new Vector3(1.9f);
            a.scaleSpeed = 6f;
            a.scaleRate = 0.3f;
        });
        b.Create("Sparks", show).AddComponent<ParticleSystem>(p =>
        {
            p.Rate = 60f;
            p.Speed = 6f;
            p.Spread = 0.6f;
            p.Gravity = new Vector3(0f, -9f, 0f);
            p.Size = 0.25f;
            p.StartColor = color;
            p.EndColor = Color.White.WithAlpha(0f);
        });
        spot.AddComponent<TweenScaleOnStart>(t => t.Punk = show);
        // Invisible in play: a marker for the debug view shows where the surprise waits.
        spot.AddComponent<GizmoObjects>(g =>
        {
            g.GColor = color.WithAlpha(0.8f);
            g.GSize = 0.9f;
            g.shape = GizmoObjects.Shape.Sphare;
        });
        return spot;
    }

    /// <summary>The pick-up sparkle copied where a coin or checkpoint is taken: a flat gold ring that widens, rises and fades away.</summary>
    public static SceneObject PickupSparkle(SceneBuilder b, SceneObject parent)
    {
        var sparkle = b.Create("PickupSparkle", parent, active: false);
        var ring = Props.Glowing(b, "Ring", PrimitiveShape.Torus, Props.Gold, Vector3.Zero, new Vector3(0.9f, 0.3f, 0.9f), sparkle);
        ring.GetComponent<MeshRenderer>()!.SharedMaterial = new Material("Ring", Props.Gold.WithAlpha(0.5f)) { Unlit = true };
        sparkle.AddComponent<SetAlpha>(s =>
        {
            s.fadeType = FadeType.FadeOut;
            s.skinType = SkinType.MeshRenderer;
            s.Offset = 0.55f;
            s.Color_RunTime = Props.Gold;
        });
        sparkle.AddComponent<AnimationScript>(a =>
        {
            a.isAnimated = true;
            a.isScaling = true;
            a.startScale = Vector3.One;
            a.endScale = new Vector3(2.2f, 1f, 2.2f);
            a.scaleSpeed = 3f;
            a.scaleRate = 10f;
            a.isFloating = true;
            a.floatSpeed = 0.03f;
            a.floatRate = 10f;
        });
        sparkle.AddComponent<AutoDestroy>();
        return sparkle;
    }
}
