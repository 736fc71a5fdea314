/*
 * Assembles the vehicle shop scene in code: the showroom, one screen component, and the UI that
 * drives it. Build creates the screen component first, because the helpers need it in both
 * directions: they pass its methods to buttons as handlers and store the created texts, buttons,
 * bars and dialogs in its fields. That component is the state the helpers share, so a control left
 * out here leaves its field unset. The header and dialogs hang on the canvas itself, while the
 * vehicle card and controls hang on the hud group.
 */
using System.Numerics;
using ErrandRun.Game.Frontend;
using ErrandRun.Game.Flow;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.UI;
using ErrandRun.Scenes.Kit;
using ErrandRun.Scenes.Shared;
using VehicleScreen = ErrandRun.Game.Frontend.VehicleSelection;

namespace ErrandRun.Scenes.VehicleSelection;

/// <summary>Builds "05_VehicleSelection": the showroom, the vehicle controls, the purchase and video dialogs.</summary>
public static class VehicleSelectionScene
{
    /// <summary>
    /// Feeds both the screen component, which receives it as its reward setting, and the two dialog
    /// texts that quote the amount, so the promise and the setting change together.
    /// </summary>
    public const int RewardedCoins = 250;

    /// <summary>
    /// The order fixes which bar lands at which index of specsSlider, and the length fixes how many
    /// rows the card gets. The names also become parts of object names, such as "SPEEDLabel" and
    /// "SPEEDTrack".
    /// </summary>
    private static readonly string[] RatingNames = ["SPEED", "BRAKES", "ROAD GRIP"];

    /// <summary>
    /// The order matters: the showroom supplies the rider that the screen component needs, and the
    /// hud must exist before the card and controls can be parented to it.
    /// </summary>
    public static void Build(SceneBuilder b)
    {
        SharedServices.AddTo(b);
        var rider = Showroom.Build(b);
        var vehicles = VehicleLooks.LineUp;
        var selection = b.Create("VehicleSelection").AddComponent<VehicleScreen>(s =>
        {
            s.UseLoading = SetLoading.yes;
            s.RewardedCoins = RewardedCoins;
            // Taken from the same array as ModelSpecs, so the count and the list cannot disagree.
            s.Items = vehicles.Length;
            s.ModelSpecs = vehicles;
            s.PlayerCharacter = rider;
            s.SkinMaterial = VehicleLooks.SkinMaterial;
            s.BikeMaterial = VehicleLooks.BikeMaterial;
            s.HelmatMaterial = VehicleLooks.HelmatMaterial;
        });

        var canvas = UiKit.Canvas(b, "Canvas");
        BuildHeader(b, canvas, selection);
        var hud = UiKit.Group(b, canvas, "Hud");
        selection.hud = hud;
        UiKit.Button(b, hud, "Back", "Back", UiKit.TopLeft, new Vector2(20f, 12f), new Vector2(150f, 56f), selection.Back_Scene, Palette.PanelLight, 28f).WithRole(FocusRole.Cancel);
        UiKit.Button(b, hud, "FreeCash", "+ Free", UiKit.TopRight, new Vector2(-20f, 18f), new Vector2(90f, 56f), selection.WatchVideo, Palette.Good, 24f);
        // The card is seeded with the first vehicle, so the line-up must hold at least one entry;
        // an empty one would throw here.
        BuildCard(b, hud, selection, vehicles[0]);
        BuildControls(b, hud, selection);
        // The dialogs are children of the canvas, not of the hud, so switching the hud off does
        // not take an open dialog with it.
        BuildDialogs(b, canvas, selection);

        // The loading panel has a canvas of its own with an explicit sort order, which keeps its
        // layering independent of the shop's canvas.
        var loadingCanvas = UiKit.Canvas(b, "LoadingCanvas", sortOrder: 50);
        var loading = LoadingPanelPrefab.Build(b, loadingCanvas);
        b.Create("Loading").AddComponent<Loading>(l =>
        {
            l.LoadingObj = loading.Panel;
            l.LoadingTitile = loading.Title;
            l.LoadingAd = loading.OnlineSprite;
        });
    }

