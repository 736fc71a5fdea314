/*
 * Builds the home screen: the shared objects and 3D backdrop first, then the controllers, then the
 * canvas and its panels. The controllers exist before the interface because each button is bound
 * to a method of a live MainMenuController, MenuSceneLink or Experience. References then flow the
 * other way: the Build methods return their root objects, and Build hands these to the controllers
 * to show and hide. The privacy, consent and exit panels are created inactive, so opening them is
 * left to the controllers. Screen offsets run right and down from the chosen anchor, so a negative
 * value moves in from the right or bottom edge.
 */
using System.Numerics;
using ErrandRun.Game.Effects;
using ErrandRun.Game.Frontend;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Platform;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.UI;
using ErrandRun.Scenes.Kit;
using ErrandRun.Scenes.Shared;

namespace ErrandRun.Scenes.MainMenu;

/// <summary>
/// The home screen over the street backdrop: title, the Play column, the corner buttons, and the
/// privacy, consent and exit panels above them.
/// </summary>
public static class MainMenuScene
{
    private static readonly Vector2 ColumnButton = new(340f, 66f);

    public static void Build(SceneBuilder b)
    {
        SharedServices.AddTo(b);
        MainMenuBackdrop.Build(b);
        MusicObjectPrefab.Build(b);
        b.Create("TagManager").AddComponent<TagManager>();

        // PrivacyPanel, ExitPanel and MainMenu are still unset after this callback. They are
        // filled in at the end of Build, once the objects they refer to exist.
        var menu = b.Create("MainMenuController").AddComponent<MainMenuController>(m =>
        {
            m.PrivacyUrl = MenuAddresses.PrivacyPolicy;
            m.StorePageUrl = UrlPolicy.StoreWebPrefix;
        });
        // Each link holds one scene name, so Garage and Store need a component each, and each
        // button is bound to the Open of its own link.
        var garage = b.Create("GarageLink").AddComponent<MenuSceneLink>(l => l.SceneName = GameScenes.VehicleSelection);
        var store = b.Create("StoreLink").AddComponent<MenuSceneLink>(l => l.SceneName = GameScenes.ItemStore);

        var canvas = UiKit.Canvas(b, "Canvas");
        var title = BuildTitle(b, canvas);
        var column = BuildColumn(b, canvas, menu, garage, store);
        var corner = BuildCorner(b, canvas, menu);
        AdBridgePrefab.Build(b, canvas);

        // Experience lives beside the notice's holder, not inside it, so hiding the holder leaves
        // this object active.
        var experience = b.Create("Experience", canvas).AddComponent<Experience>(e => e.LearnHowUrl = MenuAddresses.ConsentPolicy);
        // The notice sits in a holder of its own, hidden while the privacy or exit dialog is up.
        var consentHolder = UiKit.Group(b, canvas, "ConsentHolder");
        experience.panel = BuildConsent(b, consentHolder, experience);
        // Created after the title, buttons and consent holder so that both dialogs stack above
        // them.
        menu.PrivacyPanel = BuildPrivacy(b, canvas, menu);
        menu.ExitPanel = BuildExit(b, canvas, menu);
        // Must come after both panels are assigned, since the array copies the references as they
        // stand now. The component is placed on the Experience object because on the holder it
        // would be switched off along with its own target and could not bring it back.
        experience.Object.AddComponent<HideUnderPanels>(h =>
        {
            h.Target = consentHolder;
            h.Panels = [menu.PrivacyPanel, menu.ExitPanel];
        });
        // These three groups are what the controller treats as the bare menu. The ad bridge and
        // consent holder are not in the list, so a new piece that should come and go with the menu
        // has to be added here or placed inside one of the groups.
        menu.MainMenu = [title, column, corner];
    }

    private static SceneObject BuildTitle(SceneBuilder b, SceneObject canvas)
    {
        var title = UiKit.Group(b, canvas, "Title");
        title.AddComponent<CanvasGroup>();
        title.AddComponent<FadeIn>();
        // The logo, then the tagline, pop in as the menu opens.
        title.AddComponent<SerialSizeTween>();
        // The logo is created before the tagline, matching the order in which they pop in.
        UiKit.Text(b, title, "Logo", "ERRAND RUN", 84f, TextAlign.MiddleLeft, Palette.Accent, bold: true)
            .Place(UiKit.TopLeft, new Vector2(64f, 72f), new Vector2(700f, 100f));
        UiKit.Text(b, title, "Tagline", "Deliver.  Dash.  Done.", 28f, TextAlign.MiddleLeft, Palette.Text)
            .Place(UiKit.TopLeft, new Vector2(70f, 164f), new Vector2(600f, 40f));
        return title;
    }

