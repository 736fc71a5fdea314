using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;

namespace ErrandRun.Engine.UI;

/// <summary>Base of the pointer-driven controls: interactable switch and the state the drawer tints by.</summary>
public abstract class Selectable : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>What the control means to keyboard and gamepad players (main action, back, paging).</summary>
    public FocusRole Role { get; set; }

    /// <summary>
    /// The choice that does no harm (Resume, No, Cancel): its dialog opens with the focus here, ahead of
    /// the main action, so an Enter pressed on a dialog the player has not read yet never quits or spends.
    /// </summary>
    public bool SafeChoice { get; set; }

    /// <summary>
    /// Whether arrow keys and the d-pad can move the focus here. In-play controls (the pause button,
    /// the on-screen pad) say no, so the keys that drive the ride never wander into the HUD.
    /// </summary>
    public bool Navigable { get; set; } = true;

    /// <summary>The graphic that is tinted by state and hit by the pointer; defaults to this object's graphic.</summary>
    public UiGraphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            if (_targetGraphic is not null)
            {
                _targetGraphic.TargetedBy--;
            }

            _targetGraphic = value;
            if (value is not null)
            {
                value.TargetedBy++;
            }
        }
    }

    private UiGraphic? _targetGraphic;

    public Color NormalTint { get; set; } = Color.White;

    public Color HoverTint { get; set; } = new(0.93f, 0.93f, 0.93f);

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);

    public bool IsHovered { get; internal set; }

    public bool IsPressed { get; internal set; }

    /// <summary>Interactable, and every canvas group above lets it be.</summary>
    public bool IsInteractableInHierarchy
    {
        get
        {
            if (!Interactable)
            {
                return false;
            }

            for (var node = Object; node is not null; node = node.Parent)
            {
                var group = node.GetComponent<CanvasGroup>();
                if (group is not null && group.Enabled && !group.Interactable)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public Color CurrentTint => !IsInteractableInHierarchy ? DisabledTint : IsPressed ? PressedTint : IsHovered ? HoverTint : NormalTint;

    public UiGraphic? Graphic => TargetGraphic ?? Object.GetComponent<UiGraphic>();

    internal virtual void PointerClick() { }

    /// <summary>The keyboard's or pad's press of the focused control; a click by default.</summary>
    internal virtual void Submit() => PointerClick();

    /// <summary>Left (-1) or right (+1) on the focused control; true when the control used it.</summary>
    internal virtual bool Adjust(int direction) => false;

    internal virtual void PointerDrag(System.Numerics.Vector2 position) { }

    protected override void OnFirstFrame()
    {
        TargetGraphic ??= Object.GetComponent<UiGraphic>();
    }
}