    private static void BuildHeader(SceneBuilder b, SceneObject canvas, VehicleScreen selection)
    {
        var bar = UiKit.Panel(b, canvas, "TopBar", Palette.Panel, 0f);
        bar.SpanTop(124f);
        // The title sits on a second row, under the Back button: the banner ad takes the top middle,
        // and a 4:3 window leaves no room for a title beside it.
        UiKit.Text(b, bar.Object, "Title", "PICK A RIDE", 28f, TextAlign.MiddleLeft, bold: true).Place(UiKit.TopLeft, new Vector2(24f, 84f), new Vector2(300f, 36f));

        // The cash pill is outside the hud, so it stays in view while a purchase dialog is open.
        var pill = UiKit.Panel(b, bar.Object, "CashPill", Palette.Ink, 24f);
        pill.Place(UiKit.Right, new Vector2(-118f, 0f), new Vector2(230f, 54f));
        UiKit.Image(b, pill.Object, "Coin", SpriteArt.Coin, Engine.Rendering.Color.White).Place(UiKit.Left, new Vector2(8f, 0f), new Vector2(40f, 40f));
        // The "0" is only a starting text; the screen component is handed the UiText so that it
        // can write the balance.
        selection.totalCashText = UiKit.Text(b, pill.Object, "Cash", "0", 30f, TextAlign.MiddleRight, Palette.Gold, bold: true)
            .Place(UiKit.Right, new Vector2(-18f, 0f), new Vector2(170f, 50f)).Object.GetComponent<UiText>();
    }

    private static void BuildCard(SceneBuilder b, SceneObject hud, VehicleScreen selection, SelectedModelCharacteristics first)
    {
        var card = UiKit.Panel(b, hud, "RatingCard", Palette.Panel, 24f);
        card.Place(UiKit.Right, new Vector2(-40f, -10f), new Vector2(420f, 400f));
        var cardImage = card.Object.GetComponent<UiImage>()!;
        cardImage.OutlineWidth = 2f;
        cardImage.OutlineColor = Palette.Outline;

        // Only the Selection link is set while the component is added. The texts and marks follow
        // because they are created as children of the card, one after another.
        var nameplate = card.Object.AddComponent<VehicleNameplate>(n => n.Selection = selection);
        nameplate.NameText = UiKit.Text(b, card.Object, "Name", first.Name, 38f, TextAlign.MiddleLeft, bold: true)
            .Place(UiKit.TopLeft, new Vector2(28f, 22f), new Vector2(370f, 52f)).Object.GetComponent<UiText>();
        nameplate.CountText = UiKit.Text(b, card.Object, "Count", "1 / 1", 22f, TextAlign.MiddleLeft, Palette.TextMuted)
            .Place(UiKit.TopLeft, new Vector2(30f, 74f), new Vector2(160f, 30f)).Object.GetComponent<UiText>();
        // Badge puts both marks on the same spot and leaves them inactive, so whatever shows them
        // must have just one active at a time or they overlap.
        nameplate.OwnedMark = Badge(b, card.Object, "OwnedMark", "OWNED", Palette.Info);
        nameplate.RidingMark = Badge(b, card.Object, "RidingMark", "RIDING", Palette.Good);

        // Slot i belongs to RatingNames[i]; keep this pairing when reordering the ratings.
        var bars = new UiImage?[RatingNames.Length];
        for (var i = 0; i < RatingNames.Length; i++)
        {
            // Rows start at 128, 210 and 292. The last track begins 36 lower, at 328, and is 20
            // high, so it ends at 348 inside the 400-high card. A fourth row would put its track
            // at 410, beyond the card's edge.
            var y = 128f + i * 82f;
            UiKit.Text(b, card.Object, RatingNames[i] + "Label", RatingNames[i], 22f, TextAlign.MiddleLeft, Palette.TextMuted, bold: true)
                .Place(UiKit.TopLeft, new Vector2(30f, y), new Vector2(300f, 30f));
            var track = UiKit.Panel(b, card.Object, RatingNames[i] + "Track", Palette.Ink, 10f);
            track.Place(UiKit.TopLeft, new Vector2(30f, y + 36f), new Vector2(360f, 20f));
            var fill = UiKit.Image(b, track.Object, "Fill", null, i == 0 ? Palette.Accent : i == 1 ? Palette.Info : Palette.Good);
            fill.Stretch(3f);
            var image = fill.Object.GetComponent<UiImage>()!;
            // Filled mode makes FillAmount decide how much of the bar is drawn. It starts at 0, so
            // the bar stays empty until a rating is written through specsSlider.
            image.Type = ImageType.Filled;
            image.CornerRadius = 7f;
            image.FillAmount = 0f;
            bars[i] = image;
        }

        selection.specsSlider = bars;
    }

