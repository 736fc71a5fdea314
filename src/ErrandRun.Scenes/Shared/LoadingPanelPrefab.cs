/*
 * Assembles the loading screen's object tree in one call and attaches two components to its root:
 * one is fed the bar's fill image and percentage text, the other the tip text. The visuals are
 * built first because the component callbacks need those references. No code here moves the bar or
 * changes the tip; the caller receives the panel still hidden, together with the pieces it has to
 * wire up.
 */
using System.Numerics;
using ErrandRun.Game.Flow;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.UI;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Shared;

/// <summary>
/// The full-screen loading panel: title image, "Loading..." line, a progress bar that fills over the
/// wait, and a tip. Build it as the last child of a canvas that draws above the scene's other
/// canvases, then hand the parts to the owner (<c>Loading</c>, <c>LoadingTitile</c>, <c>LoadingAd</c>).
/// </summary>
public static class LoadingPanelPrefab
{
    /// <summary>
    /// One array shared by the panels built here. Its first entry is also the text a new panel
    /// starts with, so the list must not be empty.
    /// </summary>
    private static readonly string[] Tips =
    [
        "Tip: coins picked in a level are paid out with a bonus of 100 when you finish it.",
        "Tip: watch the clock on timed errands - it turns red in the last ten seconds.",
        "Tip: every finished level unlocks the next one of its mode.",
        "Tip: spend your cash on new rides in the vehicle store.",
        "Tip: press Esc to pause at any time during a level.",
        "Tip: follow the hint under the timer when you are not sure where to go.",
    ];

    /// <summary>Builds the panel (inactive) under <paramref name="canvas"/> and returns its parts.</summary>
    public static LoadingPanelParts Build(SceneBuilder b, SceneObject canvas)
    {
        var panel = UiKit.Panel(b, canvas, "LoadingPanel", Palette.Ink, 0f, active: false).Stretch().Object;

        var glow = UiKit.Panel(b, panel, "Glow", Palette.PanelLight, 160f);
        glow.Place(UiKit.Center, new Vector2(0f, -90f), new Vector2(320f, 320f));
        glow.Object.GetComponent<UiImage>()!.Color = Palette.PanelLight.WithAlpha(0.35f);

        // Shares the glow's centre and is created after it, so the 220-unit title lies over the
        // 320-unit glow and leaves 50 units of it showing on each side.
        var titleRect = UiKit.Image(b, panel, "LoadingTitile", SpriteArt.LoadingEmblem, Engine.Rendering.Color.White);
        titleRect.Place(UiKit.Center, new Vector2(0f, -90f), new Vector2(220f, 220f));
        var title = titleRect.Object.GetComponent<UiImage>()!;

        UiKit.Text(b, panel, "LoadingText", "Loading...", 40f, bold: true)
            .Place(UiKit.Center, new Vector2(0f, 70f), new Vector2(600f, 60f));

        var track = UiKit.Panel(b, panel, "ProgressTrack", Palette.PanelLight, 13f);
        track.Place(UiKit.Center, new Vector2(0f, 130f), new Vector2(640f, 26f));
        var fillRect = UiKit.Image(b, track.Object, "ProgressFill", null, Palette.Accent);
        fillRect.Stretch(4f);
        var fill = fillRect.Object.GetComponent<UiImage>()!;
        // The filled type makes FillAmount decide how much of the image is drawn, so 0 starts with
        // an empty track. The 4-unit inset leaves 26 - 8 = 18 units of height, and the corner
        // radius of 9 is half of that.
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0f;
        fill.CornerRadius = 9f;

        var percent = UiKit.Text(b, panel, "ProgressPercent", "0%", 24f, color: Palette.TextMuted)
            .Place(UiKit.Center, new Vector2(0f, 170f), new Vector2(200f, 36f)).Object.GetComponent<UiText>()!;

        var tip = UiKit.Text(b, panel, "Tip", Tips[0], 24f, color: Palette.TextMuted)
            .Place(UiKit.Bottom, new Vector2(0f, -48f), new Vector2(900f, 60f)).Object.GetComponent<UiText>()!;

        var bar = panel.AddComponent<LoadingBar>(c =>
        {
            c.Fill = fill;
            c.Percent = percent;
        });
        panel.AddComponent<LoadingTips>(c =>
        {
            c.Target = tip;
            c.Tips = Tips;
        });
        // The online title is only handed over here; the panel itself starts with the emblem.
        return new LoadingPanelParts(panel, title, SpriteArt.LoadingOnline, bar);
    }
}
