/*
 * Tells apart the stages of a pointer interaction: press, drag and release.
 */
namespace ErrandRun.Engine.Input;

public enum PointerPhase
{
    Press,
    Drag,
    Release,
}
