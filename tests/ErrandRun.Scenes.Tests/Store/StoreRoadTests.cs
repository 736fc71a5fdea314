/*
 * Follows the player's way through the vehicle screen, the store, the level grid and into a level,
 * clicking buttons by label. Each run has one preference store that outlives its scene changes, so
 * a purchase or choice made in one scene can be checked in the next. Cash, mode and unlocked
 * levels are seeded before the first scene loads. Scenes that change behind a loading panel need
 * several seconds run before the new scene's name is checked.
 */
using ErrandRun.Game.Frontend;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Storage;
using ErrandRun.Engine.UI;
using ErrandRun.Scenes.Shared;

namespace ErrandRun.Scenes.Tests.Store;

public class StoreRoadTests
{
    [Fact]
    public void Select_on_the_vehicle_screen_reaches_the_level_grid_through_the_loading_screen()
    {
        using var run = MenuRun.Start(GameScenes.VehicleSelection);

        run.Click("Select");
        // The panel is checked before the long run, since it would be gone once the next scene has
        // loaded.
        Assert.True(run.Engine.FindByName("LoadingPanel")!.ActiveSelf);
        run.Run(7.2f);

        Assert.Equal(GameScenes.LevelSelection, run.Scene);
        Assert.Equal(0, run.Prefs.GetInt(PreferenceKeys.EquipedItem));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 5)]
    public void Level_buttons_store_their_number_and_play_reaches_the_gameplay_scene(int mode, int level)
    {
        using var run = MenuRun.Start(GameScenes.LevelSelection, p =>
        {
            p.SetInt(PreferenceKeys.SceneNumber, mode);
            // Unlock keys count levels from 0 while the buttons and LevelNumber count from 1: the
            // row (3, 5) unlocks index 4, clicks "5" and expects 5 to be stored.
            p.SetInt(PreferenceKeys.LevelUnlocked(mode, level - 1), 1);
            p.SetInt(PreferenceKeys.FirstPlay, 1); // a first play would start level 1 whatever was chosen
        });
        // An unlocked level is not enough: Play stays unavailable until a level has been clicked.
        Assert.False(run.CanClick("Play"));

        run.Click(level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        run.Click("Play");
        run.Run(5.2f);

        Assert.Equal(GameScenes.GamePlay, run.Scene);
        Assert.Equal(level, run.Prefs.GetInt(PreferenceKeys.LevelNumber));
    }

    [Fact]
    public void Every_grid_has_eight_level_buttons_with_lock_mark_and_effect_children()
    {
        using var run = MenuRun.Start(GameScenes.LevelSelection);
        var grids = run.Engine.FindObjectOfType<Game.Flow.levelManager>()!.LevelBtnsContainer;

        Assert.Equal(4, grids.Length);
        foreach (var grid in grids)
        {
            Assert.Equal(8, grid.Transform.ChildCount);
            foreach (var child in grid.Transform.Children)
            {
                Assert.NotNull(child.Object.GetComponent<Button>());
                // Children are fetched by index, so their order is part of what is checked: lock,
                // selection mark, then particle effect.
                Assert.Equal("Lock", child.GetChild(0).Object.Name);
                Assert.Equal("Selected", child.GetChild(1).Object.Name);
                Assert.NotNull(child.GetChild(2).Object.GetComponent<Engine.Rendering.ParticleSystem>());
            }
        }
    }

    [Fact]
    public void A_vehicle_bought_on_the_vehicle_screen_is_owned_in_the_store()
    {
        var price = VehicleLooks.LineUp[3].Price;
        // Exactly the price is seeded, so the purchase succeeds and leaves $ 0; charging twice or
        // the wrong amount would show.
        using var run = MenuRun.Start(GameScenes.VehicleSelection, p => p.SetInt(PreferenceKeys.Cash, price));
        for (var i = 0; i < 3; i++)
        {
            run.Click(">");
        }

        run.Click("Buy");
        run.Click("Yes");
        Assert.Equal("$ 0", run.Engine.FindObjectOfType<Game.Frontend.VehicleSelection>()!.totalCashText!.Text);

        // Go loads the store in the same engine, so ownership can only have come through what the
        // purchase saved. The store opens on its first item again, hence three more clicks to
        // reach index 3.
        run.Go(GameScenes.ItemStore);
        for (var i = 0; i < 3; i++)
        {
            run.Click(">");
        }

        Assert.True(run.CanClick("Equip"));
        Assert.False(run.CanClick("Buy"));
    }

    [Fact]
    public void An_item_bought_in_the_store_is_owned_on_the_vehicle_screen()
    {
        var price = VehicleLooks.LineUp[3].Price;
        // The 7 left over shows that the price is subtracted rather than the balance being set to
        // zero.
        using var run = MenuRun.Start(GameScenes.ItemStore, p => p.SetInt(PreferenceKeys.Cash, price + 7));
        for (var i = 0; i < 3; i++)
        {
            run.Click(">");
        }

        run.Click("Buy");
        run.Click("Yes");
        Assert.Equal("$ 7", run.Engine.FindObjectOfType<playerStoreManager>()!.totalCashText!.Text);

        run.Go(GameScenes.VehicleSelection);
        for (var i = 0; i < 3; i++)
        {
            run.Click(">");
        }

        Assert.True(run.CanClick("Select"));
        Assert.False(run.CanClick("Buy"));
    }

    [Fact]
    public void An_item_bought_in_the_store_is_equipped_by_its_equip_button()
    {
        using var run = MenuRun.Start(GameScenes.ItemStore, p => p.SetInt(PreferenceKeys.Cash, VehicleLooks.LineUp[1].Price));
        var store = run.Engine.FindObjectOfType<playerStoreManager>()!;
        // The first item shows no price tag from the start, and the second loses its tag once
        // bought.
        Assert.False(store.ItemPricesImages[0]!.ActiveSelf);
        run.Click(">");
        Assert.True(store.ItemPricesImages[1]!.ActiveSelf);

        run.Click("Buy");
        run.Click("Yes");
        Assert.False(store.ItemPricesImages[1]!.ActiveSelf);
        run.Click("Equip");

        // Equipping writes the index under two preference keys, and both must agree.
        Assert.Equal(1, run.Prefs.GetInt(PreferenceKeys.EquipeItem));
        Assert.Equal(1, run.Prefs.GetInt(PreferenceKeys.CurrentItem));
        Assert.True(store.selected_button!.ActiveSelf);
        Assert.False(run.CanClick("Equip"));
    }

    [Fact]
    public void An_item_equipped_in_the_store_is_the_one_ridden_in_the_level()
    {
        using var run = MenuRun.Start(GameScenes.ItemStore, p =>
        {
            p.SetInt(PreferenceKeys.Cash, VehicleLooks.LineUp[1].Price);
            p.SetInt(PreferenceKeys.FirstPlay, 1);
        });
        run.Click(">");
        run.Click("Buy");
        run.Click("Yes");
        run.Click("Equip");

        run.Click("Proceed");
        run.Engine.RunFor(7.2f, GameRun.Frame);
        run.Click("1");
        run.Click("Play");
        run.Engine.RunFor(5.2f, GameRun.Frame);

        Assert.Equal(GameScenes.GamePlay, run.Scene);
        var rider = run.Engine.FindObjectOfType<UpgradePlayerStat>()!;
        // The level has to pick up the index equipped in the store. Same compares references, so
        // the bike must wear that skin's very texture and not just a similar one.
        Assert.Equal(1, rider.UpgradeValue);
        Assert.Same(rider.playerSkins[1].BikeTexture, rider.BikeMaterial!.Texture);
    }

    /// <summary>
    /// Unlike Select on the vehicle screen, these buttons arrive within the short wait after a
    /// click.
    /// </summary>
    [Theory]
    [InlineData("Back", GameScenes.MainMenu)]
    [InlineData("Proceed", GameScenes.LevelSelection)]
    public void The_store_leaves_by_its_named_scenes(string label, string scene)
    {
        using var run = MenuRun.Start(GameScenes.ItemStore);

        run.Click(label);

        Assert.Equal(scene, run.Scene);
    }

    [Fact]
    public void The_nameplate_marks_the_ridden_and_the_owned_vehicles()
    {
        using var run = MenuRun.Start(GameScenes.VehicleSelection, p => p.SetInt(PreferenceKeys.Cash, VehicleLooks.LineUp[1].Price));
        var plate = run.Engine.FindObjectOfType<VehicleNameplate>()!;
        Assert.Equal(VehicleLooks.LineUp[0].Name, plate.NameText!.Text);
        Assert.True(plate.RidingMark!.ActiveSelf);
        Assert.False(plate.OwnedMark!.ActiveSelf);

        run.Click(">");
        // The plate counts from 1, so index 1 reads as 2.
        Assert.Equal("2 / " + VehicleLooks.Count, plate.CountText!.Text);
        Assert.False(plate.RidingMark.ActiveSelf || plate.OwnedMark.ActiveSelf);
        run.Click("Buy");
        run.Click("Yes");

        // Buying does not equip: the new vehicle is marked as owned while the ridden one stays the
        // same.
        Assert.True(plate.OwnedMark.ActiveSelf);
        Assert.False(plate.RidingMark.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "CITY ERRANDS")]
    [InlineData(2, "SUBWAY ERRANDS")]
    public void The_level_grid_names_its_mode(int mode, string caption)
    {
        using var run = MenuRun.Start(GameScenes.LevelSelection, p => p.SetInt(PreferenceKeys.SceneNumber, mode));

        Assert.Equal(caption, run.Engine.FindObjectOfType<Game.Flow.ModeCaption>()!.Target!.Text);
    }

    [Fact]
    public void Not_enough_cash_on_the_vehicle_screen_explains_and_returns()
    {
        // No cash is seeded, so the second vehicle cannot be paid for.
        using var run = MenuRun.Start(GameScenes.VehicleSelection);
        run.Click(">");

        run.Click("Buy");
        // While the message is up, the buttons behind it must not take clicks.
        Assert.False(run.CanClick("Select") || run.CanClick(">"));
        run.Click("OK");

        Assert.True(run.CanClick("Buy"));
        // The refused purchase must leave no trace of ownership in the store.
        Assert.Equal(0, run.Prefs.GetInt(PreferenceKeys.BuyItem(1)));
    }

    [Theory]
    [InlineData(GameScenes.VehicleSelection)]
    [InlineData(GameScenes.LevelSelection)]
    [InlineData(GameScenes.ItemStore)]
    public void The_menu_scenes_run_without_an_error_line(string scene)
    {
        using var run = MenuRun.Start(scene);

        run.Run(3f);

        // The name is checked after three seconds to show that the scene did not leave on its own,
        // which would make the error count belong to another scene.
        Assert.Equal(scene, run.Scene);
        Assert.Equal(0, run.Engine.Log.ErrorCount);
    }
}
