/*
 * Turns the extra pieces listed in a level plan into scene objects: side roads, ramps, piers,
 * obstacles, coins and timed effects. Place walks the list once, picks a parent for each piece and
 * hands it to a builder here or in LevelActors. Timing comes from the parent: a piece under a
 * leg's task appears with that leg, and its delay component counts from there. What Size, Yaw and
 * Seconds mean depends on the kind, so Size may be a length, a height or a time scale. PierDeck is
 * also public, giving the footprint of a pier without building it.
 */
using System.Globalization;
using System.Numerics;
using ErrandRun.Game.Mission;
using ErrandRun.Host.Core;
using ErrandRun.Host.Physics;
using ErrandRun.Host.Rendering;
using ErrandRun.Scenes.Gameplay.World;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Gameplay.Levels;

/// <summary>
/// Places a level's <see cref="Piece"/>s: those of a leg inside that leg's task (so their timers start
/// when the leg shows), the rest in the level itself.
/// </summary>
public static class LevelPieces
{
    private static readonly Color Stripe = Color.FromHex("#FF8A1E");
    private static readonly Color Concrete = Color.FromHex("#B9BEC6");

    /// <summary>
    /// Expects legTasks in leg order, already created, since pieces are attached to them by index.
    /// A kind with no case in the switch places nothing.
    /// </summary>
    public static void Place(SceneBuilder b, SceneObject level, SceneObject[] legTasks, LevelPlan plan, Action<EnvironmentLook> look)
    {
        // Shared by dead ends and detours; the detour recolours a copy through "with", so this one
        // keeps its tint.
        var style = new PathStyle(WorldTextures.Asphalt, Color.FromHex("#9AA0A8"), 8f, Color.White);
        foreach (var piece in plan.Pieces)
        {
            // With four legs, Leg 0 to 3 picks a task, while -1 or 4 falls back to the level and
            // the piece is there from the start.
            var parent = piece.Leg >= 0 && piece.Leg < legTasks.Length ? legTasks[piece.Leg] : level;
            var along = RouteCorridors.Direction(piece.Yaw);
            switch (piece.Kind)
            {
                case PieceKind.DeadEnd:
                    DeadEnd(b, parent, piece, style, along);
                    break;
                case PieceKind.Detour:
                    // The coins begin 4 in and stop 2 short of the end: a Size of 40 lays them
                    // from 4 to 38. Size needs to be above 6, or the trail's end no longer lies
                    // ahead of its start.
                    RoutePath.Strip(b, parent, "Detour", piece.At, piece.At + along * piece.Size, style with { Tint = Color.FromHex("#D8C9A8") }, 5f);
                    Props.CoinTrail(b, parent, piece.At + along * 4f, piece.At + along * (piece.Size - 2f), 6f);
                    break;
                case PieceKind.Ramp:
                case PieceKind.Stairs:
                    Rise(b, parent, piece, piece.Kind == PieceKind.Stairs);
                    break;
                case PieceKind.Pier:
                    Pier(b, parent, piece, along);
                    break;
                case PieceKind.Drones:
                    LevelActors.Drones(b, parent, piece.At, piece.Yaw);
                    break;
                case PieceKind.WatchingCamera:
                    LevelActors.WatchingCamera(b, parent, piece.At);
                    break;
                case PieceKind.Sprinkler:
                    LevelActors.Sprinkler(b, parent, piece.At);
                    break;
                case PieceKind.HangingSign:
                    LevelActors.HangingSign(b, parent, piece.At);
                    break;
                case PieceKind.LampChain:
                    LevelActors.LampChain(b, parent, piece.At);
                    break;
                case PieceKind.Doll:
                    LevelActors.Doll(b, parent, piece.At);
                    break;
                case PieceKind.Ghost:
                    // The name is the piece's place in the whole plan, counted from one, so a
                    // ghost listed fourth is "4" even if it is the first ghost. Reordering the
                    // plan renames it.
                    LevelActors.Haunt(b, parent, (Array.IndexOf(plan.Pieces, piece) + 1).ToString(CultureInfo.InvariantCulture), piece.At);
                    break;
                case PieceKind.Night:
                    // Goes on the level itself whatever Leg says, as the look it changes belongs
                    // to the whole level.
                    LevelActors.Night(level, look);
                    break;
                case PieceKind.Lamp:
                    Lamp(b, parent, piece.At);
                    break;
                case PieceKind.Van:
                    Van(b, parent, piece);
                    break;
                case PieceKind.Closure:
                    Closure(b, parent, piece, along);
                    break;
                case PieceKind.Bonus:
                    Bonus(b, parent, piece, along);
                    break;
                case PieceKind.Gate:
                    Gate(b, parent, piece);
                    break;
                case PieceKind.StartBanner:
                    StartBanner(b, parent, piece);
                    break;
                case PieceKind.SlowMotion:
                    // Gets the whole task array instead of a parent, because it also has to reach
                    // the task after its own.
                    SlowMotion(b, legTasks, piece);
                    break;
            }
        }
    }

