using System.Numerics;

namespace ErrandRun.Game.Mission;

/// <summary>
/// Where one task of a level is ridden, and where a player who leaves the level during it is put
/// back: on the stretch from <see cref="From"/> to <see cref="To"/> (which stops short of the task's
/// arch or goal) where they last were on it, or else at <see cref="Entry"/>, facing the task.
/// </summary>
public readonly record struct PutBackStretch(Vector3 From, Vector3 To, Vector3 Entry, float EntryYaw);
