/*
 * Names four environments by fixed number; City, at zero, is the default.
 */
namespace ErrandRun.Game.Effects.Settings;

public enum EnvironmentType
{
    City = 0,
    Desert = 1,
    Subway = 2,
    Beach = 3,
}
