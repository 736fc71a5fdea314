/*
 * Draws the interface for one frame: it takes the engine's draw list in the order given, works out
 * a tint, an opacity and a screen area for each graphic, and passes these to the text or image
 * painter by the graphic's type. The text painter's frame is begun before the first graphic. The
 * focus ring comes last, so it lies over whatever the canvases drew.
 */
using System.Numerics;
using ErrandRun.Desktop.Window;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Storage;
using ErrandRun.Engine.UI;
using Raylib_cs;
using GameColor = ErrandRun.Engine.Rendering.Color;

namespace ErrandRun.Desktop.Rendering;

/// <summary>Draws every enabled canvas through the reference viewport, back to front.</summary>
internal sealed class UiRenderer
{
    private readonly GameEngine _engine;
    private readonly TextPainter _text;
    private readonly ImagePainter _images;

    public UiRenderer(GameEngine engine, FontSet fonts, TextureCache textures)
    {
        _engine = engine;
        _text = new TextPainter(fonts);
        _images = new ImagePainter(textures);
    }

    public void Draw(ReferenceViewport viewport)
    {
        _text.BeginFrame();
        var list = _engine.Ui.BuildDrawList();
        for (var i = 0; i < list.Count; i++)
        {
            var graphic = list[i];
            var rect = graphic.Rect;
            if (rect is null)
            {
                continue;
            }

            var tint = TintOf(graphic);
            var alpha = graphic.EffectiveAlpha * tint.A;
            // Skips what would hardly show: 0.004 is about one step of an 8-bit alpha channel
            // (1/255). An effective alpha of 0.5 under a tint alpha of 0.006 gives 0.003 and is
            // not drawn.
            if (alpha < 0.004f)
            {
                continue;
            }

            var color = ColorConvert.ToRay(graphic.Color * tint, alpha);
            var area = rect.ScreenRect;
            // A graphic of another type matches no case and draws nothing.
            switch (graphic)
            {
                case UiText label:
                    _text.Draw(label, area, color, viewport, rect.WorldScale.Y);
                    break;
                case UiImage image:
                    _images.Draw(image, area, color, alpha, viewport);
                    break;
                case RawImage raw:
                    _images.Draw(raw, area, color, viewport);
                    break;
            }
        }

        FocusRingPainter.Draw(_engine.Ui.Focus, viewport, _engine.Time.RealSinceStart);
    }

    // The control state tint of the selectable (on this object or above) that targets this graphic.
    private static GameColor TintOf(UiGraphic graphic)
    {
        // Looks at the graphic's own object and up to three parents; a control further up is not
        // found and the tint stays white, which leaves the colour unchanged.
        var node = graphic.Object;
        for (var depth = 0; node is not null && depth < 4; depth++, node = node.Parent)
        {
            var selectable = node.GetComponent<Selectable>();
            // A selectable that targets a different graphic does not end the climb.
            if (selectable is not null && selectable.Graphic == graphic)
            {
                return selectable.CurrentTint;
            }
        }

        return GameColor.White;
    }
}