    private static SceneObject BuildColumn(SceneBuilder b, SceneObject canvas, MainMenuController menu, MenuSceneLink garage, MenuSceneLink store)
    {
        var column = UiKit.Group(b, canvas, "MenuButtons");
        column.AddComponent<CanvasGroup>();
        // The short delay makes the buttons follow the title instead of appearing with it.
        column.AddComponent<FadeIn>(f => f.Delay = 0.15f);

        var glass = UiKit.Panel(b, column, "Glass", Palette.Panel.WithAlpha(0.62f), 26f);
        // The glass spans x 48 to 436 and y 226 to 656, which leaves 24 around the 340 wide
        // buttons at the sides and top. It is created first so that the buttons lie over it.
        glass.Place(UiKit.TopLeft, new Vector2(48f, 226f), new Vector2(388f, 430f));
        // The ! relies on UiKit.Panel putting a UiImage on the object it makes; without one, the
        // next line would throw.
        var glassImage = glass.Object.GetComponent<UiImage>()!;
        glassImage.OutlineWidth = 2f;
        glassImage.OutlineColor = Palette.Outline;

        UiKit.Button(b, column, "PlayButton", "Play", UiKit.TopLeft, new Vector2(72f, 250f), new Vector2(340f, 96f), menu.PlayBtn, Palette.Accent, 44f).WithRole(FocusRole.Main);
        // The three smaller buttons step by 84: 66 of height and a gap of 18. Settings ends at
        // 604, so one more button in the same step would end at 688, below the glass, which would
        // have to grow.
        UiKit.Button(b, column, "GarageButton", "Garage", UiKit.TopLeft, new Vector2(72f, 370f), ColumnButton, garage.Open, Palette.Info);
        UiKit.Button(b, column, "StoreButton", "Store", UiKit.TopLeft, new Vector2(72f, 454f), ColumnButton, store.Open, Palette.Good);
        UiKit.Button(b, column, "SettingsButton", "Settings", UiKit.TopLeft, new Vector2(72f, 538f), ColumnButton, menu.MainToSettings, Palette.PanelLight);
        return column;
    }

    private static SceneObject BuildCorner(SceneBuilder b, SceneObject canvas, MainMenuController menu)
    {
        var corner = UiKit.Group(b, canvas, "CornerButtons");
        // Stacked down the top right: the banner takes the top centre, which a 4:3 window leaves
        // too narrow for a row, and the ad tray button the bottom right.
        var cornerButton = new Vector2(140f, 52f);
        // Back (Escape, B) on the bare menu asks to quit, as the Exit button does.
        UiKit.Button(b, corner, "ExitButton", "Exit", UiKit.TopRight, new Vector2(-24f, 20f), cornerButton, menu.OnExit, Palette.Bad, 24f)
            .WithRole(FocusRole.Cancel);
        // Each button starts 64 below the last, the 52 height plus a gap of 12; a change to
        // cornerButton's height has to be carried into these offsets.
        UiKit.Button(b, corner, "RateButton", "Rate Us", UiKit.TopRight, new Vector2(-24f, 84f), cornerButton, menu.RateUs, Palette.AccentDark, 24f);
        UiKit.Button(b, corner, "PrivacyButton", "Privacy", UiKit.TopRight, new Vector2(-24f, 148f), cornerButton, menu.mainToPrivacyNext, Palette.PanelLight, 24f);
        UiKit.Text(b, corner, "Version", "v1.0", 20f, TextAlign.MiddleLeft, Palette.TextMuted)
            .Place(UiKit.BottomLeft, new Vector2(24f, -16f), new Vector2(120f, 30f));
        return corner;
    }

    /// <summary>
    /// The canvas passed in is the consent holder, not the screen's canvas, so the notice is hidden
    /// with its holder while its own active state stays with Experience.
    /// </summary>
    private static SceneObject BuildConsent(SceneBuilder b, SceneObject canvas, Experience experience)
    {
        var panel = UiKit.Panel(b, canvas, "ConsentNotice", Palette.PanelLight, 22f, active: false);
        // Raised 96 from the bottom edge, which keeps the corner beneath it free for the ad tray
        // button.
        panel.Place(UiKit.BottomRight, new Vector2(-24f, -96f), new Vector2(660f, 150f));
        var image = panel.Object.GetComponent<UiImage>()!;
        image.OutlineWidth = 2f;
        image.OutlineColor = Palette.Info.WithAlpha(0.8f);
        UiKit.Text(b, panel.Object, "Text", "We use a few device details to pick the ads that keep Errand Run free.", 24f, TextAlign.MiddleLeft)
            .Place(UiKit.TopLeft, new Vector2(24f, 14f), new Vector2(612f, 64f));
        var button = new Vector2(190f, 50f);
        // The row fits the 660 wide panel: Agree takes x 24 to 214, No Thanks 230 to 420, and
        // Learn How, measured from the right, 446 to 636. None has the Cancel role, so Back is not
        // tied to an answer.
        UiKit.Button(b, panel.Object, "AgreeButton", "I Agree", UiKit.BottomLeft, new Vector2(24f, -16f), button, experience.I_Agree, Palette.Good, 24f).WithRole(FocusRole.Main);
        UiKit.Button(b, panel.Object, "NotAgreeButton", "No Thanks", UiKit.BottomLeft, new Vector2(230f, -16f), button, experience.Not_Agree, Palette.Panel, 24f);
        UiKit.Button(b, panel.Object, "LearnHowButton", "Learn How", UiKit.BottomRight, new Vector2(-24f, -16f), button, experience.LearnHow, Palette.Info, 24f);
        return panel.Object;
    }

