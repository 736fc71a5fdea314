using System.Numerics;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.UI;
using ErrandRun.Scenes.Kit;
using ErrandRun.Scenes.Shared;

namespace ErrandRun.Scenes.Gameplay.Hud;

/// <summary>
/// The strip of a replay at the foot of the screen, between the on-screen pad's halves: what plays,
/// and "Leave replay". Out of the keyboard's focus: the recorded keys must never press it.
/// </summary>
public static class ReplayPanelBuilder
{
    public static ReplayPanel Build(SceneBuilder b, SceneObject canvas)
    {
        var strip = UiKit.Panel(b, canvas, "ReplayStrip", Palette.Panel.WithAlpha(0.9f), 28f);
        strip.Place(UiKit.Bottom, new Vector2(0f, -20f), new Vector2(440f, 60f));
        var caption = UiKit.Text(b, strip.Object, "ReplayCaption", "REPLAY", 22f, TextAlign.MiddleLeft, Palette.Gold, bold: true)
            .Place(UiKit.Left, new Vector2(18f, 0f), new Vector2(262f, 52f)).Object.GetComponent<UiText>()!;
        var panel = strip.Object.AddComponent<ReplayPanel>(p => p.Caption = caption);
        var leave = UiKit.Button(b, strip.Object, "Leave replay", "Leave", UiKit.Right, new Vector2(-8f, 0f), new Vector2(140f, 46f),
            panel.LeaveReplay, Palette.PanelLight, 22f).OutOfFocus();
        // The ride's recorded clicks pass through the strip to what they clicked then.
        strip.Object.GetComponent<UiImage>()!.PointerTarget = false;
        panel.Leave = leave;
        return panel;
    }
}
