/*
 * Tells upright from sideways layout, with Portrait as the default value.
 */
namespace ErrandRun.Host.Ads;

public enum AdOrientation
{
    Portrait,
    Landscape,
}
