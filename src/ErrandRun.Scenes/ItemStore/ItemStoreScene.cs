/*
 * Assembles the garage store's object tree and hands its pieces to one playerStoreManager, which
 * runs the store afterwards. Build creates that component first, because the helpers write into
 * its fields and the click handlers capture it. Models, cards, prices, tags and ratings are
 * parallel arrays in the order of VehicleLooks.LineUp, so one index must mean the same vehicle in
 * each. After the build, control comes back through BtnController, YNButton and OKButton.
 */
using System.Numerics;
using ErrandRun.Game.Frontend;
using ErrandRun.Engine.Audio;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.UI;
using ErrandRun.Scenes.Content.Audio;
using ErrandRun.Scenes.Kit;
using ErrandRun.Scenes.Shared;
using ErrandRun.Scenes.VehicleSelection;

namespace ErrandRun.Scenes.ItemStore;

/// <summary>
/// Builds "ItemStore": the garage store selling the vehicle line-up (item i is vehicle i), each with
/// a card, a model on the turntable, three property bars and a price tag. Every button passes its
/// own object name to the store's dispatcher.
/// </summary>
public static class ItemStoreScene
{
    private static readonly string[] Taglines =
    [
        "The trusty starter. Light, forgiving and always ready for the next errand.",
        "Knobbly tyres and a sand-proof engine: made for the desert run.",
        "Glows after dark and slips through late-night traffic.",
        "Hot paint, hotter engine. Deliveries arrive before they are ordered.",
        "A track machine tuned for sharp corners and hard stops.",
        "The finest ride in town. Fast, sure-footed and solid gold.",
    ];

    /// <summary>
    /// The order is tied to the ratings: bar 0 shows FirstValues (Speed), bar 1 SecondValues
    /// (Brakes), bar 2 ThirdValues (RoadGrip). Reordering the names alone would put labels over the
    /// wrong figures, and BuildProperties needs at least three entries. The names also become part
    /// of the bars' object names.
    /// </summary>
    private static readonly string[] PropertyNames = ["SPEED", "BRAKES", "ROAD GRIP"];

    public static void Build(SceneBuilder b)
    {
        SharedServices.AddTo(b);
        var top = Showroom.BuildRoom(b);
        var vehicles = VehicleLooks.LineUp;
        var count = vehicles.Length;

        var managerObj = b.Create("playerStoreManager");
        var click = managerObj.AddComponent<AudioSource>(s => s.Clip = GameClips.Button);
        var store = managerObj.AddComponent<playerStoreManager>(m =>
        {
            m.BtnClickSound = click;
            m.FirstValues = Ratings(vehicles, s => s.Speed);
            m.SecondValues = Ratings(vehicles, s => s.Brakes);
            m.ThirdValues = Ratings(vehicles, s => s.RoadGrip);
        });

        var models = new SceneObject?[count];
        // All models stand on the same spot under the room's top object, 0.17 above its origin,
        // and this loop deactivates none of them. Which one is seen is therefore settled outside
        // this loop, through ModelSwipe.
        for (var i = 0; i < count; i++)
        {
            var (skin, bike, helmet) = VehicleLooks.CreateOwnMaterials(i);
            var model = RiderModel.Build(b, top, skin, bike, helmet);
            model.Name = "Model_" + i;
            model.Transform.LocalPosition = new Vector3(0f, 0.17f, 0f);
            models[i] = model;
        }

        store.ModelSwipe = models;

        var canvas = UiKit.Canvas(b, "Canvas");
        BuildHeader(b, canvas, store);
        // The ride's card and its figures keep to the room between the top bar and the Buy button.
        var area = b.Create("DetailsArea", canvas).AddComponent<UiRect>().Stretch();
        // On a stretched rect the size is relative to the parent, so this takes 276 off the
        // height: 124 for the top bar, 8 of gap and 144 for the button row. The shift of -6 then
        // evens out the unequal ends. In a 720-high window the area is 444 high and runs from y
        // 132 to 576.
        area.Size = new Vector2(0f, -(124f + 8f + 144f));
        area.Position = new Vector2(0f, (124f + 8f - 144f) / 2f);
        var details = b.Create("Details", area.Object);
        // The box is 450 high: the card's 200, a gap of 14 and the properties panel's 236. That is
        // more than the 444 available in a 720-high window, so KeepInside scales the box slightly
        // there. Changing either panel's height means changing this figure too.
        details.AddComponent<UiRect>().Place(UiKit.TopRight, new Vector2(-40f, 0f), new Vector2(420f, 450f)).KeepInside(0f);
        BuildCards(b, details, store, vehicles);
        BuildProperties(b, details, store);
        BuildButtons(b, canvas, store);

        // Both choices call the same method and differ only in the string passed, so "Yes" and
        // "No" must stay the words YNButton tests for.
        store.ConfirmBuy = ShopDialog.Build(b, canvas, "ConfirmBuy", "Buy this ride?", "The price is taken from your cash.", SpriteArt.Coin,
            new ShopChoice("Yes", "Yes", Palette.Good, () => store.YNButton("Yes")),
            new ShopChoice("No", "No", Palette.Bad, () => store.YNButton("No")));
        store.NECMessage = ShopDialog.Build(b, canvas, "NECMessage", "Not enough cash", "Finish levels to earn more cash.", SpriteArt.Coin,
            new ShopChoice("OK", "OK", Palette.Accent, store.OKButton));
    }

