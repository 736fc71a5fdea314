/*
 * Builds the vehicle selection scene in code, with mode selection before it and the level grid
 * after it, and starts it on a headless engine. Start takes the conditions that tests vary: saved
 * preferences, use of the loading screen, network state and first vehicle shown. Build then wires
 * one VehicleSelection component to its controls, dialogs, materials and vehicle data. Tests call
 * the screen's methods directly through Screen and check the results in the scene and in Prefs.
 */
using ErrandRun.Game.Frontend;
using ErrandRun.Game.Flow;
using ErrandRun.Engine.Animation;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Platform;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.Storage;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Tests.Frontend;

/// <summary>A vehicle screen of four vehicles between mode selection and the level grid.</summary>
internal sealed class VehicleScreenFixture : GameRun
{
    /// <summary>
    /// One price per vehicle, and the length sets the size of the line-up. Tests choose their
    /// balances around these numbers, so a change here affects them.
    /// </summary>
    public static readonly int[] Prices = [0, 500, 1200, 3000];

    private VehicleScreenFixture(GameEngine engine)
        : base(engine)
    {
    }

    /// <summary>The fixture\'s in-memory store, with its inspection helpers.</summary>
    public new MemoryPreferenceStore Prefs => (MemoryPreferenceStore)Engine.Prefs;

    /// <summary>
    /// Searched for on each call, so it must be read while the vehicle scene is still loaded.
    /// </summary>
    public VehicleSelection Screen => Engine.FindObjectOfType<VehicleSelection>()!;

    public static VehicleScreenFixture Start(Action<IPreferenceStore>? prefs = null, SetLoading useLoading = SetLoading.yes,
        Reachability reachability = Reachability.ViaLocalAreaNetwork, bool withLoading = true, int startIndex = 0)
    {
        var catalog = new SceneCatalog()
            .Add(SceneNames.ModeSelection, _ => { })
            .Add(SceneNames.VehicleSelection, b => Build(b, useLoading, withLoading, startIndex))
            .Add(SceneNames.LevelSelection, _ => { });
        return new VehicleScreenFixture(StartEngine(catalog, SceneNames.VehicleSelection, prefs,
            prepare: e => ((HeadlessPlatform)e.Platform).InternetReachability = reachability));
    }

    /// <summary>
    /// Ratings follow from the index: vehicle 0 has speed 20 and brakes 80, vehicle 3 has speed 80
    /// and brakes 50. Each call creates new textures, so reference checks must use the screen's own
    /// ModelSpecs and not a second call.
    /// </summary>
    public static SelectedModelCharacteristics Vehicle(int i) => new()
    {
        Name = "Vehicle" + i,
        Speed = 20f + i * 20f,
        Brakes = 80f - i * 10f,
        RoadGrip = 50f,
        Price = Prices[i],
        SkinTexture = new Texture2D("Skin" + i, 2, 2),
        BikeTexture = new Texture2D("Bike" + i, 2, 2),
        HelmatTexture = new Texture2D("Helmet" + i, 2, 2),
    };

    /// <summary>
    /// Steps forward through Next, as the arrow button would, and does nothing if the index is
    /// already reached. The index must not exceed the last vehicle, because Next stops there and
    /// the loop would not end.
    /// </summary>
    public void StepTo(int index)
    {
        while (Screen.arrayIndex < index)
        {
            Screen.Next();
        }
    }

    private static void Build(SceneBuilder b, SetLoading useLoading, bool withLoading, int startIndex)
    {
        var hud = b.Create("Hud");
        // Dialogs are created hidden and outside the hud, so they can show while the hud is
        // switched off.
        SceneObject Dialog(string name) => b.Create(name, active: false);
        SceneObject Stepper(string name) => b.Create(name, hud).AddComponent<Button>().Object;
        UiImage Bar(string name) => b.Create(name, hud).AddComponent<UiImage>(i => i.Type = ImageType.Filled);

        var rider = b.Create("Rider");
        // The screen cues the rider by setting the integer State on this animator.
        rider.AddComponent<Animator>();
        var vehicles = new SelectedModelCharacteristics[Prices.Length];
        for (var i = 0; i < vehicles.Length; i++)
        {
            vehicles[i] = Vehicle(i);
        }

        b.Create("VehicleSelection").AddComponent<VehicleSelection>(s =>
        {
            s.UseLoading = useLoading;
            // Added to the balance for a watched video; tests rely on the amount, as in 40 + 250 =
            // 290.
            s.RewardedCoins = 250;
            s.arrayIndex = startIndex;
            s.Items = vehicles.Length;
            s.ModelSpecs = vehicles;
            s.hud = hud;
            // The placeholder text lets a test tell a label the screen has written from one it has
            // not touched.
            s.totalCashText = b.Create("Cash", hud).AddComponent<UiText>(t => t.Text = "laid out");
            s.PriceText = b.Create("Price", hud).AddComponent<UiText>(t => t.Text = "laid out");
            // Buy starts shown and Select hidden. That is the opposite of what an owned vehicle
            // needs, so a test can see whether the screen switched them.
            s.buyButton = b.Create("Buy", hud);
            s.selectButton = b.Create("Select", hud, active: false);
            s.nextButton = Stepper("Next");
            s.previousButton = Stepper("Previous");
            s.specsSlider = [Bar("SpeedBar"), Bar("BrakesBar"), Bar("GripBar")];
            s.Play = b.Create("Play", hud).AddComponent<Button>();
            s.PlayerCharacter = rider;
            s.SkinMaterial = new Material("Skin", Color.White);
            s.BikeMaterial = new Material("Bike", Color.White);
            s.HelmatMaterial = new Material("Helmet", Color.White);
            s.ConfirmBuy = Dialog("ConfirmBuy");
            s.NECMessage = Dialog("NECMessage");
            s.CheckInternet = Dialog("CheckInternet");
            s.PermissionForAd = Dialog("PermissionForAd");
            s.youAreRewarded = Dialog("youAreRewarded");
        });

        // Leaving this out gives a scene with no Loading component, for the case where Select has
        // to move on without one.
        if (withLoading)
        {
            var panel = b.Create("LoadingPanel", active: false);
            b.Create("Loading").AddComponent<Loading>(l => l.LoadingObj = panel);
        }
    }
}
