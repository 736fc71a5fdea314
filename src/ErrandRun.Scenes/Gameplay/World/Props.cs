/*
 * Assembles level scenery, pick-ups and trigger zones as trees of SceneObjects under a parent the
 * caller supplies. Compound props create an empty root that carries the position and any turn,
 * then hang primitives under it in local coordinates, so moving the root moves the prop. Glowing
 * and Textured wrap WorldKit.Shape and swap in their own material. Behaviour is only attached
 * here: components such as CoinPickup and CheckpointGate are configured during the build and act
 * later. The class keeps no state beyond three shared colours, but StreetLamp needs its lamp row
 * created beforehand.
 */
using System.Numerics;
using ErrandRun.Game.Effects;
using ErrandRun.Game.Effects.Settings;
using ErrandRun.Game.Mission;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;
using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Gameplay.World;

/// <summary>The gameplay world's props, built from primitives.</summary>
public static class Props
{
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color GoalGreen = Color.FromHex("#3CF08A");
    public static readonly Color CheckpointBlue = Color.FromHex("#39C6FF");

    /// <summary>A glowing material: lit from within, unaffected by shade.</summary>
    public static Material Glow(string name, Color color) => new(name, color)
    {
        EmissionEnabled = true,
        EmissionColor = color,
        Unlit = true,
    };

    /// <summary>
    /// Builds the shape through WorldKit.Shape, then replaces its material with a fresh Glow one
    /// and turns its shadow off, since a part that looks like a light source should not darken the
    /// ground. Callers may replace the material again on the returned object, as Coin and Goal do;
    /// the shadow setting survives that.
    /// </summary>
    public static SceneObject Glowing(SceneBuilder b, string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 scale,
        SceneObject? parent = null, Vector3? euler = null)
    {
        var obj = WorldKit.Shape(b, name, shape, color, position, scale, parent, euler);
        var renderer = obj.GetComponent<MeshRenderer>()!;
        renderer.SharedMaterial = Glow(name, color);
        renderer.CastShadows = false;
        return obj;
    }

    /// <summary>A shape wearing a repeating texture.</summary>
    public static SceneObject Textured(SceneBuilder b, string name, PrimitiveShape shape, Color tint, Texture2D texture, Vector2 repeat,
        Vector3 position, Vector3 scale, SceneObject? parent = null, bool solid = false)
    {
        var obj = WorldKit.Shape(b, name, shape, tint, position, scale, parent);
        // The material is new for each call, so changing the tint or repeat of one object leaves
        // the others alone.
        obj.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(name, tint) { Texture = texture, TextureScale = repeat };
        if (solid)
        {
            obj.AddComponent<BoxCollider>();
        }

        return obj;
    }

    /// <summary>The walkable ground: a solid slab whose top is at y = 0.</summary>
    public static SceneObject Ground(SceneBuilder b, SceneObject parent, Color color, Texture2D? texture, Vector2 repeat, Vector3 center, Vector2 size)
    {
        // The slab is one unit thick and its centre is lowered by half of that, which puts the top
        // exactly at center.Y; it is at zero only when the caller passes zero there. size.Y is the
        // extent along Z, not a height.
        var obj = texture is null
            ? WorldKit.Shape(b, "Ground", PrimitiveShape.Cube, color, center + new Vector3(0f, -0.5f, 0f), new Vector3(size.X, 1f, size.Y), parent)
            : Textured(b, "Ground", PrimitiveShape.Cube, color, texture, repeat, center + new Vector3(0f, -0.5f, 0f), new Vector3(size.X, 1f, size.Y), parent);
        // Added here for both branches, which is why the Textured call leaves solid at false;
        // passing true would give a textured ground two colliders.
        obj.AddComponent<BoxCollider>();
        obj.GetComponent<MeshRenderer>()!.CastShadows = false;
        return obj;
    }

