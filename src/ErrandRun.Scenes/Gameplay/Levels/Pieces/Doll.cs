using System.Numerics;

namespace ErrandRun.Scenes.Gameplay.Levels.Pieces;

/// <summary>The doll that walks after the player once it has screamed.</summary>
public sealed record Doll(Vector3 At) : Piece
{
    public override void Place(PieceSite site) => LevelActors.Doll(site.Builder, site.ParentOf(this), At);
}
