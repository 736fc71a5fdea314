using System.Numerics;

namespace ErrandRun.Scenes.Gameplay.Levels.Pieces;

/// <summary>Night: the mode's look dimmed and the far end lost in the dark while the level is played.</summary>
public sealed record Night : Piece
{
    public override void Place(PieceSite site) => LevelActors.Night(site.Level, site.Look);
}