    /// <summary>A spinning gold coin worth <paramref name="value"/>.</summary>
    public static SceneObject Coin(SceneBuilder b, SceneObject parent, Vector3 position, int value = 5)
    {
        var coin = b.Create("Coin", parent);
        // The caller gives a point on the ground and the coin hangs 1.2 above it. With the 1.1
        // radius below, the pick-up volume reaches from 0.1 to 2.3 above that point.
        coin.Transform.LocalPosition = position + new Vector3(0f, 1.2f, 0f);
        coin.AddComponent<SphereCollider>(c =>
        {
            // A trigger reports the touch without blocking, so the player runs through the coin
            // instead of bumping into it.
            c.IsTrigger = true;
            c.Radius = 1.1f;
        });
        // The look spins and bobs on its own; the pick-up volume stays put.
        coin.AddComponent<CoinPickup>(c =>
        {
            c.Value = value;
            c.SpinRate = 0f;
        });
        var look = b.Create("Look", coin);
        look.IsStatic = false; // spins and bobs
        look.AddComponent<AnimationScript>(a =>
        {
            a.isAnimated = true;
            a.isRotating = true;
            a.rotationAngle = new Vector3(0f, 180f, 0f);
            a.rotationSpeed = 1f;
            a.isFloating = true;
            a.floatSpeed = 0.006f;
            a.floatRate = 0.7f;
        });
        // The cylinder is only 0.1 tall, and the quarter turn about X stands it on edge so that it
        // reads as a coin while Look spins about Y.
        var disc = Glowing(b, "Disc", PrimitiveShape.Cylinder, Gold, Vector3.Zero, new Vector3(0.9f, 0.1f, 0.9f), look, new Vector3(90f, 0f, 0f));
        // Overrides the unlit material Glowing has just set. The disc now takes light and shade,
        // with 45 percent of its gold as emission, while the rim stays fully unlit and stands out
        // against it.
        disc.GetComponent<MeshRenderer>()!.SharedMaterial = new Material("Coin", Gold) { EmissionEnabled = true, EmissionColor = Gold * 0.45f };
        Glowing(b, "Rim", PrimitiveShape.Torus, Color.FromHex("#FFE9A0"), Vector3.Zero, new Vector3(0.62f, 0.62f, 0.62f), look, new Vector3(90f, 0f, 0f));
        return coin;
    }

    /// <summary>A row of coins from <paramref name="from"/> to <paramref name="to"/>, one every <paramref name="spacing"/> units.</summary>
    public static void CoinTrail(SceneBuilder b, SceneObject parent, Vector3 from, Vector3 to, float spacing = 9f)
    {
        var length = Vector3.Distance(from, to);
        // Rounds down but keeps at least one coin, so a short or zero-length trail still gets one.
        // A length of 40 at spacing 9 gives 4.44, hence 4 coins. The spacing is a divisor and must
        // be above zero.
        var count = Math.Max(1, (int)(length / spacing));
        for (var i = 1; i <= count; i++)
        {
            // Dividing by count + 1 leaves both end points empty, so trails that meet do not stack
            // coins at the joint. Four coins over 40 units sit at 8, 16, 24 and 32; the real gap
            // is thus a little under the requested spacing.
            Coin(b, parent, Vector3.Lerp(from, to, i / (count + 1f)));
        }
    }

