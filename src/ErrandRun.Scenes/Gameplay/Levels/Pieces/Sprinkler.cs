using System.Numerics;

namespace ErrandRun.Scenes.Gameplay.Levels.Pieces;

/// <summary>A sprinkler that turns to spray whoever passes.</summary>
public sealed record Sprinkler(Vector3 At) : Piece
{
    public override void Place(PieceSite site) => LevelActors.Sprinkler(site.Builder, site.ParentOf(this), At);
}
