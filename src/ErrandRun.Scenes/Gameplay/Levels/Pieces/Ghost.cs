using System.Numerics;

namespace ErrandRun.Scenes.Gameplay.Levels.Pieces;

/// <summary>A ghost haunting a scare zone at <see cref="At"/>.</summary>
public sealed record Ghost(Vector3 At) : Piece
{
    public override void Place(PieceSite site) => LevelActors.Haunt(site.Builder, site.ParentOf(this), (Array.IndexOf(site.Plan.Pieces, this) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), At);
}