    // A side road that ends in a wall: riding down it costs the time of coming back.
    private static void DeadEnd(SceneBuilder b, SceneObject parent, Piece piece, PathStyle style, Vector3 along)
    {
        var end = piece.At + along * piece.Size;
        RoutePath.Strip(b, parent, "DeadEnd", piece.At, end, style, 10f);
        var wall = b.Create("RoadClosed", parent);
        wall.Transform.LocalPosition = end;
        wall.Transform.LocalEulerAngles = new Vector3(0f, piece.Yaw, 0f);
        // The wall's near face is at z 0.2 and the boards span 0.1 to 0.2, so they lie flat
        // against the side the rider sees.
        WorldKit.SolidBox(b, "Wall", Concrete, new Vector3(0f, 1f, 0.6f), new Vector3(11f, 2f, 0.8f), wall);
        for (var i = 0; i < 5; i++)
        {
            // Five boards of 2.2 centred from -4.4 to 4.4 cover -5.5 to 5.5, the full 11 of the
            // wall; change count, width and start together.
            WorldKit.Shape(b, "Board", PrimitiveShape.Cube, i % 2 == 0 ? Palette.Bad : Color.White, new Vector3(-4.4f + i * 2.2f, 1.5f, 0.15f), new Vector3(2.2f, 0.5f, 0.1f), wall);
        }
    }

    // Up to a deck and down again: steps the player's body climbs, under a slope (ramp) or drawn as stairs.
    private static void Rise(SceneBuilder b, SceneObject parent, Piece piece, bool stairs)
    {
        var height = piece.Size;
        var stepHeight = stairs ? 0.25f : 0.15f;
        // Rounded up so that the steps reach the full height: a ramp 1 high needs 1 / 0.15 = 6.67,
        // so 7 steps, and climbs over 7 x 1.1 = 7.7 on each side.
        var steps = (int)MathF.Ceiling(height / stepHeight);
        var run = stairs ? 0.45f : 1.1f;
        var width = stairs ? 5f : 10f;
        var deck = stairs ? 5f : 8f;
        var rise = PlacedAt(b, stairs ? "Stairs" : "Ramp", parent, piece);
        var colour = stairs ? Concrete : Color.FromHex("#8E959E");
        var climb = steps * run;
        foreach (var side in new[] { -1f, 1f })
        {
            for (var i = 1; i <= steps; i++)
            {
                // Capped at the deck's height, since rounding up can overshoot: step 7 of that
                // ramp would be 1.05 high and is held at 1, level with the deck.
                var h = MathF.Min(height, i * stepHeight);
                // Counts inward from the far end, so step 1 is the lowest and outermost. For that
                // ramp step 1 is centred at 11.15 and step 7 at 4.55, whose inner edge meets the
                // deck's edge at 4.
                var z = side * (deck / 2f + climb - (i - 0.5f) * run);
                // Stairs draw their steps; a ramp's steps are bare objects with nothing to see.
                // Both get the same transform and collider below, and since the box reaches from
                // the ground to h there is no gap underneath.
                var step = stairs
                    ? WorldKit.Shape(b, "Step", PrimitiveShape.Cube, i % 2 == 0 ? colour : Color.FromHex("#D3D7DD"), new Vector3(0f, h / 2f, z), new Vector3(width, h, run), rise)
                    : b.Create("Step", rise);
                step.Transform.LocalPosition = new Vector3(0f, h / 2f, z);
                step.Transform.LocalScale = new Vector3(width, h, run);
                step.AddComponent<BoxCollider>();
            }

            if (!stairs)
            {
                // Euler angles are in degrees, hence the conversion; a height of 1 over 7.7 tilts
                // about 7.4 degrees. The slab's length is the hypotenuse, and the sign of side
                // mirrors the tilt for the far half.
                var slope = MathF.Atan2(height, climb) * (180f / MathF.PI);
                WorldKit.Shape(b, "Slope", PrimitiveShape.Cube, colour, new Vector3(0f, height / 2f, side * (deck / 2f + climb / 2f)),
                    new Vector3(width, 0.05f, MathF.Sqrt(climb * climb + height * height)), rise, new Vector3(side * slope, 0f, 0f));
            }

            // Here side means left and right, not the two ends as for the steps. One level rail
            // spans the deck and both climbs, so each pass of the loop adds one.
            WorldKit.Shape(b, "Rail", PrimitiveShape.Cube, Stripe, new Vector3(side * (width / 2f + 0.1f), height + 0.5f, 0f), new Vector3(0.12f, 0.12f, deck + climb * 2f), rise);
        }

        WorldKit.SolidBox(b, "Deck", colour, new Vector3(0f, height / 2f, 0f), new Vector3(width, height, deck), rise);
    }

