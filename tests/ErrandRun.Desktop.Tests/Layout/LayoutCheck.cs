using System.Numerics;
using ErrandRun.Desktop.Rendering;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.UI;

namespace ErrandRun.Desktop.Tests.Layout;

/// <summary>
/// What a player would see wrong on the screen as it stands: text that runs out of its box or off
/// the window, text drawn smaller than <see cref="SmallestTextPixels"/>, two controls the player
/// could press lying over each other, and a control (or the focus ring around it) over a text of
/// another element.
/// </summary>
internal static class LayoutCheck
{
    public const float SmallestTextPixels = 14f;

    // Half a unit of slack for rounding; DejaVu's letters stand about one font size tall.
    private const float Slack = 0.5f;

    public static List<string> Faults(GameEngine engine, float pixelsPerUnit, string where)
    {
        var faults = new List<string>();
        var ui = engine.Ui;
        var screen = ui.Screen;
        var list = ui.BuildDrawList().ToList();
        var controls = new List<(Selectable Control, RectF Area)>();
        var inks = new List<(UiText Text, RectF Ink)>();
        var layout = new TextLayout();
        var modal = TopModal(list, screen);
        for (var index = 0; index < list.Count; index++)
        {
            var graphic = list[index];
            // A clear graphic still counts as a control's hit area (a switch's row); text must show.
            if (graphic.Rect is not { } rect || (graphic.EffectiveAlpha <= 0.02f && graphic is UiText) || Hidden(graphic, list))
            {
                continue;
            }

            var area = rect.ScreenRect;
            if (graphic is UiText { Text.Length: > 0 } text && text.FontSize > 0f)
            {
                // What lies under an open dialog's dimmer may be covered by the dialog.
                if (CheckText(text, area, rect.WorldScale.Y, screen, pixelsPerUnit, layout, faults, where) is { } ink && index > modal)
                {
                    inks.Add((text, ink));
                }
            }

            var control = graphic.Object.GetComponentInParent<Selectable>();
            // Greyed-out controls too: a locked level or a Play not yet ready still must not lie under another.
            if (control is not null && control.Graphic == graphic && control.IsLive &&
                ui.HitTest(area.Center)?.Object.GetComponentInParent<Selectable>() == control)
            {
                if (!Inside(area, screen))
                {
                    faults.Add($"{where}: control {Path(control.Object)} at {Show(area)} runs off the screen {Show(screen)}");
                }

                controls.Add((control, area));
            }
        }

        for (var i = 0; i < controls.Count; i++)
        {
            for (var j = 0; j < controls.Count; j++)
            {
                if (i != j && controls[i].Control.Navigable && Overlap(Grown(controls[i].Area, FocusRingPainter.Reach), controls[j].Area))
                {
                    faults.Add($"{where}: the focus ring round {Path(controls[i].Control.Object)} {Show(controls[i].Area)} covers " +
                        $"{Path(controls[j].Control.Object)} {Show(controls[j].Area)}");
                }

                if (j > i && Overlap(controls[i].Area, controls[j].Area))
                {
                    faults.Add($"{where}: controls {Path(controls[i].Control.Object)} {Show(controls[i].Area)} and " +
                        $"{Path(controls[j].Control.Object)} {Show(controls[j].Area)} overlap");
                }
            }
        }

        foreach (var (control, area) in controls)
        {
            var reach = Grown(area, control.Navigable ? FocusRingPainter.Reach : 0f);
            foreach (var (text, ink) in inks)
            {
                if (!Within(text.Object, control.Object) && Overlap(reach, ink) && DrawnBefore(list, text, control))
                {
                    faults.Add($"{where}: control {Path(control.Object)} {Show(area)} (with its focus ring) covers the text \"{text.Text}\" {Show(ink)}");
                }
            }
        }

        return faults;
    }

