using System.Numerics;
using ErrandRun.Game.Mission;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;
using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Gameplay.World;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Gameplay.Levels.Pieces;

/// <summary>A coin trail off the direct line: from <see cref="At"/> for <see cref="Length"/> metres along <see cref="Yaw"/>, on its own strip.</summary>
public sealed record Detour(Vector3 At, float Yaw, float Length) : Piece
{
    public override void Place(PieceSite site)
    {
        var parent = site.ParentOf(this);
        var along = RouteCorridors.Direction(Yaw);
        RoutePath.Strip(site.Builder, parent, "Detour", At, At + along * Length, SideRoads.Style with { Tint = Color.FromHex("#D8C9A8") }, 5f);
        Props.CoinTrail(site.Builder, parent, At + along * 4f, At + along * (Length - 2f), 6f);
    }
}
