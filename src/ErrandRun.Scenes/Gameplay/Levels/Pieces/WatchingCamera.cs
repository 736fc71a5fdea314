using System.Numerics;

namespace ErrandRun.Scenes.Gameplay.Levels.Pieces;

/// <summary>A security camera on a pole that turns to watch the player.</summary>
public sealed record WatchingCamera(Vector3 At) : Piece
{
    public override void Place(PieceSite site) => LevelActors.WatchingCamera(site.Builder, site.ParentOf(this), At);
}
