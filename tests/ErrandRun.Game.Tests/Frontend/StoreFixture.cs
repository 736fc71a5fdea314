/*
 * Builds an item store scene in code and runs it on a headless engine, so that tests can press its
 * buttons and inspect the result. Start registers the scenes, fills the preferences and opens the
 * store, with Build laying out the objects and wiring them to playerStoreManager. Tests then act
 * through Press, which clicks by object name, and read the outcome from Store and Prefs. Button
 * names therefore matter: BtnController and YNButton receive them as their argument.
 */
using ErrandRun.Game.Flow;
using ErrandRun.Game.Frontend;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Audio;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Storage;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Tests.Frontend;

/// <summary>An item store of four items whose buttons dispatch by their own names, as the scene binds them.</summary>
internal sealed class StoreFixture : GameRun
{
    /// <summary>
    /// Prices are strings because they become the text of the price labels. The length of the array
    /// also sets how many items Build creates.
    /// </summary>
    public static readonly string[] DefaultPrices = ["0", "400", "900", "2500"];

    private StoreFixture(GameEngine engine)
        : base(engine)
    {
    }

    /// <summary>The fixture\'s in-memory store, with its inspection helpers.</summary>
    public new MemoryPreferenceStore Prefs => (MemoryPreferenceStore)Engine.Prefs;

    /// <summary>
    /// Looked up on each call, so it finds the manager only while a scene that holds one is loaded.
    /// </summary>
    public playerStoreManager Store => Engine.FindObjectOfType<playerStoreManager>()!;

    public static StoreFixture Start(Action<IPreferenceStore>? prefs = null, string[]? prices = null, int startIndex = 0)
    {
        var catalog = new SceneCatalog()
            .Add(SceneNames.MainMenu, _ => { }, SceneNames.MainMenuAlias)
            .Add(SceneNames.LevelSelection, _ => { })
            .Add(SceneNames.ItemStore, b => Build(b, prices ?? DefaultPrices, startIndex));
        return new StoreFixture(StartEngine(catalog, SceneNames.ItemStore, store =>
        {
            // Sound is set first and the caller's callback runs after it, so a test can override
            // this value.
            store.SetInt(PreferenceKeys.Sound, 1);
            prefs?.Invoke(store);
        }));
    }

    /// <summary>Clicks the store button with this name through the pointer, as a player does.</summary>
    public void Press(string name) => Assert.True(TryClick(name), name + " was not clickable");

    private static void Build(SceneBuilder b, string[] prices, int startIndex)
    {
        var count = prices.Length;
        var manager = b.Create("Store");
        var store = manager.AddComponent<playerStoreManager>();
        var ui = FixtureUi.Canvas(b);
        // Gives each button its own cell. The counter is shared by the store buttons and both
        // dialogs, so no two land on the same spot and a pointer click reaches the button it is
        // meant for.
        var cells = 0;
        SceneObject StoreButton(string name, bool active = true)
        {
            var button = b.Create(name, ui, active: active).AddComponent<Button>().InCell(cells++);
            // One handler serves all the store buttons, and the name read at click time tells the
            // manager which one was pressed. Renaming a button here changes what it does.
            button.OnClick.AddListener(() => store.BtnController(button.Name));
            return button.Object;
        }

        Slider Bar(string name) => b.Create(name).AddComponent<Slider>();

        store.arrayIndex = startIndex;
        store.BtnClickSound = manager.AddComponent<AudioSource>(s => s.Clip = new AudioClip("Click", new float[64]));
        // The per-item arrays share one index and must have equal lengths, so they are all sized
        // from the number of prices.
        store.itemSwipe = new SceneObject?[count];
        store.ModelSwipe = new SceneObject?[count];
        store.ItemPrices = new UiText?[count];
        store.ItemPricesImages = new SceneObject?[count];
        store.FirstValues = new float[count];
        store.SecondValues = new float[count];
        store.ThirdValues = new float[count];
        for (var i = 0; i < count; i++)
        {
            var price = prices[i];
            store.itemSwipe[i] = b.Create("Card" + i);
            store.ModelSwipe[i] = b.Create("Model" + i);
            store.ItemPrices[i] = b.Create("Price" + i).AddComponent<UiText>(t => t.Text = price);
            store.ItemPricesImages[i] = b.Create("Tag" + i);
            // The values differ from item to item so that a bar showing the wrong item is noticed:
            // item 0 gets 0.1, 0.2 and 0.9, item 3 gets 0.4, 0.8 and 0.6.
            store.FirstValues[i] = 0.1f * (i + 1);
            store.SecondValues[i] = 0.2f * (i + 1);
            store.ThirdValues[i] = 0.9f - 0.1f * i;
        }

        store.FirstProperty = Bar("First");
        store.SecondProperty = Bar("Second");
        store.ThirdProperty = Bar("Third");
        store.totalCashText = b.Create("Cash").AddComponent<UiText>();
        store.VideoButton = StoreButton("Video");
        store.next_button = StoreButton("Next");
        store.prev_button = StoreButton("Previous");
        store.buy_button = StoreButton("Buy", active: false);
        store.select_button = StoreButton("Equipe");
        store.selected_button = b.Create("Equipped", active: false);
        // These three are not kept in any field of the manager. It knows them only by the name
        // passed to BtnController.
        StoreButton("Back");
        StoreButton("Proceed");
        StoreButton("Shine");

        var confirm = b.Create("ConfirmBuy", ui, active: false);
        foreach (var answer in new[] { "Yes", "No" })
        {
            // The answers are children of the dialog, so they show and hide with it. They report
            // to YNButton instead of BtnController.
            var button = b.Create(answer, confirm).AddComponent<Button>().InCell(cells++);
            button.OnClick.AddListener(() => store.YNButton(button.Name));
        }

        store.ConfirmBuy = confirm;
        store.NECMessage = b.Create("NECMessage", ui, active: false);
        // The last button takes the current cell without advancing the counter, as nothing is
        // placed after it.
        b.Create("OK", store.NECMessage).AddComponent<Button>().InCell(cells).OnClick.AddListener(store.OKButton);
    }
}
