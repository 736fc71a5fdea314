/*
 * A two-way choice in which an unset value reads as NotUseable.
 */
namespace ErrandRun.Game.Effects;

public enum ExtraMeshes
{
    NotUseable = 0,
    HaveExtraMeshes = 1,
}
