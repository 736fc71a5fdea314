using System.Numerics;
using ErrandRun.Engine.Core;

namespace ErrandRun.Engine.UI;

/// <summary>
/// Finds what a script or a test names on screen the way a player sees it: controls by their label
/// or object name, top-most first, and whether the pointer at a point would reach them.
/// </summary>
public sealed class UiProbe
{
    /// <summary>A graphic fainter than this is not seen, so it cannot be named or clicked.</summary>
    private const float MinVisibleAlpha = 0.01f;

    private readonly GameEngine _engine;

    public UiProbe(GameEngine engine)
    {
        _engine = engine;
    }

    /// <summary>The top-most shown, interactable control called <paramref name="label"/>, or null.</summary>
    public T? FindControl<T>(string label) where T : Selectable
    {
        var list = _engine.Ui.BuildDrawList();
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var graphic = list[i];
            if (graphic.EffectiveAlpha > MinVisibleAlpha && graphic.Object.GetComponentInParent<Selectable>() is T control &&
                control.IsLive && control.IsInteractableInHierarchy && IsCalled(control, label))
            {
                return control;
            }
        }

        return null;
    }

    /// <summary>The control the pointer reaches at <paramref name="point"/> (null: nothing, or a graphic that is no control).</summary>
    public Selectable? ControlAt(Vector2 point, out string blocker)
    {
        var hit = _engine.Ui.HitTest(point);
        var control = hit?.Object.GetComponentInParent<Selectable>();
        blocker = control?.Name ?? hit?.Name ?? "";
        return control;
    }

    /// <summary>Where a click on <paramref name="control"/> lands: the centre of its hit graphic.</summary>
    public static Vector2 CentreOf(Selectable control)
    {
        var rect = control.Graphic?.Rect ?? control.Object.GetComponent<UiRect>();
        return rect?.ScreenRect.Center ?? Vector2.Zero;
    }

    /// <summary>A control a click would reach, or a text that is shown, reads <paramref name="label"/>.</summary>
    public bool IsVisible(string label) => IsTextShown(label) || (FindControl<Selectable>(label) is { } control && ControlAt(CentreOf(control), out _) == control);

    /// <summary>A text reads exactly <paramref name="text"/>, is drawn and no graphic drawn above it covers its centre.</summary>
    public bool IsTextShown(string text)
    {
        var list = _engine.Ui.BuildDrawList();
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is UiText shown && Reads(shown, text) && shown.EffectiveAlpha > MinVisibleAlpha && !IsCovered(list, i))
            {
                return true;
            }
        }

        return false;
    }

    private bool IsCovered(IReadOnlyList<UiGraphic> list, int index)
    {
        if (list[index].Rect is not { } rect)
        {
            return false;
        }

        var top = _engine.Ui.HitTest(rect.ScreenRect.Center);
        if (top is null || top.EffectiveAlpha <= MinVisibleAlpha)
        {
            return false;
        }

        // The draw list was rebuilt by the hit test, in the same order.
        for (var i = index + 1; i < list.Count; i++)
        {
            if (list[i] == top)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// A control is called by its object name or by the first text below it; a slider, whose
    /// label sits beside its bar, also by its row's name and text.
    /// </summary>
    private static bool IsCalled(Selectable control, string label)
    {
        if (control.Name == label || Reads(control.GetComponentInChildren<UiText>(), label))
        {
            return true;
        }

        return control is Slider && control.Object.Parent is { } row &&
            (row.Name == label || Reads(row.GetComponentInChildren<UiText>(), label));
    }

    // A text reads as the player reads it: a key cap or pad glyph by the name on it.
    private static bool Reads(UiText? shown, string label) =>
        shown is not null && (shown.Text == label || (InputGlyphs.HasGlyphs(shown.Text) && InputGlyphs.Plain(shown.Text) == label));
}