    /// <summary>
    /// Turns ratings on a 0 to 100 scale into fractions, keeping the line-up's order and length: 85
    /// becomes 0.85. Nothing is clamped, so a rating above 100 gives a value above 1.
    /// </summary>
    private static float[] Ratings(SelectedModelCharacteristics[] vehicles, Func<SelectedModelCharacteristics, float> rating)
    {
        var values = new float[vehicles.Length];
        for (var i = 0; i < vehicles.Length; i++)
        {
            values[i] = rating(vehicles[i]) / 100f;
        }

        return values;
    }

    private static void BuildHeader(SceneBuilder b, SceneObject canvas, playerStoreManager store)
    {
        var bar = UiKit.Panel(b, canvas, "TopBar", Palette.Panel, 0f);
        bar.SpanTop(124f);
        // The title sits on a second row, under the Back button: the banner ad takes the top middle,
        // and a 4:3 window leaves no room for a title beside it.
        UiKit.Text(b, bar.Object, "Title", "GARAGE STORE", 28f, TextAlign.MiddleLeft, bold: true).Place(UiKit.TopLeft, new Vector2(24f, 84f), new Vector2(300f, 36f));
        var pill = UiKit.Panel(b, bar.Object, "CashPill", Palette.Ink, 24f);
        pill.Place(UiKit.Right, new Vector2(-20f, 0f), new Vector2(230f, 54f));
        UiKit.Image(b, pill.Object, "Coin", SpriteArt.Coin, Engine.Rendering.Color.White).Place(UiKit.Left, new Vector2(8f, 0f), new Vector2(40f, 40f));
        store.totalCashText = UiKit.Text(b, pill.Object, "Cash", "0", 30f, TextAlign.MiddleRight, Palette.Gold, bold: true)
            .Place(UiKit.Right, new Vector2(-18f, 0f), new Vector2(170f, 50f)).Object.GetComponent<UiText>();

        // Back hangs on the canvas rather than the bar, though it is drawn over it. It fills y 12
        // to 68 of the bar's 124, which leaves the row from 84 to the title.
        StoreButton(b, canvas, store, "Back", "Back", UiKit.TopLeft, new Vector2(20f, 12f), new Vector2(150f, 56f), Palette.PanelLight, 28f, FocusRole.Cancel);
    }

