/*
 * Selects a Light's kind; Directional is zero, hence the enum's default.
 */
namespace ErrandRun.Host.Rendering;

public enum LightKind
{
    Directional,
    Point,
}
