using System.Numerics;

namespace ErrandRun.Scenes.Gameplay.Levels.Pieces;

/// <summary>A shop sign swinging on a chain.</summary>
public sealed record HangingSign(Vector3 At) : Piece
{
    public override void Place(PieceSite site) => LevelActors.HangingSign(site.Builder, site.ParentOf(this), At);
}