    /// <summary>
    /// Stacks one card per vehicle in the same place and leaves just the first card's price hidden;
    /// the cards themselves all stay active here. The line-up must hold at least one vehicle, since
    /// index 0 is used after the loop.
    /// </summary>
    private static void BuildCards(SceneBuilder b, SceneObject canvas, playerStoreManager store, SelectedModelCharacteristics[] vehicles)
    {
        var cards = new SceneObject?[vehicles.Length];
        var prices = new UiText?[vehicles.Length];
        var tags = new SceneObject?[vehicles.Length];
        for (var i = 0; i < vehicles.Length; i++)
        {
            var card = UiKit.Panel(b, canvas, "Card_" + i, Palette.Panel, 24f);
            card.Place(UiKit.Top, Vector2.Zero, new Vector2(420f, 200f));
            var image = card.Object.GetComponent<UiImage>()!;
            image.OutlineWidth = 2f;
            image.OutlineColor = Palette.Outline;
            UiKit.Text(b, card.Object, "Name", vehicles[i].Name, 36f, TextAlign.MiddleLeft, bold: true).Place(UiKit.TopLeft, new Vector2(26f, 16f), new Vector2(370f, 48f));
            var tagline = UiKit.Text(b, card.Object, "Tagline", Taglines[i % Taglines.Length], 20f, TextAlign.UpperLeft, Palette.TextMuted);
            tagline.Place(UiKit.TopLeft, new Vector2(26f, 66f), new Vector2(368f, 56f));

            var tag = UiKit.Panel(b, card.Object, "PriceTag", Palette.Ink, 16f);
            tag.Place(UiKit.BottomLeft, new Vector2(22f, -16f), new Vector2(200f, 52f));
            UiKit.Image(b, tag.Object, "Coin", SpriteArt.Coin, Engine.Rendering.Color.White).Place(UiKit.Left, new Vector2(8f, 0f), new Vector2(36f, 36f));
            // The dollar sign is a separate text, so it is not part of the string the store reads
            // back from the price.
            UiKit.Text(b, tag.Object, "Dollar", "$", 26f, TextAlign.MiddleLeft, Palette.Gold, bold: true).Place(UiKit.Left, new Vector2(50f, 0f), new Vector2(24f, 44f));
            tags[i] = tag.Object;
            // The price lives in this text only: the store reads it back when the item is shown.
            prices[i] = UiKit.Text(b, card.Object, "Price", VehicleLooks.PriceText(i), 28f, TextAlign.MiddleRight, bold: true)
                .Place(UiKit.BottomLeft, new Vector2(22f, -16f), new Vector2(184f, 52f)).Object.GetComponent<UiText>();
            // The price text hangs on the card, not on the tag, and is laid over it from the same
            // corner. Being 184 wide against the tag's 200, its right-aligned figures end 16 short
            // of the tag's edge.
            cards[i] = card.Object;
        }

        // The first item is always owned: its tag is laid out hidden, as stepping onto an owned item leaves it.
        tags[0]!.SetActive(false);
        // Hiding the tag does not hide the price, which is its sibling, so both have to be
        // switched together. Only the text component is disabled: its object stays active and its
        // string can still be read.
        prices[0]!.Enabled = false;

        store.itemSwipe = cards;
        store.ItemPrices = prices;
        store.ItemPricesImages = tags;
    }

    private static void BuildProperties(SceneBuilder b, SceneObject canvas, playerStoreManager store)
    {
        var panel = UiKit.Panel(b, canvas, "Properties", Palette.Panel, 24f);
        panel.Place(UiKit.Top, new Vector2(0f, 214f), new Vector2(420f, 236f));
        var bars = new Slider[PropertyNames.Length];
        for (var i = 0; i < PropertyNames.Length; i++)
        {
            // Rows are 72 apart, so labels start at 20, 92 and 164, with each bar 34 lower. The
            // last bar ends at 218, inside the panel's 236.
            var y = 20f + i * 72f;
            UiKit.Text(b, panel.Object, PropertyNames[i] + "Label", PropertyNames[i], 22f, TextAlign.MiddleLeft, Palette.TextMuted, bold: true)
                .Place(UiKit.TopLeft, new Vector2(28f, y), new Vector2(300f, 28f));
            bars[i] = PropertyBar(b, panel.Object, PropertyNames[i], new Vector2(28f, y + 34f),
                i == 0 ? Palette.Accent : i == 1 ? Palette.Info : Palette.Good);
        }

        store.FirstProperty = bars[0];
        store.SecondProperty = bars[1];
        store.ThirdProperty = bars[2];
    }

