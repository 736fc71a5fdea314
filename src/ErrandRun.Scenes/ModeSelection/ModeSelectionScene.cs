using System.Numerics;
using ErrandRun.Game.Frontend;
using ErrandRun.Engine.Animation;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.UI;
using ErrandRun.Scenes.Content.Textures;
using ErrandRun.Scenes.Kit;
using ErrandRun.Scenes.Shared;
using ErrandRun.Scenes.Gameplay.Campaigns;

namespace ErrandRun.Scenes.ModeSelection;

/// <summary>Four environment cards in mode order, Play (unavailable until a pick) and Back.</summary>
public static class ModeSelectionScene
{
    public const string PulseState = "Pulse";

    /// <summary>Mode order is data: entry i is mode i (0 City, 1 Desert, 2 Subway, 3 Beach).</summary>
    public static readonly ModeTheme[] Themes = [.. CampaignTable.All.Select(c => c.Theme)];

    private static readonly Vector2 CardSize = new(236f, 340f);

    // How far the selection frame's line stands off the card's edge.
    private const float FrameGap = 10f;
    private const float CardGap = 16f;
    private const float CardsTop = 190f;
    private const float CardsBottom = 130f;

    // The ring's line runs 4 px inside the frame's box, so its corners follow the card's (radius 24) at that distance.
    private static readonly Sprite SelectionRing = RingSprite.Create("SelectionRing", 24f + FrameGap - 4f, 6f);

    public static void Build(SceneBuilder b)
    {
        SharedServices.AddTo(b);
        var render = b.Engine.Render;
        render.Reset();
        render.SkyTop = Color.FromHex("#151C3D");
        render.SkyHorizon = Color.FromHex("#46306B");

        var mode = b.Create("ModeSelection").AddComponent<Game.Frontend.ModeSelection>();
        var canvas = UiKit.Canvas(b, "Canvas");
        var screen = UiKit.Group(b, canvas, "Screen");
        screen.AddComponent<CanvasGroup>();
        screen.AddComponent<FadeIn>(f => f.Duration = 0.4f);

        UiKit.Text(b, screen, "Title", "CHOOSE YOUR MODE", 56f, color: Palette.Text, bold: true)
            .Place(UiKit.Top, new Vector2(0f, 78f), new Vector2(900f, 70f));
        UiKit.Text(b, screen, "Subtitle", "Pick where today's errands take you", 26f, color: Palette.TextMuted)
            .Place(UiKit.Top, new Vector2(0f, 146f), new Vector2(900f, 40f));

        // The row of cards shrinks as one in a narrow window (4:3) or at a large UI scale.
        var cards = new SceneObject[Themes.Length];
        // They keep to the room between the subtitle and Play.
        var area = b.Create("CardArea", screen).AddComponent<UiRect>().Stretch();
        area.Size = new Vector2(0f, -(CardsTop + CardsBottom));
        area.Position = new Vector2(0f, (CardsTop - CardsBottom) / 2f);
        var row = b.Create("Cards", area.Object);
        var rowSize = new Vector2(Themes.Length * (CardSize.X + CardGap) + 2f * FrameGap, CardSize.Y + 2f * FrameGap + 40f);
        row.AddComponent<UiRect>().Place(UiKit.Center, Vector2.Zero, rowSize).KeepInside(8f);
        var left = -(Themes.Length - 1) * (CardSize.X + CardGap) / 2f;
        for (var i = 0; i < Themes.Length; i++)
        {
            var index = i;
            cards[i] = BuildCard(b, row, Themes[i], i, new Vector2(left + i * (CardSize.X + CardGap), -10f), () => mode.SelectMode(index));
        }

        var play = UiKit.Button(b, screen, "PlayButton", "Play", UiKit.BottomRight, new Vector2(-56f, -40f), new Vector2(280f, 84f), mode.OnPlayBtn, Palette.Accent, 40f).WithRole(FocusRole.Main);
        play.Interactable = false;
        play.Object.AddComponent<Animator>(a =>
        {
            a.AddState(PulseState);
            a.DefaultState = PulseState;
            a.Enabled = false;
        });
        play.Object.AddComponent<ButtonPulse>();

        UiKit.Button(b, screen, "BackButton", "Back", UiKit.TopLeft, new Vector2(32f, 28f), new Vector2(150f, 56f), mode.OnBackBtn, Palette.PanelLight, 26f).WithRole(FocusRole.Cancel);
        UiKit.Text(b, screen, "Hint", "Esc  back", 20f, TextAlign.MiddleLeft, Palette.TextMuted)
            .Place(UiKit.BottomLeft, new Vector2(40f, -40f), new Vector2(200f, 30f));

        mode.PlayBtn = play.Object;
        mode.ModeBtns = cards;
    }

    private static SceneObject BuildCard(SceneBuilder b, SceneObject parent, ModeTheme theme, int index, Vector2 at, Action onClick)
    {
        var card = b.Create(theme.Name + "Mode", parent);
        card.AddComponent<UiRect>().Place(UiKit.Center, at, CardSize);
        var image = card.AddComponent<UiImage>();
        image.Color = theme.Card;
        image.CornerRadius = 24f;
        image.OutlineWidth = 2f;
        image.OutlineColor = Palette.Outline;
        var button = card.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);

        // The selection mark must be the card's first child; it holds no text, so the card's label stays its name.
        var mark = UiKit.Group(b, card, "Selected", active: false);
        // A gold frame just outside the card: one closed, rounded line, so its sides always meet.
        var frame = UiKit.Image(b, mark, "Frame", SelectionRing, Palette.Gold);
        frame.Place(UiKit.Center, Vector2.Zero, CardSize + new Vector2(2f * FrameGap));
        frame.Object.GetComponent<UiImage>()!.Type = ImageType.Sliced;
        // On the frame's bottom edge, under the card's own middle: clear of the cards beside it and of the title above.
        var badge = UiKit.Panel(b, mark, "Badge", Palette.Gold, 18f);
        badge.Place(UiKit.Bottom, new Vector2(0f, FrameGap + 4f), new Vector2(36f, 36f));
        badge.Object.GetComponent<UiImage>()!.PointerTarget = false;
        var dot = UiKit.Panel(b, badge.Object, "Dot", Palette.Ink, 7f);
        dot.Place(UiKit.Center, Vector2.Zero, new Vector2(14f, 14f));
        dot.Object.GetComponent<UiImage>()!.PointerTarget = false;

        UiKit.Text(b, card, "Label", theme.Name, 36f, color: Palette.Text, bold: true)
            .Place(UiKit.Top, new Vector2(0f, 204f), new Vector2(230f, 48f));
        ModeCardArt.Build(b, card, index, theme);
        UiKit.Text(b, card, "Line", theme.Line, 20f, color: Palette.Text.WithAlpha(0.85f))
            .Place(UiKit.Top, new Vector2(0f, 252f), new Vector2(220f, 34f));
        // The foot line counts the errands until a level earns a medal, then the medals.
        var levels = UiKit.Text(b, card, "Levels", "8 errands", 20f, color: Palette.Text.WithAlpha(0.7f))
            .Place(UiKit.Bottom, new Vector2(0f, -16f), new Vector2(230f, 30f)).Object.GetComponent<UiText>()!;
        card.AddComponent<ModeMedalCount>(m =>
        {
            m.Mode = index;
            m.Levels = [.. CampaignTable.All[index].Levels.Select(plan => plan.Medals)];
            m.Label = levels;
            m.MedalColor = Palette.Gold;
        });
        return card;
    }
}
