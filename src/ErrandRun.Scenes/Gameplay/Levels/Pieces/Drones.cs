using System.Numerics;

namespace ErrandRun.Scenes.Gameplay.Levels.Pieces;

/// <summary>Three survey drones over the route from <see cref="At"/> on, along <see cref="Yaw"/>.</summary>
public sealed record Drones(Vector3 At, float Yaw) : Piece
{
    public override void Place(PieceSite site) => LevelActors.Drones(site.Builder, site.ParentOf(this), At, Yaw);
}