    /// <summary>A read-only bar: a slider the pointer cannot grab, drawn as a track and a fill.</summary>
    private static Slider PropertyBar(SceneBuilder b, SceneObject parent, string name, Vector2 position, Engine.Rendering.Color color)
    {
        var track = UiKit.Panel(b, parent, name + "Bar", Palette.Ink, 10f);
        track.Place(UiKit.TopLeft, position, new Vector2(364f, 20f));
        var trackImage = track.Object.GetComponent<UiImage>()!;
        // With neither track nor fill a pointer target, the slider gets no presses and its value
        // changes from code only.
        trackImage.PointerTarget = false;
        var fill = UiKit.Image(b, track.Object, "Fill", null, color);
        // Taking 3 off each edge of the 20-high track leaves a fill 14 high, so a corner radius of
        // 7 gives it fully round ends.
        fill.Stretch(3f);
        var fillImage = fill.Object.GetComponent<UiImage>()!;
        fillImage.Type = ImageType.Filled;
        fillImage.CornerRadius = 7f;
        fillImage.FillAmount = 0f;
        var slider = track.Object.AddComponent<Slider>();
        slider.TargetGraphic = trackImage;
        // This listener is what links the slider to its fill; without it the bar would stay empty.
        // It ignores the raw value passed in and reads NormalizedValue, so the fill stays right
        // whatever range the slider has.
        slider.OnValueChanged.AddListener(_ => fillImage.FillAmount = slider.NormalizedValue);
        return slider;
    }

    private static void BuildButtons(SceneBuilder b, SceneObject canvas, playerStoreManager store)
    {
        store.prev_button = StoreButton(b, canvas, store, "Previous", "<", UiKit.Left, new Vector2(40f, 40f), new Vector2(84f, 84f), Palette.PanelLight, 46f, FocusRole.PreviousPage);
        // The offset of -480 clears the details box, which takes 420 plus a 40 margin at the
        // right, and leaves 20 between them.
        store.next_button = StoreButton(b, canvas, store, "Next", ">", UiKit.Right, new Vector2(-480f, 40f), new Vector2(84f, 84f), Palette.PanelLight, 46f, FocusRole.NextPage);
        Showroom.PageStrip(b);

        // Buy, Equip and the EQUIPPED plate share this place and size, so only one should be
        // active at a time. The build leaves Equip showing, which suits a first item that is
        // owned. The 96 height plus the 36 margin makes 132, within the 144 that Build keeps free
        // at the bottom.
        var buyAt = new Vector2(-40f, -36f);
        var size = new Vector2(420f, 96f);
        store.buy_button = StoreButton(b, canvas, store, "Buy", "Buy", UiKit.BottomRight, buyAt, size, Palette.Accent, 38f);
        store.buy_button.SetActive(false);
        // The object name "Equipe" is what reaches the dispatcher, while "Equip" is just the
        // label. The label can be reworded freely; the name cannot.
        store.select_button = StoreButton(b, canvas, store, "Equipe", "Equip", UiKit.BottomRight, buyAt, size, Palette.Info, 38f);
        // A plain panel rather than a button: it reports a state, and clicking it sends nothing to
        // the dispatcher.
        var equipped = UiKit.Panel(b, canvas, "Equipped", Palette.Good.WithAlpha(0.25f), 22f, active: false);
        equipped.Place(UiKit.BottomRight, buyAt, size);
        var equippedImage = equipped.Object.GetComponent<UiImage>()!;
        equippedImage.OutlineWidth = 3f;
        equippedImage.OutlineColor = Palette.Good;
        UiKit.Text(b, equipped.Object, "Label", "EQUIPPED", 34f, color: Palette.Good, bold: true).Stretch();
        store.selected_button = equipped.Object;

        StoreButton(b, canvas, store, "Proceed", "Proceed", UiKit.BottomLeft, new Vector2(40f, -36f), new Vector2(260f, 80f), Palette.Good, 32f, FocusRole.Main);
        // The cash pill reaches 250 in from the right, so -262 puts this button 12 to its left.
        store.VideoButton = StoreButton(b, canvas, store, "Video", "+ Free", UiKit.TopRight, new Vector2(-262f, 18f), new Vector2(90f, 56f), Palette.Good, 24f);
    }

    /// <summary>A store button: a click hands the button's own name to the dispatcher.</summary>
    private static SceneObject StoreButton(SceneBuilder b, SceneObject canvas, playerStoreManager store, string name, string label,
        Vector2 anchor, Vector2 position, Vector2 size, Engine.Rendering.Color color, float fontSize, FocusRole role = FocusRole.None)
    {
        // No handler is passed here because it needs the button that this call returns. The
        // listener added next reads the name at click time, so renaming the object later would
        // change what the dispatcher receives.
        var button = UiKit.Button(b, canvas, name, label, anchor, position, size, null, color, fontSize).WithRole(role);
        button.OnClick.AddListener(() => store.BtnController(button.Name));
        return button.Object;
    }
}
