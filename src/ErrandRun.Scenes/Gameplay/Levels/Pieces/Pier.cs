using System.Numerics;
using ErrandRun.Game.Mission;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;
using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Gameplay.World;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Gameplay.Levels.Pieces;

/// <summary>A pier out over the water from <see cref="At"/> for <see cref="Length"/> metres along <see cref="Yaw"/>: solid planks on posts; the bounds reach to its end.</summary>
public sealed record Pier(Vector3 At, float Yaw, float Length) : Piece
{
    /// <summary>The deck on the ground plane, in the world's axes: centre and size.</summary>
    public (Vector3 Center, Vector2 Size) Deck
    {
        get
        {
            var along = RouteCorridors.Direction(Yaw);
            var end = At + along * Length;
            var side = new Vector3(5f, 0f, 5f) * new Vector3(MathF.Abs(along.Z), 0f, MathF.Abs(along.X));
            var min = Vector3.Min(At, end) - side;
            var max = Vector3.Max(At, end) + side;
            return (((min + max) / 2f) with { Y = 0f }, new Vector2(max.X - min.X, max.Z - min.Z));
        }
    }

    // Planks on posts out over the sea, solid from the shore to the end, with a rail each side.
    public override void Place(PieceSite site)
    {
        var b = site.Builder;
        var along = RouteCorridors.Direction(Yaw);
        var pier = b.Create("Pier", site.ParentOf(this));
        var (center, size) = Deck;
        Props.Textured(b, "Deck", PrimitiveShape.Cube, Color.FromHex("#C9A877"), WorldTextures.Planks, new Vector2(1f, Length / 4f),
            center + new Vector3(0f, -0.5f, 0f), new Vector3(size.X, 1f, size.Y), pier, solid: true);
        var across = new Vector3(along.Z, 0f, -along.X);
        for (var d = 0f; d <= Length; d += 8f)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var foot = At + along * d + across * side * 4.6f;
                WorldKit.Shape(b, "Post", PrimitiveShape.Cylinder, Color.FromHex("#6E5138"), foot + new Vector3(0f, -1f, 0f), new Vector3(0.35f, 2f, 0.35f), pier);
            }
        }

        // Solid rails along the deck, and a sea wall along the shore either side of the pier's root:
        // the only way out over the water is along the planks.
        var middle = At + along * (Length / 2f);
        var shore = At + along * 4f;
        foreach (var side in new[] { -1f, 1f })
        {
            WorldKit.SolidBox(b, "Rail", Color.White, middle + across * side * 4.6f + new Vector3(0f, 0.6f, 0f), Flat(along, Length, 0.2f, 1.2f), pier);
            WorldKit.SolidBox(b, "SeaWall", PieceColors.Concrete, shore + across * side * 155.5f + new Vector3(0f, 0.4f, 0f), Flat(across, 300f, 1f, 0.8f), pier);
        }
    }

    // A box of the given length along a world axis direction, width across it and height.
    private static Vector3 Flat(Vector3 direction, float length, float width, float height) =>
        MathF.Abs(direction.X) > 0.7f ? new Vector3(length, height, width) : new Vector3(width, height, length);
}