    // Planks on posts out over the sea, solid from the shore to the end, with a rail each side.
    private static void Pier(SceneBuilder b, SceneObject parent, Piece piece, Vector3 along)
    {
        var pier = b.Create("Pier", parent);
        var (center, size) = PierDeck(piece);
        // The deck is 1 thick and lowered by 0.5, which puts its top at ground level so the player
        // can walk on without a step. The planks repeat once per 4 of length.
        Props.Textured(b, "Deck", PrimitiveShape.Cube, Color.FromHex("#C9A877"), WorldTextures.Planks, new Vector2(1f, piece.Size / 4f),
            center + new Vector3(0f, -0.5f, 0f), new Vector3(size.X, 1f, size.Y), pier, solid: true);
        // The travel direction turned a quarter on the ground plane, used to set things out to
        // either side.
        var across = new Vector3(along.Z, 0f, -along.X);
        // Includes both ends when Size is a multiple of 8: a Size of 40 gives six pairs, from 0 to
        // 40, while 20 stops at 16.
        for (var d = 0f; d <= piece.Size; d += 8f)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var foot = piece.At + along * d + across * side * 4.6f;
                WorldKit.Shape(b, "Post", PrimitiveShape.Cylinder, Color.FromHex("#6E5138"), foot + new Vector3(0f, -1f, 0f), new Vector3(0.35f, 2f, 0.35f), pier);
            }
        }

        // Solid rails along the deck, and a sea wall along the shore either side of the pier's root:
        // the only way out over the water is along the planks.
        var middle = piece.At + along * (piece.Size / 2f);
        var shore = piece.At + along * 4f;
        foreach (var side in new[] { -1f, 1f })
        {
            WorldKit.SolidBox(b, "Rail", Color.White, middle + across * side * 4.6f + new Vector3(0f, 0.6f, 0f), Flat(along, piece.Size, 0.2f, 1.2f), pier);
            // A wall 300 long centred 155.5 out runs from 5.5 to 305.5, so it starts just beyond
            // the deck's edge at 5 and leaves the planks open.
            WorldKit.SolidBox(b, "SeaWall", Concrete, shore + across * side * 155.5f + new Vector3(0f, 0.4f, 0f), Flat(across, 300f, 1f, 0.8f), pier);
        }
    }

    // A box of the given length along a world axis direction, width across it and height.
    private static Vector3 Flat(Vector3 direction, float length, float width, float height) =>
        MathF.Abs(direction.X) > 0.7f ? new Vector3(length, height, width) : new Vector3(width, height, length);

    /// <summary>The deck of a pier on the ground plane, in the world's axes: centre and size.</summary>
    public static (Vector3 Center, Vector2 Size) PierDeck(Piece piece)
    {
        // Works from the piece alone, so it can be asked before or after the pier is built. The
        // result is a box in the world's axes, which fits the planks exactly when Yaw points along
        // x or z.
        var along = RouteCorridors.Direction(piece.Yaw);
        var end = piece.At + along * piece.Size;
        // Widens by 5 only across the pier: running along z adds to x, running along x adds to z.
        // A pier of Size 40 from the origin along +z gives centre (0, 0, 20) and size (10, 40).
        // Min and Max keep this right for the opposite directions too.
        var min = Vector3.Min(piece.At, end) - new Vector3(5f, 0f, 5f) * new Vector3(MathF.Abs(along.Z), 0f, MathF.Abs(along.X));
        var max = Vector3.Max(piece.At, end) + new Vector3(5f, 0f, 5f) * new Vector3(MathF.Abs(along.Z), 0f, MathF.Abs(along.X));
        return (((min + max) / 2f) with { Y = 0f }, new Vector2(max.X - min.X, max.Z - min.Z));
    }

    private static void Lamp(SceneBuilder b, SceneObject parent, Vector3 at)
    {
        // The given point is the centre of the globe, height included; no post is drawn and
        // nothing is added to y.
        var lamp = Props.Glowing(b, "Lamp", PrimitiveShape.Sphere, Color.FromHex("#FFE7A8"), at, new Vector3(0.4f, 0.4f, 0.4f), parent);
        lamp.AddComponent<Light>(l =>
        {
            l.Kind = LightKind.Point;
            l.Color = Color.FromHex("#FFD98A");
            l.Intensity = 2.5f;
            l.Range = 14f;
        });
    }

    // A delivery van stopped across the road: it is gone three seconds after the leg shows.
    private static void Van(SceneBuilder b, SceneObject parent, Piece piece)
    {
        // Across the road, in the world's axes: a road along x gets the van along z.
        var acrossZ = MathF.Abs(RouteCorridors.Direction(piece.Yaw).X) > 0.7f;
        var van = WorldKit.SolidBox(b, "Van", Color.FromHex("#F2F2EE"), piece.At + new Vector3(0f, 1.3f, 0f),
            acrossZ ? new Vector3(2.4f, 2.6f, 6f) : new Vector3(6f, 2.6f, 2.4f), parent);
        // Children of the van are measured in its own scaled box, so 1.01 means one percent larger
        // than the body, enough for the band to show outside it.
        WorldKit.Shape(b, "Stripe", PrimitiveShape.Cube, Palette.Accent, new Vector3(0f, 0f, 0f), new Vector3(1.01f, 0.15f, 1.01f), van);
        // The y of 0.5 is the roof in the van's scaled space. Dividing by the van's scale cancels
        // what the beacon would inherit, so it is not stretched.
        EffectProps.Beacon(b, van, new Vector3(0f, 0.5f, 0f), speed: 3f, height: 0.05f).Transform.LocalScale = new Vector3(1f / van.Transform.LocalScale.X, 1f / van.Transform.LocalScale.Y, 1f / van.Transform.LocalScale.Z);
        // Added without settings, so the time until the van goes is the component's own and
        // piece.Seconds has no effect.
        van.AddComponent<AutoDestroy>();
    }

    // Cones that come out across a lane while the leg is under way.
    private static void Closure(SceneBuilder b, SceneObject parent, Piece piece, Vector3 along)
    {
        // The timer sits on the active holder and the cones on an inactive child, because a
        // component on the hidden object could not run to reveal it.
        var holder = b.Create("LaneClosure", parent);
        var cones = b.Create("Cones", holder, active: false);
        // The number of gaps, not cones: the loop runs to count inclusive. A Size of 12 gives 4
        // gaps and 5 cones 3 apart; a Size of 4 is raised to 2 gaps, so 3 cones.
        var count = Math.Max(2, (int)(piece.Size / 3f));
        for (var i = 0; i <= count; i++)
        {
            // The cones run along Yaw itself, so a closure's Yaw has to point across the lane, not
            // down the road.
            var cone = WorldKit.Shape(b, "Cone", PrimitiveShape.Cone, Stripe, piece.At + along * (piece.Size * i / count) + new Vector3(0f, 0.5f, 0f), new Vector3(0.7f, 1f, 0.7f), cones);
            cone.AddComponent<BoxCollider>();
        }

        // Placed among the cones so that it stays hidden until they come out.
        EffectProps.Beacon(b, cones, piece.At + new Vector3(0f, 0f, 0f));
        holder.AddComponent<SetActiveStatusMultiObj>(s =>
        {
            s.activeStatus = ObjActiveStatus.Active;
            s.Delay = piece.Seconds;
            s.Obj = [cones];
        });
    }

    // An object standing where the piece says, turned its way.
    private static SceneObject PlacedAt(SceneBuilder b, string name, SceneObject parent, Piece piece)
    {
        // Children can then be laid out in the piece's own axes, x across and z along its
        // direction, without using Yaw again.
        var placed = b.Create(name, parent);
        placed.Transform.LocalPosition = piece.At;
        placed.Transform.LocalEulerAngles = new Vector3(0f, piece.Yaw, 0f);
        return placed;
    }

    // Coins that appear a while into the leg, the first time it shows.
    private static void Bonus(SceneBuilder b, SceneObject parent, Piece piece, Vector3 along)
    {
        // Same arrangement as the lane closure: an active holder waits piece.Seconds, then shows
        // its hidden child.
        var holder = b.Create("BonusCoins", parent);
        var coins = b.Create("Coins", holder, active: false);
        Props.CoinTrail(b, coins, piece.At, piece.At + along * piece.Size, 4f);
        holder.AddComponent<AutoActiveObjects>(a =>
        {
            a.ObjectsToActive = [coins];
            a.Delay = piece.Seconds;
        });
    }

    // A striped boom across the route; it lifts (is hidden) a while after the leg shows.
    private static void Gate(SceneBuilder b, SceneObject parent, Piece piece)
    {
        var gate = PlacedAt(b, "CrossingGate", parent, piece);
        var boom = b.Create("Boom", gate);
        // Eight stripes of 1.5 run from -6 to 6, matching the collider's width of 12; alter both
        // together.
        for (var i = 0; i < 8; i++)
        {
            WorldKit.Shape(b, "Stripe", PrimitiveShape.Cube, i % 2 == 0 ? Palette.Bad : Color.White, new Vector3(-5.25f + i * 1.5f, 1.1f, 0f), new Vector3(1.5f, 0.3f, 0.2f), boom);
        }

        // Reaches from the ground to a height of 2, far more than the thin bar drawn, so the
        // player cannot slip under it. Being on the boom, it goes when the boom is hidden.
        boom.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, 1f, 0f);
            c.Size = new Vector3(12f, 2f, 0.5f);
        });
        WorldKit.Shape(b, "Post", PrimitiveShape.Cube, Color.FromHex("#1B2B44"), new Vector3(6.6f, 1f, 0f), new Vector3(0.4f, 2f, 0.4f), gate);
        EffectProps.Beacon(b, gate, new Vector3(6.6f, 2f, 0f), speed: 2f, height: 0.3f);
        // Sits on the gate rather than the boom, so it hides the bar alone; the post and its
        // beacon stay beside the route.
        gate.AddComponent<AutoDeActiveObjects>(a =>
        {
            a.ObjectsToActive = [boom];
            a.Delay = piece.Seconds;
        });
    }

    // A banner over the start line, taken away two seconds into the level.
    private static void StartBanner(SceneBuilder b, SceneObject parent, Piece piece)
    {
        var banner = PlacedAt(b, "StartBanner", parent, piece);
        foreach (var side in new[] { -1f, 1f })
        {
            WorldKit.Shape(b, "Pole", PrimitiveShape.Cylinder, Color.White, new Vector3(side * 6.5f, 2.5f, 0f), new Vector3(0.2f, 2.5f, 0.2f), banner);
        }

        // Ten checks of 1.3 fill -6.5 to 6.5, exactly the span between the two poles.
        for (var i = 0; i < 10; i++)
        {
            WorldKit.Shape(b, "Check", PrimitiveShape.Cube, i % 2 == 0 ? Color.FromHex("#111111") : Color.White, new Vector3(-5.85f + i * 1.3f, 4.6f, 0f), new Vector3(1.3f, 0.8f, 0.1f), banner);
        }

        // Carries no settings, so the delay is the component's own and piece.Seconds is not used.
        banner.AddComponent<Destroy>();
    }

    // Heat haze: everything slows while the leg shows, and the next leg's task brings the pace back.
    private static void SlowMotion(SceneBuilder b, SceneObject[] legTasks, Piece piece)
    {
        // Without a real leg there is no task to start the effect, so the piece is dropped instead
        // of falling back to the level.
        if (piece.Leg < 0 || piece.Leg >= legTasks.Length)
        {
            return;
        }

        // Size is the time scale here, not a length: 0.5 runs the game at half speed.
        b.Create("HeatHaze", legTasks[piece.Leg]).AddComponent<AutoTimeScale>(t => t.TimeScale = piece.Size);
        // The reset needs a following task to hang on; for a piece on the last leg just the
        // slowing half is added.
        if (piece.Leg + 1 < legTasks.Length)
        {
            b.Create("ClearAir", legTasks[piece.Leg + 1]).AddComponent<AutoTimeScale>(t => t.TimeScale = 1f);
        }
    }
}