    private static SceneObject BuildPrivacy(SceneBuilder b, SceneObject canvas, MainMenuController menu)
    {
        var panel = UiKit.Group(b, canvas, "PrivacyPanel", active: false);
        // The dimmer comes before the card, so it darkens the menu behind without covering the
        // card.
        UiKit.Dimmer(b, panel, "Dim");
        var card = Card(b, panel, new Vector2(780f, 500f), Palette.Info);
        Header(b, card, "PRIVACY POLICY", Palette.Info);
        UiKit.Text(b, card, "Body",
            "Your progress stays on this device. The ads that keep the game free may use an advertising " +
            "identifier to choose what you see. Please read and accept our privacy policy to ride on.",
            26f, TextAlign.MiddleCenter, Palette.Text).Place(UiKit.Top, new Vector2(0f, 112f), new Vector2(680f, 170f));
        UiKit.Button(b, card, "ReadPolicyButton", "Read Policy", UiKit.Top, new Vector2(0f, 296f), new Vector2(260f, 54f), menu.OpenPrivacyUrl, Palette.PanelLight, 26f);
        // Offsets from Bottom refer to the button's middle: at -130 and 130 with a width of 230,
        // the pair leaves a gap of 30 at the centre.
        UiKit.Button(b, card, "AcceptButton", "Accept", UiKit.Bottom, new Vector2(-130f, -32f), new Vector2(230f, 70f), menu.PolicyAccept, Palette.Good).WithRole(FocusRole.Main);
        UiKit.Button(b, card, "DeclineButton", "Decline", UiKit.Bottom, new Vector2(130f, -32f), new Vector2(230f, 70f), menu.PolicyDecline, Palette.Bad);
        // Cancel sits on Back, not Decline, so Escape leaves through PrivacyToMainBack without
        // running either policy answer.
        UiKit.Button(b, card, "BackButton", "Back", UiKit.TopRight, new Vector2(-16f, 14f), new Vector2(110f, 50f), menu.PrivacyToMainBack, Palette.Panel, 24f).WithRole(FocusRole.Cancel);
        return panel;
    }

    private static SceneObject BuildExit(SceneBuilder b, SceneObject canvas, MainMenuController menu)
    {
        var panel = UiKit.Group(b, canvas, "ExitPanel", active: false);
        UiKit.Dimmer(b, panel, "Dim");
        var card = Card(b, panel, new Vector2(580f, 320f), Palette.Bad);
        Header(b, card, "LEAVING ALREADY?", Palette.Bad);
        UiKit.Text(b, card, "Body", "Your errands will wait for you.", 28f, color: Palette.TextMuted)
            .Place(UiKit.Top, new Vector2(0f, 116f), new Vector2(520f, 60f));
        UiKit.Button(b, card, "YesButton", "Yes", UiKit.Bottom, new Vector2(-120f, -30f), new Vector2(200f, 68f), menu.ExitYes, Palette.Bad);
        // No carries the Cancel role, so Escape on this dialog runs ExitNo, though on the bare
        // menu the same key asks to quit. Yes has no role and needs a deliberate press.
        UiKit.Button(b, card, "NoButton", "No", UiKit.Bottom, new Vector2(120f, -30f), new Vector2(200f, 68f), menu.ExitNo, Palette.Good).WithRole(FocusRole.Cancel).AsSafeChoice();
        return panel;
    }

    /// <summary>
    /// Shared frame of both dialogs. It returns the card, not the panel, because the contents are
    /// anchored to the card's edges.
    /// </summary>
    private static SceneObject Card(SceneBuilder b, SceneObject panel, Vector2 size, Color accent)
    {
        var card = UiKit.Panel(b, panel, "Card", Palette.Card, 26f);
        card.Place(UiKit.Center, Vector2.Zero, size).KeepInside();
        var image = card.Object.GetComponent<UiImage>()!;
        image.OutlineWidth = 2f;
        image.OutlineColor = accent.WithAlpha(0.7f);
        return card.Object;
    }

    private static void Header(SceneBuilder b, SceneObject card, string text, Color accent)
    {
        // The title ends at y 88 and the rule at 95, so a card's body must start below that; the
        // callers use 112 and 116. The title is 560 wide, which just fits the 580 wide exit card.
        UiKit.Text(b, card, "Title", text, 40f, color: accent, bold: true).Place(UiKit.Top, new Vector2(0f, 28f), new Vector2(560f, 60f));
        UiKit.Panel(b, card, "Rule", accent.WithAlpha(0.5f), 1f).Place(UiKit.Top, new Vector2(0f, 92f), new Vector2(200f, 3f));
    }
}
