/*
 * SetAlpha handles its customMeshes only under HaveExtraMeshes; NotUseable, the default, skips
 * them.
 */
namespace ErrandRun.Game.Effects.Settings;

public enum ExtraMeshes
{
    NotUseable = 0,
    HaveExtraMeshes = 1,
}
