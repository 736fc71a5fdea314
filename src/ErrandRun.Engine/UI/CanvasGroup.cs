/*
 * Holds state only: a control walks up its parents, and one enabled group with Interactable off
 * locks it.
 */
using ErrandRun.Engine.Core;

namespace ErrandRun.Engine.UI;

/// <summary>Fades and locks a UI subtree together.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        // A value of 1.2 is stored as 1.
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksPointer { get; set; } = true;
}
