using System.Numerics;

namespace ErrandRun.Scenes.Gameplay.Levels.Pieces;

/// <summary>A lamp swinging on a chain from the ceiling.</summary>
public sealed record LampChain(Vector3 At) : Piece
{
    public override void Place(PieceSite site) => LevelActors.LampChain(site.Builder, site.ParentOf(this), At);
}
