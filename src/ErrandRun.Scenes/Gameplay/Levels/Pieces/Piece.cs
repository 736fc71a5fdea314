using ErrandRun.Game.Mission;
using ErrandRun.Engine.Core;

namespace ErrandRun.Scenes.Gameplay.Levels.Pieces;

/// <summary>
/// One placed thing of a level: each kind is its own record with the fields it needs, and places
/// itself. A piece of a leg (<see cref="Leg"/>) sits inside that leg's task, so its timers start when
/// the leg shows; the rest sit in the level itself.
/// </summary>
public abstract record Piece
{
    /// <summary>The leg whose task holds the piece; -1: the level itself.</summary>
    public int Leg { get; init; } = -1;

    public abstract void Place(PieceSite site);
}
