using System.Numerics;

namespace ErrandRun.Scenes.Gameplay.Levels.Pieces;

/// <summary>Stairs up to a footbridge <see cref="Height"/> metres high and down again, in visible steps, across the route at <see cref="At"/>, along <see cref="Yaw"/>.</summary>
public sealed record Stairs(Vector3 At, float Yaw, float Height) : Piece
{
    public override void Place(PieceSite site) => Rise.Build(site, this, At, Yaw, Height, stairs: true);
}
