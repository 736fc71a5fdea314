using System.Numerics;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.UI;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Gameplay.Dialogs;

/// <summary>
/// The look every in-level dialog shares: a dim backdrop, a centred rounded card with a coloured
/// title ribbon, an emblem in a ring above the title, and a row of buttons along the bottom.
/// </summary>
public static class DialogCard
{
    public static readonly Vector2 PrimarySize = new(300f, 70f);
    public static readonly Vector2 SecondarySize = new(190f, 56f);

    // Cards sit a little low so their emblem clears the top-centre banner ad.
    private const float CardDrop = 40f;

    /// <summary>Creates the dialog root (inactive) with its card; returns the root, the card to fill and the emblem image.</summary>
    public static (SceneObject Root, SceneObject Card, UiImage Emblem) Create(SceneBuilder b, SceneObject parent, string name, string title,
        Color accent, Sprite emblem, Vector2 size)
    {
        var root = UiKit.Group(b, parent, name, active: false);
        UiKit.Dimmer(b, root, "Backdrop");

        var shadow = UiKit.Panel(b, root, "Shadow", Color.Black.WithAlpha(0.35f), 34f);
        shadow.Place(UiKit.Center, new Vector2(0f, CardDrop + 6f), size + new Vector2(12f, 12f)).KeepInside(6f);
        var card = UiKit.Panel(b, root, "Card", Palette.Card, 30f);
        card.Place(UiKit.Center, new Vector2(0f, CardDrop), size).KeepInside();
        var cardImage = card.Object.GetComponent<UiImage>()!;
        cardImage.OutlineWidth = 2f;
        cardImage.OutlineColor = Palette.Outline;

        var ribbon = UiKit.Panel(b, card.Object, "Ribbon", accent, 22f);
        ribbon.Place(UiKit.Top, new Vector2(0f, 76f), new Vector2(size.X - 80f, 60f));
        UiKit.Text(b, ribbon.Object, "Title", title, 36f, bold: true).Stretch();

        var ring = UiKit.Panel(b, card.Object, "EmblemRing", Palette.PanelLight, 68f);
        ring.Place(UiKit.Top, new Vector2(0f, -66f), new Vector2(136f, 136f));
        var ringImage = ring.Object.GetComponent<UiImage>()!;
        ringImage.OutlineWidth = 4f;
        ringImage.OutlineColor = accent;
        var image = UiKit.Image(b, ring.Object, "Emblem", emblem, Color.White).Place(UiKit.Center, Vector2.Zero, new Vector2(96f, 96f));

        return (root, card.Object, image.Object.GetComponent<UiImage>()!);
    }

    /// <summary>The big orange button of a dialog.</summary>
    public static Button Primary(SceneBuilder b, SceneObject card, string label, Vector2 position, Action onClick) =>
        UiKit.Button(b, card, label + "Button", label, UiKit.Bottom, position, PrimarySize, onClick, Palette.Accent, 32f).WithRole(FocusRole.Main);

    /// <summary>A smaller, quieter button beside or below the primary one.</summary>
    public static Button Secondary(SceneBuilder b, SceneObject card, string label, Vector2 position, Action onClick) =>
        UiKit.Button(b, card, label + "Button", label, UiKit.Bottom, position, SecondarySize, onClick, Palette.PanelLight, 26f);

    /// <summary>A muted line of body text across the card.</summary>
    public static UiText Body(SceneBuilder b, SceneObject card, string name, string text, float y, float size = 26f, Color? color = null) =>
        UiKit.Text(b, card, name, text, size, color: color ?? Palette.TextMuted)
            .Place(UiKit.Top, new Vector2(0f, y), new Vector2(520f, 40f)).Object.GetComponent<UiText>()!;

    /// <summary>
    /// The medal's name on a plate at <paramref name="y"/> and the run's times (time, best, par) across the
    /// card under it, filled when the dialog opens; the emblem shows the medal in its colour.
    /// </summary>
    public static void RunTimes(SceneBuilder b, SceneObject root, SceneObject card, UiImage emblem, float y)
    {
        var strip = UiKit.Panel(b, card, "TimesRow", Palette.PanelLight, 16f);
        strip.Place(UiKit.Top, new Vector2(0f, y + 38f), new Vector2(560f, 46f));
        UiText Column(string name, float x) =>
            UiKit.Text(b, strip.Object, name, "", 24f, TextAlign.MiddleCenter, Palette.Text, bold: true)
                .Place(UiKit.Center, new Vector2(x, 0f), new Vector2(184f, 46f)).Object.GetComponent<UiText>()!;
        var time = Column("RunTime", -186f);
        var best = Column("BestTime", 0f);
        var par = Column("ParTime", 186f);
        par.Color = Palette.TextMuted;

        var plate = UiKit.Panel(b, card, "MedalPlate", Palette.Ink, 14f);
        plate.Place(UiKit.Top, new Vector2(0f, y), new Vector2(330f, 32f));
        plate.Object.GetComponent<UiImage>()!.PointerTarget = false;
        var medal = UiKit.Text(b, plate.Object, "MedalName", "", 20f, TextAlign.MiddleCenter, Palette.Gold, bold: true).Stretch().Object.GetComponent<UiText>()!;

        root.AddComponent<LevelTimeSummary>(s =>
        {
            s.RunTime = time;
            s.Best = best;
            s.Par = par;
            s.MedalName = medal;
            s.Emblem = emblem;
            s.MedalSprite = Shared.SpriteArt.Medal;
            s.MedalColors = Palette.Medals;
            s.NewBestColor = Palette.Gold;
        });
    }

    /// <summary>A reward row: coin icon, caption on the left, amount on the right.</summary>
    public static UiText RewardRow(SceneBuilder b, SceneObject card, string name, string caption, float y, Color amountColor)
    {
        var row = UiKit.Panel(b, card, name, Palette.PanelLight, 16f);
        row.Place(UiKit.Top, new Vector2(0f, y), new Vector2(440f, 50f));
        UiKit.Image(b, row.Object, "Icon", Shared.SpriteArt.Coin, Color.White).Place(UiKit.Left, new Vector2(14f, 0f), new Vector2(36f, 36f));
        UiKit.Text(b, row.Object, "Caption", caption, 26f, TextAlign.MiddleLeft, Palette.Text)
            .Place(UiKit.Left, new Vector2(62f, 0f), new Vector2(240f, 50f));
        return UiKit.Text(b, row.Object, "Amount", "", 30f, TextAlign.MiddleRight, amountColor, bold: true)
            .Place(UiKit.Right, new Vector2(-18f, 0f), new Vector2(160f, 50f)).Object.GetComponent<UiText>()!;
    }
}
