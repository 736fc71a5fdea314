/*
 * Builds the shared shape behind ramps and stairs: a solid deck in the middle with a mirrored
 * flight of box steps on either side, all in the local space of one placed object whose z axis
 * runs along the route. The stairs flag picks the proportions and whether the steps are drawn or
 * hidden under a slope.
 */
using System.Numerics;
using ErrandRun.Game.Mission;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;
using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Gameplay.World;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Gameplay.Levels.Pieces;

/// <summary>Up to a deck and down again across the route: steps the player's body climbs, under a slope (a ramp) or drawn as stairs.</summary>
internal static class Rise
{
    public static void Build(PieceSite site, Piece piece, Vector3 at, float yaw, float height, bool stairs)
    {
        var b = site.Builder;
        var stepHeight = stairs ? 0.25f : 0.15f;
        // Rounding up keeps each step no higher than stepHeight: a ramp 1 m high gives 1 / 0.15 =
        // 6.67, so 7 steps and a climb of 7.7 m.
        var steps = (int)MathF.Ceiling(height / stepHeight);
        var run = stairs ? 0.45f : 1.1f;
        var width = stairs ? 5f : 10f;
        var deck = stairs ? 5f : 8f;
        var rise = site.PlacedAt(stairs ? "Stairs" : "Ramp", piece, at, yaw);
        var colour = stairs ? PieceColors.Concrete : Color.FromHex("#8E959E");
        var climb = steps * run;
        foreach (var side in new[] { -1f, 1f })
        {
            for (var i = 1; i <= steps; i++)
            {
                var h = MathF.Min(height, i * stepHeight);
                // Step 1 is outermost and the last one touches the deck: with those 7 steps the
                // centres run from 11.15 in to 4.55, against a deck edge at 4.
                var z = side * (deck / 2f + climb - (i - 0.5f) * run);
                var step = stairs
                    ? WorldKit.Shape(b, "Step", PrimitiveShape.Cube, i % 2 == 0 ? colour : Color.FromHex("#D3D7DD"), new Vector3(0f, h / 2f, z), new Vector3(width, h, run), rise)
                    : b.Create("Step", rise);
                step.Transform.LocalPosition = new Vector3(0f, h / 2f, z);
                step.Transform.LocalScale = new Vector3(width, h, run);
                step.AddComponent<BoxCollider>();
            }

            if (!stairs)
            {
                // The slope is only drawn, with no collider added here; its tilt flips with side
                // so that the outer end meets the ground.
                var slope = MathF.Atan2(height, climb) * (180f / MathF.PI);
                WorldKit.Shape(b, "Slope", PrimitiveShape.Cube, colour, new Vector3(0f, height / 2f, side * (deck / 2f + climb / 2f)),
                    new Vector3(width, 0.05f, MathF.Sqrt(climb * climb + height * height)), rise, new Vector3(side * slope, 0f, 0f));
            }

            WorldKit.Shape(b, "Rail", PrimitiveShape.Cube, PieceColors.Stripe, new Vector3(side * (width / 2f + 0.1f), height + 0.5f, 0f), new Vector3(0.12f, 0.12f, deck + climb * 2f), rise);
        }

        WorldKit.SolidBox(b, "Deck", colour, new Vector3(0f, height / 2f, 0f), new Vector3(width, height, deck), rise);
    }
}
