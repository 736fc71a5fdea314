/*
 * Tells apart the press, drag and release stages of pointer input.
 */
namespace ErrandRun.Host.Input;

public enum PointerPhase
{
    Press,
    Drag,
    Release,
}
