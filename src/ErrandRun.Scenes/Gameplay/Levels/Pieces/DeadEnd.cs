using System.Numerics;
using ErrandRun.Game.Mission;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;
using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Gameplay.World;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Gameplay.Levels.Pieces;

/// <summary>A side road from <see cref="At"/> for <see cref="Length"/> metres along <see cref="Yaw"/>, closed by a wall: the wrong way.</summary>
public sealed record DeadEnd(Vector3 At, float Yaw, float Length) : Piece
{
    // Riding down it costs the time of coming back.
    public override void Place(PieceSite site)
    {
        var b = site.Builder;
        var parent = site.ParentOf(this);
        var end = At + RouteCorridors.Direction(Yaw) * Length;
        RoutePath.Strip(b, parent, "DeadEnd", At, end, SideRoads.Style, 10f);
        var wall = b.Create("RoadClosed", parent);
        wall.Transform.LocalPosition = end;
        wall.Transform.LocalEulerAngles = new Vector3(0f, Yaw, 0f);
        WorldKit.SolidBox(b, "Wall", PieceColors.Concrete, new Vector3(0f, 1f, 0.6f), new Vector3(11f, 2f, 0.8f), wall);
        for (var i = 0; i < 5; i++)
        {
            WorldKit.Shape(b, "Board", PrimitiveShape.Cube, i % 2 == 0 ? Palette.Bad : Color.White, new Vector3(-4.4f + i * 2.2f, 1.5f, 0.15f), new Vector3(2.2f, 0.5f, 0.1f), wall);
        }
    }
}
