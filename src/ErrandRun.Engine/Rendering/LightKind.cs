/*
 * Selects how a Light shines; Directional, the zero value, is the enum's default.
 */
namespace ErrandRun.Engine.Rendering;

public enum LightKind
{
    Directional,
    Point,
}
