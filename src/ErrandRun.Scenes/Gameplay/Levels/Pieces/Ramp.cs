using System.Numerics;

namespace ErrandRun.Scenes.Gameplay.Levels.Pieces;

/// <summary>A ramp up to a deck <see cref="Height"/> metres high and down again, across the route at <see cref="At"/>, along <see cref="Yaw"/>.</summary>
public sealed record Ramp(Vector3 At, float Yaw, float Height) : Piece
{
    public override void Place(PieceSite site) => Rise.Build(site, this, At, Yaw, Height, stairs: false);
}
