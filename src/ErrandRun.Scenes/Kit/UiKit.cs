using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.UI;

namespace ErrandRun.Scenes.Kit;

/// <summary>
/// Builds UI objects for scene builders. Every element gets a <see cref="UiRect"/>; positions are in
/// the 1280x720 reference space (origin top left, y down). Methods return the rect so callers can
/// place it with <see cref="UiRect.Place"/> or <see cref="UiRect.Stretch"/>.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    /// <summary>A full-screen canvas root.</summary>
    public static SceneObject Canvas(SceneBuilder b, string name, int sortOrder = 0, SceneObject? parent = null)
    {
        var obj = b.Create(name, parent);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        obj.AddComponent<UiRect>().Stretch();
        return obj;
    }

    /// <summary>An empty UI object (a container) stretched over its parent.</summary>
    public static SceneObject Group(SceneBuilder b, SceneObject parent, string name, bool active = true)
    {
        var obj = b.Create(name, parent, active);
        obj.AddComponent<UiRect>().Stretch();
        return obj;
    }

    /// <summary>A rounded panel.</summary>
    public static UiRect Panel(SceneBuilder b, SceneObject parent, string name, Color color, float radius = 18f, bool active = true)
    {
        var obj = b.Create(name, parent, active);
        var rect = obj.AddComponent<UiRect>();
        var image = obj.AddComponent<UiImage>();
        image.Color = color;
        image.CornerRadius = radius;
        return rect;
    }

    /// <summary>A full-screen dimmer that also blocks clicks to what lies below.</summary>
    public static UiRect Dimmer(SceneBuilder b, SceneObject parent, string name, bool active = true)
    {
        var rect = Panel(b, parent, name, Palette.Dim, 0f, active);
        rect.Stretch();
        return rect;
    }

    public static UiRect Image(SceneBuilder b, SceneObject parent, string name, Sprite? sprite, Color color)
    {
        var obj = b.Create(name, parent);
        var rect = obj.AddComponent<UiRect>();
        var image = obj.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.Color = color;
        image.PointerTarget = false;
        return rect;
    }

    public static UiRect Text(SceneBuilder b, SceneObject parent, string name, string text, float size = 28f,
        TextAlign align = TextAlign.MiddleCenter, Color? color = null, bool bold = false)
    {
        var obj = b.Create(name, parent);
        var rect = obj.AddComponent<UiRect>();
        var label = obj.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Align = align;
        label.Color = color ?? Palette.Text;
        label.Bold = bold;
        label.Shadow = true;
        return rect;
    }

    /// <summary>A rounded button with a centred label; <paramref name="onClick"/> is bound when given.</summary>
    public static Button Button(SceneBuilder b, SceneObject parent, string name, string label, Vector2 anchor, Vector2 position,
        Vector2 size, Action? onClick = null, Color? color = null, float fontSize = 30f)
    {
        var obj = b.Create(name, parent);
        obj.AddComponent<UiRect>().Place(anchor, position, size);
        var image = obj.AddComponent<UiImage>();
        image.Color = color ?? Palette.Accent;
        image.CornerRadius = Math.Min(size.Y / 2f, 22f);
        image.OutlineWidth = 2f;
        image.OutlineColor = Palette.Outline;
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }

        Text(b, obj, "Label", label, fontSize, TextAlign.MiddleCenter, Palette.Text, bold: true).Stretch(4f);
        return button;
    }

    /// <summary>Says what the control means to keyboard and gamepad players (main action, back, paging).</summary>
    public static T WithRole<T>(this T selectable, FocusRole role) where T : Selectable
    {
        selectable.Role = role;
        return selectable;
    }

    /// <summary>A bar across the whole top of its parent (the window), however wide.</summary>
    public static UiRect SpanTop(this UiRect rect, float height)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.Position = Vector2.Zero;
        rect.Size = new Vector2(0f, height);
        return rect;
    }

    /// <summary>Shrinks the box, contents and all, when its parent (the window) is too small for it.</summary>
    public static UiRect KeepInside(this UiRect rect, float margin = 12f)
    {
        rect.FitMargin = margin;
        return rect;
    }

    /// <summary>Marks the choice that does no harm: its dialog opens with the focus on it.</summary>
    public static T AsSafeChoice<T>(this T selectable) where T : Selectable
    {
        selectable.SafeChoice = true;
        return selectable;
    }

    /// <summary>Keeps the focus out of an in-play control, so the keys that drive the ride never select it.</summary>
    public static T OutOfFocus<T>(this T selectable) where T : Selectable
    {
        selectable.Navigable = false;
        return selectable;
    }

    /// <summary>A labelled on/off switch: a track with a check mark knob.</summary>
    public static Toggle Toggle(SceneBuilder b, SceneObject parent, string name, string label, Vector2 anchor, Vector2 position, float width = 420f,
        float height = 56f)
    {
        var row = b.Create(name, parent);
        row.AddComponent<UiRect>().Place(anchor, position, new Vector2(width, height));
        var hit = row.AddComponent<UiImage>();
        hit.Color = Color.Clear;
        Text(b, row, "Label", label, 28f, TextAlign.MiddleLeft).Place(Left, Vector2.Zero, new Vector2(width - 110f, height));

        var track = Panel(b, row, "Track", Palette.Ink, 20f);
        track.Place(Right, Vector2.Zero, new Vector2(92f, 40f));
        track.Object.GetComponent<UiImage>()!.PointerTarget = false;
        // Off, the knob rests at the left of the bare track; on, the green fill covers it with its own knob.
        var offKnob = Panel(b, track.Object, "OffKnob", Palette.TextMuted, 16f);
        offKnob.Place(Left, new Vector2(4f, 0f), new Vector2(32f, 32f));
        offKnob.Object.GetComponent<UiImage>()!.PointerTarget = false;
        var on = Panel(b, track.Object, "On", Palette.Good, 20f);
        on.Stretch();
        on.Object.GetComponent<UiImage>()!.PointerTarget = false;
        var knob = Panel(b, on.Object, "Knob", Palette.Text, 16f);
        knob.Place(Right, new Vector2(-4f, 0f), new Vector2(32f, 32f));
        knob.Object.GetComponent<UiImage>()!.PointerTarget = false;

        var toggle = row.AddComponent<Toggle>();
        toggle.TargetGraphic = hit;
        toggle.CheckMark = on.Object;
        return toggle;
    }

    /// <summary>A labelled horizontal slider: a track with a fill, a round handle at the value and the value as text.</summary>
    public static Slider Slider(SceneBuilder b, SceneObject parent, string name, string label, Vector2 anchor, Vector2 position, float width = 420f)
    {
        const float labelWidth = 170f;
        const float readoutWidth = 80f;
        var row = b.Create(name, parent);
        row.AddComponent<UiRect>().Place(anchor, position, new Vector2(width, 56f));
        Text(b, row, "Label", label, 26f, TextAlign.MiddleLeft).Place(Left, Vector2.Zero, new Vector2(labelWidth, 56f));
        var readout = Text(b, row, "Value", "", 24f, TextAlign.MiddleRight, Palette.TextMuted, bold: true)
            .Place(Right, Vector2.Zero, new Vector2(readoutWidth, 56f));
        readout.Object.GetComponent<UiText>()!.PointerTarget = false;

        // The bar is as tall as the handle, so a press anywhere on the handle grabs the slider.
        var barObj = b.Create("Bar", row);
        barObj.AddComponent<UiRect>().Place(Right, new Vector2(-readoutWidth - 26f, 0f), new Vector2(width - labelWidth - readoutWidth - 42f, 36f));
        var hit = barObj.AddComponent<UiImage>();
        hit.Color = Color.Clear;
        var track = Panel(b, barObj, "Track", Palette.Ink, 7f);
        track.Place(Center, Vector2.Zero, Vector2.Zero);
        track.AnchorMin = new Vector2(0f, 0.5f);
        track.AnchorMax = new Vector2(1f, 0.5f);
        track.Size = new Vector2(0f, 14f);
        track.Object.GetComponent<UiImage>()!.PointerTarget = false;
        var fill = Image(b, track.Object, "Fill", null, Palette.Accent);
        fill.Stretch();
        var fillImage = fill.Object.GetComponent<UiImage>()!;
        fillImage.Type = ImageType.Filled;
        fillImage.CornerRadius = 7f;
        var handle = Panel(b, barObj, "Handle", Palette.Text, 15f);
        handle.Place(Left, Vector2.Zero, new Vector2(30f, 30f));
        var handleImage = handle.Object.GetComponent<UiImage>()!;
        handleImage.PointerTarget = false;
        handleImage.OutlineWidth = 3f;
        handleImage.OutlineColor = Palette.Accent;

        var slider = barObj.AddComponent<Slider>();
        slider.TargetGraphic = hit;
        row.AddComponent<SliderView>(v =>
        {
            v.Slider = slider;
            v.Fill = fillImage;
            v.Handle = handle;
            v.Readout = readout.Object.GetComponent<UiText>();
        });
        return slider;
    }
}