    // The top-most graphic that dims the whole screen and takes the pointer there: an open dialog's backdrop.
    private static int TopModal(List<UiGraphic> list, RectF screen)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] is UiImage { PointerTarget: true } && list[i].EffectiveAlpha > 0.1f && list[i].Rect is { } rect && Contains(rect.ScreenRect, screen))
            {
                return i;
            }
        }

        return -1;
    }

    // A text drawn over the control (a label on it, a caption of a panel on top) is not covered by it.
    private static bool DrawnBefore(List<UiGraphic> list, UiText text, Selectable control) =>
        list.IndexOf(text) < list.IndexOf(control.Graphic!) || !control.Navigable;

    /// <summary>Checks one text; returns where its letters are drawn.</summary>
    private static RectF? CheckText(UiText text, RectF area, float scale, RectF screen, float pixelsPerUnit, TextLayout layout,
        List<string> faults, string where)
    {
        if (scale <= 0.001f)
        {
            return null;
        }

        var name = $"{where}: text \"{text.Text}\" ({Path(text.Object)})";
        var pixels = text.FontSize * scale * pixelsPerUnit;
        if (pixels < SmallestTextPixels - 0.05f)
        {
            faults.Add($"{name} is {pixels:0.#} px tall");
        }

        // Laid out as the painter lays it out: in the box shrunk by the element's own scale.
        var box = area.Size / scale;
        layout.Build(text.Text, text.FontSize, box, text.Align, text.Wrap, text.Bold ? FontFileMetrics.Bold : FontFileMetrics.Regular);
        var widest = 0f;
        var inkMin = new Vector2(float.MaxValue);
        var inkMax = new Vector2(float.MinValue);
        foreach (var line in layout.Lines)
        {
            widest = MathF.Max(widest, line.Width);
            inkMin = Vector2.Min(inkMin, new Vector2(line.X, line.Y));
            inkMax = Vector2.Max(inkMax, new Vector2(line.X + line.Width, line.Y + text.FontSize));
        }

        var tall = (layout.Lines.Count - 1) * layout.LineHeight + text.FontSize;
        if (widest > box.X + Slack || tall > box.Y + Slack)
        {
            faults.Add($"{name} needs {widest:0}x{tall:0} in a box of {box.X:0}x{box.Y:0}");
        }

        if (!Inside(area, screen))
        {
            faults.Add($"{name} at {Show(area)} runs off the screen {Show(screen)}");
        }

        return layout.Lines.Count == 0 ? null : new RectF(area.Position + inkMin * scale, (inkMax - inkMin) * scale);
    }

    // A graphic under a full-screen opaque panel (a loading screen, a settings card) is not seen.
    private static bool Hidden(UiGraphic graphic, IReadOnlyList<UiGraphic> list)
    {
        var own = graphic.Rect!.ScreenRect;
        for (var i = list.Count - 1; i >= 0 && list[i] != graphic; i--)
        {
            if (list[i] is UiImage cover && cover.EffectiveAlpha > 0.95f && cover.Rect is { } rect && Contains(rect.ScreenRect, own) &&
                !Within(graphic.Object, cover.Object))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Within(SceneObject obj, SceneObject ancestor)
    {
        for (var node = obj; node is not null; node = node.Parent)
        {
            if (node == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private static RectF Grown(RectF r, float by) => new(r.Position - new Vector2(by), r.Size + new Vector2(2f * by));

    private static bool Inside(RectF inner, RectF outer) => Contains(outer, inner);

    private static bool Contains(RectF outer, RectF inner) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack &&
        inner.X + inner.Width <= outer.X + outer.Width + Slack && inner.Y + inner.Height <= outer.Y + outer.Height + Slack;

    private static bool Overlap(RectF a, RectF b) =>
        MathF.Min(a.X + a.Width, b.X + b.Width) - MathF.Max(a.X, b.X) > 1f &&
        MathF.Min(a.Y + a.Height, b.Y + b.Height) - MathF.Max(a.Y, b.Y) > 1f;

    private static string Show(RectF r) => $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})";

    private static string Path(SceneObject obj) => obj.Parent is { } parent && parent.Parent is not null ? parent.Name + "/" + obj.Name : obj.Name;
}