    /// <summary>A glowing checkpoint arch across the route, facing <paramref name="yaw"/>; returns the arch (its trigger spans the opening).</summary>
    public static SceneObject CheckpointArch(SceneBuilder b, SceneObject parent, string name, Vector3 position, float yaw, float width,
        int total, int number)
    {
        var arch = b.Create(name, parent);
        arch.Transform.LocalPosition = position;
        arch.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        // The posts are centred on plus and minus half, so their 0.5 thickness takes a quarter
        // unit from each side of the opening: a width of 8 leaves 7.5 clear.
        var half = width / 2f;
        var post = Color.FromHex("#1B2B44");
        WorldKit.Shape(b, "PostLeft", PrimitiveShape.Cube, post, new Vector3(-half, 2.5f, 0f), new Vector3(0.5f, 5f, 0.5f), arch);
        WorldKit.Shape(b, "PostRight", PrimitiveShape.Cube, post, new Vector3(half, 2.5f, 0f), new Vector3(0.5f, 5f, 0.5f), arch);
        // Groups the lit parts under one object so that CheckpointGate can be handed all of them
        // at once; the dark posts stay outside it.
        var glow = b.Create("Glow", arch);
        Glowing(b, "Beam", PrimitiveShape.Cube, CheckpointBlue, new Vector3(0f, 5.1f, 0f), new Vector3(width + 0.6f, 0.5f, 0.5f), glow)
            .AddComponent<Emission>(e => e.meshType = MeshType.Mesh);
        // At z -0.28 the stripe pokes 0.08 out of the post's -Z face, which lies at -0.25. Only
        // that side is striped, so the yaw decides which approach sees it.
        Glowing(b, "StripeLeft", PrimitiveShape.Cube, CheckpointBlue, new Vector3(-half, 2.5f, -0.28f), new Vector3(0.15f, 4.6f, 0.1f), glow);
        Glowing(b, "StripeRight", PrimitiveShape.Cube, CheckpointBlue, new Vector3(half, 2.5f, -0.28f), new Vector3(0.15f, 4.6f, 0.1f), glow);
        // Hung under the beam, above head height: on foot the ring no longer fills the view, and on a bike it leaves the road ahead clear.
        Glowing(b, "Ring", PrimitiveShape.Torus, Color.FromHex("#9BE8FF"), new Vector3(0f, 3.9f, 0f), new Vector3(1.5f, 1.5f, 1.5f), glow, new Vector3(90f, 0f, 0f));
        // The box stands on the ground, five high and two deep along the route. Its size is in the
        // arch's local space, so it turns with the yaw.
        arch.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, 2.5f, 0f);
            c.Size = new Vector3(width, 5f, 2f);
        });
        arch.AddComponent<CheckpointGate>(g =>
        {
            g.TotalCheckPoints = total;
            g.Number = number;
            g.Glow = glow;
        });
        return arch;
    }

    /// <summary>The level goal: a glowing pad with a light beacon; with <paramref name="win"/> its trigger carries the "Win" tag.</summary>
    public static SceneObject Goal(SceneBuilder b, SceneObject parent, Vector3 position, float width = 12f, bool win = true)
    {
        var goal = b.Create("Goal", parent);
        goal.Transform.LocalPosition = position;
        // The look pops in when the goal is first shown; the win volume is whole from the start.
        var look = b.Create("Look", goal);
        look.IsStatic = false; // pops in
        look.AddComponent<ScaleOnEnable>();
        Glowing(b, "Pad", PrimitiveShape.Cylinder, GoalGreen, new Vector3(0f, 0.05f, 0f), new Vector3(6f, 0.1f, 6f), look);
        Glowing(b, "Halo", PrimitiveShape.Torus, Color.FromHex("#B8FFD6"), new Vector3(0f, 0.2f, 0f), new Vector3(4.2f, 1f, 4.2f), look);
        var beacon = Glowing(b, "Beacon", PrimitiveShape.Cylinder, GoalGreen.WithAlpha(0.35f), new Vector3(0f, 20f, 0f), new Vector3(2.2f, 40f, 2.2f), look);
        // This replaces the material made by Glowing, so the beam's visible alpha is the 0.3 given
        // here and not the 0.35 passed above. Tune the transparency on this line.
        beacon.GetComponent<MeshRenderer>()!.SharedMaterial = new Material("Beacon", GoalGreen.WithAlpha(0.3f)) { Unlit = true };
        // Half a turn about X points the cone's tip down at the pad.
        Glowing(b, "Marker", PrimitiveShape.Cone, Color.FromHex("#FFFFFF"), new Vector3(0f, 5f, 0f), new Vector3(1.4f, 1.8f, 1.4f), look, new Vector3(180f, 0f, 0f));
        // The light sits on the goal itself rather than on Look, outside the object that
        // ScaleOnEnable acts on.
        goal.AddComponent<Light>(l =>
        {
            l.Kind = LightKind.Point;
            l.Color = GoalGreen;
            l.Intensity = 2f;
            l.Range = 16f;
        });

        // Without win the goal looks the same but has no zone, so it serves as a marker only. The
        // zone takes its width from the parameter while the pad stays 6 across, so by default it
        // reaches 3 units past the pad on either side.
        if (win)
        {
            WorldKit.Trigger(b, "WinZone", new Vector3(0f, 2f, 0f), new Vector3(width, 4f, 4f), goal, "Win");
        }

        return goal;
    }

    /// <summary>A zone that fails the level when the player enters it (tagged "LevelFail"), marked with hazard stripes.</summary>
    public static SceneObject FailZone(SceneBuilder b, SceneObject parent, Vector3 position, Vector2 size)
    {
        var zone = b.Create("Hazard", parent);
        zone.Transform.LocalPosition = position;
        // The pit is a dark sheet 0.04 thick lying on the ground, not a hole; the trigger below
        // does the failing.
        WorldKit.Shape(b, "Pit", PrimitiveShape.Cube, Color.FromHex("#0B1D2E"), new Vector3(0f, 0.02f, 0f), new Vector3(size.X, 0.04f, size.Y), zone);
        var stripe = Color.FromHex("#FF8A1E");
        for (var i = 0; i < 4; i++)
        {
            // Centres four equal segments edge to edge across the width. For size.X = 8 each is 2
            // wide and x runs -3, -1, 1, 3. The row stands just outside the -Z edge, the side from
            // which the hazard is announced.
            var x = -size.X / 2f + (i + 0.5f) * size.X / 4f;
            WorldKit.Shape(b, "Barrier", PrimitiveShape.Cube, i % 2 == 0 ? stripe : Color.White, new Vector3(x, 0.5f, -size.Y / 2f - 0.4f), new Vector3(size.X / 4f, 0.9f, 0.3f), zone);
        }

        foreach (var end in new[] { -1f, 1f })
        {
            EffectProps.Beacon(b, zone, new Vector3(end * (size.X / 2f + 0.3f), 0f, -size.Y / 2f - 0.4f));
        }

        WorldKit.Trigger(b, "FailZone", new Vector3(0f, 1f, 0f), new Vector3(size.X, 2f, size.Y), zone, "LevelFail");
        return zone;
    }

    /// <summary>An oil spill: riding into it stops the vehicle and brings up the revive offer.</summary>
    public static SceneObject OilSlick(SceneBuilder b, SceneObject parent, Vector3 position, Vector2 size)
    {
        var slick = b.Create("OilSlick", parent);
        slick.Transform.LocalPosition = position;
        var oil = WorldKit.Shape(b, "Oil", PrimitiveShape.Cylinder, Color.FromHex("#15121C"), new Vector3(0f, 0.03f, 0f), new Vector3(size.X, 0.02f, size.Y), slick);
        oil.GetComponent<MeshRenderer>()!.SharedMaterial = new Material("Oil", Color.FromHex("#15121C")) { EmissionEnabled = true, EmissionColor = Color.FromHex("#2A1F3D") };
        WorldKit.Shape(b, "Cone", PrimitiveShape.Cone, Color.FromHex("#FF8A1E"), new Vector3(size.X / 2f + 0.4f, 0.4f, -size.Y / 2f), new Vector3(0.5f, 0.8f, 0.5f), slick);
        // The box is trimmed to 80 percent of the spill, so clipping the edge of the oil is mostly
        // forgiven: a 5 by 4 slick gets a 4 by 3.2 zone. It carries no tag; the ReviveOfferTrigger
        // added next handles the contact.
        var zone = WorldKit.Trigger(b, "SpillZone", new Vector3(0f, 1f, 0f), new Vector3(size.X * 0.8f, 2f, size.Y * 0.8f), slick);
        zone.AddComponent<ReviveOfferTrigger>();
        return slick;
    }

    /// <summary>A lamp post; its bulb goes into <paramref name="bulbs"/> (a lamp row at the parent's origin), so the row can light it.</summary>
    public static void StreetLamp(SceneBuilder b, SceneObject parent, Vector3 position, float armDirection, SceneObject bulbs)
    {
        var lamp = b.Create("StreetLamp", parent);
        lamp.Transform.LocalPosition = position;
        var pole = Color.FromHex("#2A3140");
        WorldKit.Shape(b, "Pole", PrimitiveShape.Cylinder, pole, new Vector3(0f, 3f, 0f), new Vector3(0.22f, 6f, 0.22f), lamp);
        WorldKit.Shape(b, "Arm", PrimitiveShape.Cube, pole, new Vector3(armDirection * 0.9f, 5.9f, 0f), new Vector3(1.8f, 0.15f, 0.15f), lamp);
        // The bulb hangs under the row, not the lamp, so the lamp's position has to be added by
        // hand. This lines up only while the row shares the parent's origin. With armDirection -1
        // and a lamp at x 10, the bulb lands at x 8.3, just under the arm's outer end; the arm's
        // length is fixed, so pass 1 or -1.
        EffectProps.Bulb(b, bulbs, "Bulb", PrimitiveShape.Sphere, Color.FromHex("#FFE6A8"), position + new Vector3(armDirection * 1.7f, 5.7f, 0f), new Vector3(0.55f, 0.4f, 0.55f));
    }

    public static void Tree(SceneBuilder b, SceneObject parent, Vector3 position, float size = 1f)
    {
        var tree = b.Create("Tree", parent);
        tree.Transform.LocalPosition = position;
        // Height and offset grow by the same factor, which keeps the trunk's foot on the ground at
        // any size.
        WorldKit.Shape(b, "Trunk", PrimitiveShape.Cylinder, Color.FromHex("#6B4A2E"), new Vector3(0f, 1.2f * size, 0f), new Vector3(0.35f, 2.4f, 0.35f) * size, tree);
        WorldKit.Shape(b, "Crown", PrimitiveShape.Sphere, Color.FromHex("#3E9A4A"), new Vector3(0f, 3.3f * size, 0f), new Vector3(2.6f, 2.4f, 2.6f) * size, tree);
        WorldKit.Shape(b, "CrownTop", PrimitiveShape.Sphere, Color.FromHex("#52B35A"), new Vector3(0.3f, 4.3f * size, 0.2f), new Vector3(1.6f, 1.5f, 1.6f) * size, tree);
    }

    public static void Building(SceneBuilder b, SceneObject parent, Vector3 position, Vector3 size, Color tint)
    {
        // Whole repeats, at least one, keep the facade from being cut off mid-window. One tile
        // holds three windows by three floors, so a 24 by 30 front gives 3 by 4 repeats: nine
        // windows across and twelve floors. The depth, size.Z, has no say in it.
        var repeat = new Vector2(MathF.Max(1f, MathF.Round(size.X / 8f)), MathF.Max(1f, MathF.Round(size.Y / 8f)));
        var body = Textured(b, "Building", PrimitiveShape.Cube, tint, WorldTextures.Facade, repeat,
            position + new Vector3(0f, size.Y / 2f, 0f), size, parent, solid: true);
        // The roof is a child of the scaled body, so these numbers are fractions of the building:
        // 0.5 is its top, and 0.04 is 4 percent of its height, or 1.2 units on a 30-unit building.
        WorldKit.Shape(b, "Roof", PrimitiveShape.Cube, TintDark(tint), new Vector3(0f, 0.5f + 0.02f, 0f), new Vector3(1.02f, 0.04f, 1.02f), body);
    }

    public static void Palm(SceneBuilder b, SceneObject parent, Vector3 position, float lean)
    {
        var palm = b.Create("Palm", parent);
        palm.Transform.LocalPosition = position;
        // One value drives both turn and tilt, so palms with different leans also face different
        // ways; zero stands upright and a negative value leans the other way.
        palm.Transform.LocalEulerAngles = new Vector3(0f, lean * 40f, lean * 8f);
        var bark = Color.FromHex("#8A6A45");
        for (var i = 0; i < 4; i++)
        {
            // Segments 1.8 tall are set every 1.7, so they overlap slightly and show no gaps. Each
            // steps 0.15 sideways and gets thinner, ending at x 0.45, where the leaves and
            // coconuts are centred.
            WorldKit.Shape(b, "Trunk", PrimitiveShape.Cylinder, bark, new Vector3(i * 0.15f, 0.9f + i * 1.7f, 0f), new Vector3(0.45f - i * 0.05f, 1.8f, 0.45f - i * 0.05f), palm, new Vector3(0f, 0f, -4f));
        }

        var leaf = Color.FromHex("#2F9E57");
        for (var i = 0; i < 6; i++)
        {
            var angle = i * 60f;
            // The direction uses the same angle as the leaf's yaw, so the long Z side points
            // outward. At 60 degrees it is about (0.87, 0, 0.5), and the 1.4 offset brings the
            // inner end of the 3-unit leaf back to the trunk.
            var dir = new Vector3(MathF.Sin(angle * MathUtil.Deg2Rad), 0f, MathF.Cos(angle * MathUtil.Deg2Rad));
            WorldKit.Shape(b, "Leaf", PrimitiveShape.Cube, leaf, new Vector3(0.45f, 7.2f, 0f) + dir * 1.4f, new Vector3(0.7f, 0.12f, 3f), palm, new Vector3(18f, angle, 0f));
        }

        WorldKit.Shape(b, "Coconuts", PrimitiveShape.Sphere, Color.FromHex("#5B3D22"), new Vector3(0.45f, 6.9f, 0f), new Vector3(0.7f, 0.6f, 0.7f), palm);
    }

    public static void Cactus(SceneBuilder b, SceneObject parent, Vector3 position, float size)
    {
        var cactus = b.Create("Cactus", parent);
        cactus.Transform.LocalPosition = position;
        var green = Color.FromHex("#4E8F3A");
        WorldKit.Shape(b, "Stem", PrimitiveShape.Capsule, green, new Vector3(0f, 1.6f * size, 0f), new Vector3(0.7f, 1.6f, 0.7f) * size, cactus);
        WorldKit.Shape(b, "ArmLeft", PrimitiveShape.Capsule, green, new Vector3(-0.6f * size, 1.9f * size, 0f), new Vector3(0.4f, 0.6f, 0.4f) * size, cactus);
        WorldKit.Shape(b, "ArmRight", PrimitiveShape.Capsule, green, new Vector3(0.6f * size, 2.4f * size, 0f), new Vector3(0.4f, 0.7f, 0.4f) * size, cactus);
    }

    /// <summary>A faceted red rock, tipped a little off level.</summary>
    public static void Rock(SceneBuilder b, SceneObject parent, Vector3 position, Vector3 size, float yaw)
    {
        // The position is used as it is, with no lift for the rock's height, unlike the tree or
        // the building.
        WorldKit.Shape(b, "Rock", PrimitiveShape.Boulder, Color.FromHex("#A0694A"), position, size, parent, new Vector3(8f, yaw, 5f));
    }

    public static void Hut(SceneBuilder b, SceneObject parent, Vector3 position, float yaw, Color wall)
    {
        var hut = b.Create("Hut", parent);
        hut.Transform.LocalPosition = position;
        hut.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var body = WorldKit.SolidBox(b, "Walls", wall, new Vector3(0f, 1.4f, 0f), new Vector3(4.5f, 2.8f, 4f), hut);
        body.GetComponent<MeshRenderer>()!.SharedMaterial = new Material("Walls", wall);
        // The cone is 2.2 tall and centred at 3.9, so its base rests on the wall top at 2.8; a
        // change to the wall height must move the roof too.
        WorldKit.Shape(b, "Roof", PrimitiveShape.Cone, Color.FromHex("#C9A35C"), new Vector3(0f, 3.9f, 0f), new Vector3(6.5f, 2.2f, 6.5f), hut);
        // The wall face is at z -2, and the slight extra offset keeps the door's front ahead of it
        // so the two surfaces do not flicker.
        WorldKit.Shape(b, "Door", PrimitiveShape.Cube, Color.FromHex("#5B3D22"), new Vector3(0f, 0.9f, -2.01f), new Vector3(1.1f, 1.8f, 0.05f), hut);
    }

    private static Color TintDark(Color c) => new(c.R * 0.45f, c.G * 0.45f, c.B * 0.45f);
}
