/*
 * Names the two screen orientations an app-open ad can be loaded for.
 */
namespace ErrandRun.AdNetworks;

public enum AdOrientation
{
    Portrait,
    Landscape,
}