    /// <summary>
    /// Creates the badge inactive and returns its object rather than a component, since callers
    /// only need something to switch on and off.
    /// </summary>
    private static SceneObject Badge(SceneBuilder b, SceneObject card, string name, string label, Engine.Rendering.Color color)
    {
        var badge = UiKit.Panel(b, card, name, color, 14f, active: false);
        badge.Place(UiKit.TopRight, new Vector2(-24f, 72f), new Vector2(120f, 34f));
        UiKit.Text(b, badge.Object, "Label", label, 20f, bold: true).Stretch();
        return badge.Object;
    }

    /// <summary>
    /// Wires paging, buying and selecting to the screen component. The Next arrow's offset of -480
    /// is the card's 40 margin plus its 420 width plus a gap of 20, so a change to the card's width
    /// or margin has to be repeated there and in the hint's width below.
    /// </summary>
    private static void BuildControls(SceneBuilder b, SceneObject hud, VehicleScreen selection)
    {
        var previous = UiKit.Button(b, hud, "Previous", "<", UiKit.Left, new Vector2(40f, 40f), new Vector2(84f, 84f),
            selection.Previous, Palette.PanelLight, 46f).WithRole(FocusRole.PreviousPage);
        // Just left of the ride's card, however narrow the window.
        var next = UiKit.Button(b, hud, "Next", ">", UiKit.Right, new Vector2(-480f, 40f), new Vector2(84f, 84f),
            selection.Next, Palette.PanelLight, 46f).WithRole(FocusRole.NextPage);
        // At either end of the line-up the arrow fades well back, so the end is plain to see.
        previous.DisabledTint = next.DisabledTint = new Engine.Rendering.Color(1f, 1f, 1f, 0.2f);
        selection.previousButton = previous.Object;
        selection.nextButton = next.Object;
        Showroom.PageStrip(b);

        // Buy carries the price tag: "$" and the digits the screen writes.
        var buy = UiKit.Button(b, hud, "Buy", "Buy", UiKit.BottomRight, new Vector2(-40f, -36f), new Vector2(420f, 96f), selection.Buy, Palette.Accent, 34f).WithRole(FocusRole.Main);
        // Relies on UiKit.Button making the label the button's first child. The label is moved
        // left to free the right side for the price tag: it spans 36 to 196 of the 420 width, and
        // the tag spans 204 to 404.
        var buyLabel = buy.Object.Transform.GetChild(0).Object.GetComponent<UiRect>()!;
        buyLabel.Place(UiKit.Left, new Vector2(36f, 0f), new Vector2(160f, 80f));
        var tag = UiKit.Panel(b, buy.Object, "PriceTag", Palette.AccentDark, 18f);
        tag.Place(UiKit.Right, new Vector2(-16f, 0f), new Vector2(200f, 64f));
        // The tag lies on top of the button, so it must not take the pointer itself; otherwise
        // presses on the price would not reach Buy.
        tag.Object.GetComponent<UiImage>()!.PointerTarget = false;
        UiKit.Text(b, tag.Object, "Dollar", "$", 30f, TextAlign.MiddleLeft, Palette.Gold, bold: true).Place(UiKit.Left, new Vector2(18f, 0f), new Vector2(30f, 50f));
        selection.PriceText = UiKit.Text(b, tag.Object, "Price", VehicleLooks.PriceText(0), 32f, TextAlign.MiddleRight, bold: true)
            .Place(UiKit.Right, new Vector2(-18f, 0f), new Vector2(140f, 50f)).Object.GetComponent<UiText>();
        selection.buyButton = buy.Object;

        // Select has the same rectangle and the same focus role as Buy. It therefore starts
        // inactive, and only one of the two should be active at a time.
        selection.selectButton = UiKit.Button(b, hud, "Select", "Select", UiKit.BottomRight, new Vector2(-40f, -36f), new Vector2(420f, 96f),
            selection.Select, Palette.Good, 38f).WithRole(FocusRole.Main).Object;
        selection.selectButton.SetActive(false);

        // A quick-play button the screen hides at start: the way on is Select.
        selection.Play = UiKit.Button(b, hud, "Play", "Play", UiKit.Bottom, new Vector2(0f, -36f), new Vector2(200f, 80f), selection.Select);

        // Under the podium's rim, not across it, and clear of the Select button however narrow the window.
        var hint = UiKit.Text(b, hud, "Hint", "Buy a ride with cash, then press Select to ride it", 22f, color: Palette.TextMuted)
            .Place(UiKit.BottomLeft, new Vector2(40f, -18f), new Vector2(620f, 56f));
        // Moving the second anchor to the right edge makes the width follow the window, which
        // replaces the fixed 620 given to Place.
        hint.AnchorMax = Vector2.One;
        // With stretched anchors a negative width is subtracted from the parent's: left margin 40,
        // right margin 40, button 420 and gap 24 make 524. A hud 1280 wide leaves 756 for the
        // hint.
        hint.Size = new Vector2(-(40f + 40f + 420f + 24f), 56f);
    }

