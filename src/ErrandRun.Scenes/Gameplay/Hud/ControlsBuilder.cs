using System.Numerics;
using ErrandRun.Game.FirstPerson;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.UI;
using ErrandRun.Scenes.Kit;
using ErrandRun.Scenes.Shared;

namespace ErrandRun.Scenes.Gameplay.Hud;

/// <summary>The on-screen controls: a steering pad bottom left and the jump button bottom right, one canvas each.</summary>
public static class ControlsBuilder
{
    private const float Pad = 104f;

    public static Canvas[] Build(SceneBuilder b, SceneObject parent, int sortOrder)
    {
        var left = UiKit.Canvas(b, "ControlsLeft", sortOrder, parent);
        Control(b, left, "Up", SpriteArt.ArrowUp, UiKit.BottomLeft, new Vector2(140f, -142f), "Vertical", 1f);
        Control(b, left, "Down", SpriteArt.ArrowDown, UiKit.BottomLeft, new Vector2(140f, -24f), "Vertical", -1f);
        Control(b, left, "Left", SpriteArt.ArrowLeft, UiKit.BottomLeft, new Vector2(24f, -84f), "Horizontal", -1f);
        Control(b, left, "Right", SpriteArt.ArrowRight, UiKit.BottomLeft, new Vector2(256f, -84f), "Horizontal", 1f);

        var right = UiKit.Canvas(b, "ControlsRight", sortOrder, parent);
        var jump = Control(b, right, "Jump", SpriteArt.Jump, UiKit.BottomRight, new Vector2(-40f, -40f), "Jump", 1f);
        jump.Size = new Vector2(150f, 150f);
        jump.Object.GetComponent<UiImage>()!.CornerRadius = 75f;
        left.AddComponent<TouchPadFader>();
        right.AddComponent<TouchPadFader>();
        return [left.GetComponent<Canvas>()!, right.GetComponent<Canvas>()!];
    }

    /// <summary>One round on-screen control under <paramref name="parent"/> that holds <paramref name="axis"/> at <paramref name="value"/> while pressed.</summary>
    public static UiRect Control(SceneBuilder b, SceneObject parent, string name, Sprite icon, Vector2 anchor, Vector2 position, string axis, float value)
    {
        // A dark glass disc with a light rim: pale ones vanished over sand and boardwalk.
        var button = UiKit.Panel(b, parent, name, Palette.Ink.WithAlpha(0.3f), Pad / 2f);
        button.Place(anchor, position, new Vector2(Pad, Pad));
        var image = button.Object.GetComponent<UiImage>()!;
        image.OutlineWidth = 3f;
        image.OutlineColor = Color.White.WithAlpha(0.55f);
        button.Object.AddComponent<TouchAxisButton>(t =>
        {
            t.Axis = axis;
            t.Value = value;
        });
        UiKit.Image(b, button.Object, "Icon", icon, Color.White.WithAlpha(0.9f)).Stretch(22f);
        return button;
    }
}
