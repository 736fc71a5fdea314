/*
 * Builds the briefing card in one pass: backdrop, shadow, card, header, story text, then the OK
 * button and key hint. The level name and story start empty; LevelBadge gets the first text to
 * fill, while the level controller gets the second, along with the panel's root and a ticking
 * sound source. OK calls back into the controller through OK_Objective.
 */
using System.Numerics;
using ErrandRun.Game.Controls;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Audio;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.UI;
using ErrandRun.Scenes.Content.Audio;
using ErrandRun.Scenes.Kit;
using ErrandRun.Scenes.Shared;
using ErrandRun.Scenes.Gameplay.Campaigns;

namespace ErrandRun.Scenes.Gameplay.Hud;

/// <summary>The mission briefing card: the level's name, its story typed out letter by letter, and OK.</summary>
public static class StoryPanelBuilder
{
    /// <summary>
    /// Keeps the order of CampaignTable.All, so an index into that table also fits this array. It
    /// is built once, when the class is first used, and upper-cased without regard to the player's
    /// culture.
    /// </summary>
    public static readonly string[] ModeNames = [.. CampaignTable.All.Select(c => c.Name.ToUpperInvariant())];

    public static void Build(SceneBuilder b, SceneObject canvas, gameManager level)
    {
        var story = UiKit.Group(b, canvas, "Story");
        var backdrop = UiKit.Dimmer(b, story, "Backdrop");
        backdrop.Object.GetComponent<UiImage>()!.Color = Palette.Dim.WithAlpha(0.45f);

        var size = new Vector2(840f, 460f);
        var shadow = UiKit.Panel(b, story, "Shadow", Color.Black.WithAlpha(0.35f), 34f);
        // The shadow is 12 larger than the card and 8 lower, so it shows 6 at each side and 14
        // below, and nothing above.
        shadow.Place(UiKit.Center, new Vector2(0f, 8f), size + new Vector2(12f, 12f)).KeepInside(6f);
        var card = UiKit.Panel(b, story, "Card", Palette.Card, 30f);
        card.Place(UiKit.Center, Vector2.Zero, size).KeepInside();
        var cardImage = card.Object.GetComponent<UiImage>()!;
        cardImage.OutlineWidth = 2f;
        cardImage.OutlineColor = Palette.Outline;

        var emblem = UiKit.Panel(b, card.Object, "EmblemRing", Palette.PanelLight, 44f);
        emblem.Place(UiKit.TopLeft, new Vector2(32f, 28f), new Vector2(88f, 88f));
        UiKit.Image(b, emblem.Object, "Emblem", SpriteArt.LoadingEmblem, Color.White).Place(UiKit.Center, Vector2.Zero, new Vector2(72f, 72f));

        var tag = UiKit.Panel(b, card.Object, "Tag", Palette.Accent, 16f);
        tag.Place(UiKit.TopLeft, new Vector2(140f, 34f), new Vector2(250f, 36f));
        UiKit.Text(b, tag.Object, "TagText", "MISSION BRIEFING", 22f, bold: true).Stretch();
        var badge = UiKit.Text(b, card.Object, "LevelName", "", 34f, TextAlign.MiddleLeft, Palette.Text, bold: true)
            .Place(UiKit.TopLeft, new Vector2(140f, 74f), new Vector2(560f, 44f)).Object.GetComponent<UiText>()!;
        card.Object.AddComponent<LevelBadge>(c =>
        {
            c.Target = badge;
            c.ModeNames = ModeNames;
        });

        var rule = UiKit.Panel(b, card.Object, "Rule", Palette.Outline, 1f);
        // Takes 32 off each side, lining the rule up with the emblem's left edge.
        rule.Place(UiKit.Top, new Vector2(0f, 138f), new Vector2(size.X - 64f, 2f));

        // The box ends at 162 + 180 = 342 and the OK button starts at 460 - 30 - 72 = 358, so a
        // taller story box has only 16 to grow into.
        var typed = UiKit.Text(b, card.Object, "StoryText", "", 30f, TextAlign.UpperLeft, Palette.Text)
            .Place(UiKit.TopLeft, new Vector2(40f, 162f), new Vector2(size.X - 80f, 180f)).Object.GetComponent<UiText>()!;

        UiKit.Button(b, card.Object, "OkButton", "OK", UiKit.BottomRight, new Vector2(-36f, -30f), new Vector2(220f, 72f),
            level.OK_Objective, Palette.Accent, 34f).WithRole(FocusRole.Main);
        // {Confirm} is literal text here, not C# interpolation; BoundKeyText gets this line as its
        // target. The line ends at 40 + 520 = 560, 24 short of the OK button.
        var hint = UiKit.Text(b, card.Object, "Hint", "Read your errand, then press OK (or {Confirm}) to start.", 22f, TextAlign.MiddleLeft, Palette.TextMuted)
            .Place(UiKit.BottomLeft, new Vector2(40f, -36f), new Vector2(520f, 60f)).Object;
        hint.AddComponent<BoundKeyText>(k => k.Target = hint.GetComponent<UiText>());

        level.Story = story;
        level.textComp = typed;
        level.sound = story.AddComponent<AudioSource>(s =>
        {
            s.Clip = GameClips.Tick;
            s.Volume = 0.5f;
        });
    }
}