    /// <summary>
    /// Each dialog object goes into its own field of the screen component, and each choice carries
    /// the method to call when pressed, so the dialogs hold no shop logic here.
    /// </summary>
    private static void BuildDialogs(SceneBuilder b, SceneObject canvas, VehicleScreen selection)
    {
        selection.ConfirmBuy = ShopDialog.Build(b, canvas, "ConfirmBuy", "Buy this ride?", "The price is taken from your cash.", SpriteArt.Coin,
            new ShopChoice("Yes", "Yes", Palette.Good, selection.Yes), new ShopChoice("No", "No", Palette.Bad, selection.No));
        selection.NECMessage = ShopDialog.Build(b, canvas, "NECMessage", "Not enough cash", "Finish levels or watch a video to earn more.", SpriteArt.Coin,
            new ShopChoice("OK", "OK", Palette.Accent, selection.OKButton));
        selection.PermissionForAd = ShopDialog.Build(b, canvas, "PermissionForAd", "Free cash!", "Watch a short video and get $ " + RewardedCoins + ".", SpriteArt.Coin,
            new ShopChoice("Watch", "Watch", Palette.Good, selection.WatchVideo_yes), new ShopChoice("NoThanks", "No thanks", Palette.PanelLight, selection.WatchVideo_No));
        selection.CheckInternet = ShopDialog.Build(b, canvas, "CheckInternet", "No video right now", "Check your internet connection and try again.", SpriteArt.NoSignal,
            new ShopChoice("OK", "OK", Palette.Accent, selection.Ok_CheckInternet));
        selection.youAreRewarded = ShopDialog.Build(b, canvas, "youAreRewarded", "You are rewarded!", "$ " + RewardedCoins + " has been added to your cash.", SpriteArt.Coin,
            new ShopChoice("Great", "Great", Palette.Good, selection.CloseReward));
    }
}
