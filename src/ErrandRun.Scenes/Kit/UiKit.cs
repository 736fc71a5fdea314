using System.Numerics;
using ErrandRun.Host.Core;
using ErrandRun.Host.Rendering;
using ErrandRun.Host.UI;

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

    /// <summary>Keeps the focus out of an in-play control, so the keys that drive the ride never select it.</summary>
    public static T OutOfFocus<T>(this T selectable) where T : Selectable
    {
        selectable.Navigable = false;
        return selectable;
    }

    /// <summary>A labelled on/off switch: a track with a check mark knob.</summary>
    public static Toggle Toggle(SceneBuilder b, SceneObject parent, string name, string label, Vector2 anchor, Vector2 position, float width = 420f)
    {
        var row = b.Create(name, parent);
        row.AddComponent<UiRect>().Place(anchor, position, new Vector2(width, 56f));
        var hit = row.AddComponent<UiImage>();
        hit.Color = Color.Clear;
        Text(b, row, "Label", label, 28f, TextAlign.MiddleLeft).Place(Left, Vector2.Zero, new Vector2(width - 110f, 56f));

        var track = Panel(b, row, "Track", Palette.Ink, 20f);
        track.Place(Right, Vector2.Zero, new Vector2(92f, 40f));
        track.Object.GetComponent<UiImage>()!.PointerTarget = false;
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

    /// <summary>A horizontal slider with a fill bar.</summary>
    public static Slider Slider(SceneBuilder b, SceneObject parent, string name, string label, Vector2 anchor, Vector2 position, float width = 420f)
    {
        var row = b.Create(name, parent);
        row.AddComponent<UiRect>().Place(anchor, position, new Vector2(width, 56f));
        Text(b, row, "Label", label, 26f, TextAlign.MiddleLeft).Place(Left, Vector2.Zero, new Vector2(150f, 56f));
        var barObj = b.Create("Bar", row);
        barObj.AddComponent<UiRect>().Place(Right, Vector2.Zero, new Vector2(width - 160f, 18f));
        var back = barObj.AddComponent<UiImage>();
        back.Color = Palette.Ink;
        back.CornerRadius = 9f;
        var fill = Image(b, barObj, "Fill", null, Palette.Accent);
        fill.Stretch();
        var fillImage = fill.Object.GetComponent<UiImage>()!;
        fillImage.Type = ImageType.Filled;
        fillImage.CornerRadius = 9f;
        var slider = barObj.AddComponent<Slider>();
        slider.TargetGraphic = back;
        slider.OnValueChanged.AddListener(v => fillImage.FillAmount = slider.NormalizedValue);
        return slider;
    }
}
