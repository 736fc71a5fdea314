/*
 * Checks the vehicle selection screen from its opening state through stepping, buying, selecting,
 * rewarded videos and leaving. Each test starts a VehicleScreenFixture with the preferences it
 * needs, calls the methods that the buttons would call, and reads buttons, labels and dialogs
 * straight away. Where the effect comes with a later frame, as with scene changes, rating bars and
 * materials, the test first moves the engine on with Step or Run. Balances are picked around the
 * fixture's prices of 0, 500, 1200 and 3000.
 */
using ErrandRun.Game.Frontend;
using ErrandRun.Game.Flow;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Animation;
using ErrandRun.Engine.Platform;
using ErrandRun.Engine.Storage;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Tests.Frontend;

public class VehicleSelectionTests
{
    [Fact]
    public void A_fresh_install_offers_the_first_vehicle_for_riding_and_shows_the_balance_as_after_a_purchase()
    {
        using var f = VehicleScreenFixture.Start(p => p.SetInt(PreferenceKeys.Cash, 730));
        var s = f.Screen;

        // The test saved only a balance, so the screen itself recorded the first vehicle as owned.
        Assert.Equal(1, f.Prefs.GetInt(PreferenceKeys.BuyItem(0)));
        Assert.False(s.buyButton!.ActiveSelf);
        Assert.True(s.selectButton!.ActiveSelf);
        Assert.Equal("$ 730", s.totalCashText!.Text);
        // The price label is left untouched at the start; it is first written when the player
        // steps to another vehicle.
        Assert.Equal("laid out", s.PriceText!.Text);
        // The fixture creates Play visible, so the screen must have hidden it.
        Assert.False(s.Play!.Object.ActiveSelf);
        Assert.Equal(1f, f.Engine.Time.Scale);
    }

    [Fact]
    public void A_start_vehicle_that_is_not_owned_keeps_the_buttons_as_laid_out()
    {
        // Vehicle 2 has no ownership entry, so the buttons stay as the fixture made them: Buy
        // shown, Select hidden.
        using var f = VehicleScreenFixture.Start(startIndex: 2);

        Assert.True(f.Screen.buyButton!.ActiveSelf);
        Assert.False(f.Screen.selectButton!.ActiveSelf);
    }

    /// <summary>
    /// The line-up runs from 0 to 3. The row for index 0 takes no step at all, so it shows that
    /// Previous is already disabled when the screen opens.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, true, true)]
    [InlineData(3, true, false)]
    public void The_arrows_stop_at_the_ends_of_the_line_up(int index, bool previous, bool next)
    {
        using var f = VehicleScreenFixture.Start();

        f.StepTo(index);

        Assert.Equal(index, f.Screen.arrayIndex);
        Assert.Equal(previous, f.Screen.previousButton!.GetComponent<Button>()!.Interactable);
        Assert.Equal(next, f.Screen.nextButton!.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void Stepping_shows_the_price_and_the_button_for_the_ownership_and_cues_the_rider()
    {
        // Owning only vehicle 2 lets the walk pass from an unowned vehicle to an owned one and on
        // to an unowned one, so the buttons have to switch.
        using var f = VehicleScreenFixture.Start(p => p.SetInt(PreferenceKeys.BuyItem(2), 1));
        var s = f.Screen;

        s.Next();
        Assert.Equal("500", s.PriceText!.Text);
        Assert.True(s.buyButton!.ActiveSelf);
        Assert.False(s.selectButton!.ActiveSelf);
        Assert.Equal(1, s.PlayerCharacter!.GetComponent<Animator>()!.GetInteger("State"));

        s.Next();
        Assert.Equal("1200", s.PriceText.Text);
        Assert.False(s.buyButton.ActiveSelf);
        Assert.True(s.selectButton.ActiveSelf);

        s.Next();
        s.Next(); // past the last vehicle: nothing changes
        Assert.Equal(3, s.arrayIndex);
        Assert.Equal("3000", s.PriceText.Text);

        s.Previous();
        Assert.Equal(2, s.arrayIndex);
        Assert.Equal("1200", s.PriceText.Text);
    }

    /// <summary>
    /// With a price of 500, a balance of 499 is one short and exactly 500 is enough.
    /// </summary>
    [Theory]
    [InlineData(499, false)]
    [InlineData(500, true)]
    [InlineData(5000, true)]
    public void Buy_asks_for_confirmation_only_when_the_balance_covers_the_price(int cash, bool confirm)
    {
        using var f = VehicleScreenFixture.Start(p => p.SetInt(PreferenceKeys.Cash, cash));
        var s = f.Screen;
        s.Next();

        s.Buy();

        Assert.Equal(confirm, s.ConfirmBuy!.ActiveSelf);
        Assert.Equal(!confirm, s.NECMessage!.ActiveSelf);
        Assert.False(s.hud!.ActiveSelf);
        // Buy only opens a dialog; no money moves until Yes is called.
        Assert.Equal(cash, f.Prefs.GetInt(PreferenceKeys.Cash));
    }

    [Fact]
    public void A_confirmed_purchase_charges_the_price_owns_the_vehicle_and_prefixes_the_balance()
    {
        // The balance equals the price of vehicle 2, so the purchase must leave exactly 0.
        using var f = VehicleScreenFixture.Start(p => p.SetInt(PreferenceKeys.Cash, 1200));
        var s = f.Screen;
        f.StepTo(2);
        s.Buy();

        s.Yes();

        Assert.Equal(0, f.Prefs.GetInt(PreferenceKeys.Cash));
        Assert.Equal("$ 0", s.totalCashText!.Text);
        Assert.Equal(1, f.Prefs.GetInt(PreferenceKeys.BuyItem(2)));
        // Ownership is stored twice, under the BuyItem key and under the bare index as text. Both
        // have to be written.
        Assert.Equal(1, f.Prefs.GetInt("2"));
        Assert.False(s.buyButton!.ActiveSelf);
        Assert.True(s.selectButton!.ActiveSelf);
        Assert.False(s.ConfirmBuy!.ActiveSelf);
        Assert.True(s.hud!.ActiveSelf);
        // Buying does not equip the vehicle; that takes a separate Select.
        Assert.Equal(0, f.Prefs.GetInt(PreferenceKeys.EquipedItem));
    }

    [Fact]
    public void No_and_OK_close_their_dialog_and_bring_the_controls_back()
    {
        using var f = VehicleScreenFixture.Start(p => p.SetInt(PreferenceKeys.Cash, 600));
        var s = f.Screen;
        s.Next();
        s.Buy();
        s.No();
        Assert.False(s.ConfirmBuy!.ActiveSelf);
        Assert.True(s.hud!.ActiveSelf);

        // A balance of 600 covers vehicle 1 at 500 but not vehicle 2 at 1200, so the same test
        // reaches both the confirmation and the refusal.
        s.Next();
        s.Buy();
        s.OKButton();
        Assert.False(s.NECMessage!.ActiveSelf);
        Assert.True(s.hud.ActiveSelf);
        Assert.Equal(600, f.Prefs.GetInt(PreferenceKeys.Cash));
    }

    /// <summary>
    /// For an unowned vehicle the equipped item stays at 0, yet the speed is still saved and the
    /// screen still moves on.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void Select_rides_an_owned_vehicle_and_always_notes_its_speed(bool owned, int equipped)
    {
        using var f = VehicleScreenFixture.Start(p => p.SetInt(PreferenceKeys.BuyItem(2), owned ? 1 : 0), SetLoading.no);
        f.StepTo(2);

        f.Screen.Select();

        Assert.Equal(equipped, f.Prefs.GetInt(PreferenceKeys.EquipedItem));
        // Vehicle 2 has a speed of 20 + 2 * 20 = 60.
        Assert.Equal(60f, f.Prefs.PeekFloat(PreferenceKeys.Speed));
        // With loading switched off the next scene is there after a single step.
        f.Step();
        Assert.Equal("LevelSelection", f.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Select_leaves_through_the_loading_screen_seven_seconds_later()
    {
        using var f = VehicleScreenFixture.Start();

        f.Screen.Select();

        Assert.True(Loading.instance!.LoadingObj!.ActiveSelf);
        // 6.9 and then 7.1 seconds in total lie on either side of the seven-second wait.
        f.Run(6.9f);
        Assert.Equal("05_VehicleSelection", f.Engine.Scenes.ActiveScene.Name);
        f.Run(0.2f);
        Assert.Equal("LevelSelection", f.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Without_a_loading_screen_select_still_moves_on()
    {
        // The loading setting is still on here, but the scene holds no Loading component. Select
        // must log that and change scene directly instead of waiting.
        using var f = VehicleScreenFixture.Start(withLoading: false);

        f.Screen.Select();
        f.Step();

        Assert.Equal("LevelSelection", f.Engine.Scenes.ActiveScene.Name);
        Assert.True(f.Engine.Log.ContainsFragment("no loading screen in the scene"));
    }

    [Fact]
    public void Back_loads_the_previous_scene()
    {
        using var f = VehicleScreenFixture.Start();

        f.Screen.Back_Scene();
        f.Step();

        Assert.Equal("03_ModeSelection", f.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Offline_the_video_offer_turns_into_the_no_internet_notice()
    {
        using var f = VehicleScreenFixture.Start(reachability: Reachability.NotReachable);
        var s = f.Screen;

        // The offer opens even when offline, as the connection is checked only once the player
        // accepts.
        s.WatchVideo();
        Assert.True(s.PermissionForAd!.ActiveSelf);
        s.WatchVideo_yes();

        Assert.False(s.PermissionForAd.ActiveSelf);
        Assert.True(s.CheckInternet!.ActiveSelf);
        s.Ok_CheckInternet();
        Assert.False(s.CheckInternet.ActiveSelf);
        Assert.Equal(0, f.Prefs.GetInt(PreferenceKeys.Cash));
    }

    [Fact]
    public void A_reward_on_a_balance_near_the_top_stops_at_the_top()
    {
        // 2,147,483,600 + 250 exceeds the largest int by 203, so a plain addition would wrap to a
        // negative balance.
        using var f = VehicleScreenFixture.Start(p => p.SetInt(PreferenceKeys.Cash, 2_147_483_600));

        f.Screen.AdReward();

        Assert.Equal(int.MaxValue, f.Prefs.GetInt(PreferenceKeys.Cash));
    }

    [Fact]
    public void Online_the_offer_stays_open_until_the_video_reports_back()
    {
        using var f = VehicleScreenFixture.Start(p => p.SetInt(PreferenceKeys.Cash, 40));
        var s = f.Screen;
        s.WatchVideo();
        s.WatchVideo_yes();
        Assert.True(s.PermissionForAd!.ActiveSelf);

        // No video plays in the test; it reports the result itself. The payment is 40 + 250 = 290.
        s.RewardSuccessfull();

        Assert.False(s.PermissionForAd.ActiveSelf);
        Assert.Equal(290, f.Prefs.GetInt(PreferenceKeys.Cash));
        Assert.Equal("$ 290", s.totalCashText!.Text);
        Assert.True(s.youAreRewarded!.ActiveSelf);
        s.CloseReward();
        Assert.False(s.youAreRewarded.ActiveSelf);
    }

    [Fact]
    public void A_failed_video_opens_the_notice_over_the_offer_and_pays_nothing()
    {
        using var f = VehicleScreenFixture.Start();
        var s = f.Screen;
        s.WatchVideo();
        s.WatchVideo_yes();

        s.RewardFailed();

        // A failure leaves the offer open beneath the notice, unlike the offline case, where
        // accepting closes the offer.
        Assert.True(s.CheckInternet!.ActiveSelf);
        Assert.True(s.PermissionForAd!.ActiveSelf);
        // Declining closes the notice together with the offer, so the player is not left with
        // either one.
        s.WatchVideo_No();
        Assert.False(s.CheckInternet.ActiveSelf);
        Assert.False(s.PermissionForAd.ActiveSelf);
        Assert.Equal(0, f.Prefs.GetInt(PreferenceKeys.Cash));
    }

    [Fact]
    public void The_rating_bars_ease_towards_the_shown_vehicle()
    {
        using var f = VehicleScreenFixture.Start();
        var speed = f.Screen.specsSlider[0]!;
        // Ten seconds are enough for the bar to settle. A speed of 20 fills it to 0.2, so ratings
        // are shown as a share of 100.
        f.Run(10f);
        Assert.Equal(0.2f, speed.FillAmount, 0.01f);

        f.StepTo(3);
        f.Step();
        // The target is now 0.8. After one frame the bar must have moved off 0.2 but not jumped,
        // and after one more second it must still be on its way.
        Assert.InRange(speed.FillAmount, 0.205f, 0.3f);
        f.Run(1f);
        Assert.InRange(speed.FillAmount, 0.4f, 0.79f);
        f.Run(10f);
        Assert.Equal(0.8f, speed.FillAmount, 0.01f);
        // Vehicle 3 has brakes of 80 - 3 * 10 = 50 and a grip of 50, so both bars end at half.
        Assert.Equal(0.5f, f.Screen.specsSlider[1]!.FillAmount, 0.01f);
        Assert.Equal(0.5f, f.Screen.specsSlider[2]!.FillAmount, 0.01f);
    }

    [Fact]
    public void The_shared_materials_wear_the_shown_vehicles_textures()
    {
        using var f = VehicleScreenFixture.Start();
        var s = f.Screen;

        f.StepTo(2);
        // The textures are checked after a frame has run, not directly after stepping to the
        // vehicle.
        f.Step();

        Assert.Same(s.ModelSpecs[2].SkinTexture, s.SkinMaterial!.Texture);
        Assert.Same(s.ModelSpecs[2].BikeTexture, s.BikeMaterial!.Texture);
        Assert.Same(s.ModelSpecs[2].HelmatTexture, s.HelmatMaterial!.Texture);
    }

    [Fact]
    public void Holding_the_back_key_leaves_for_the_previous_scene()
    {
        using var f = VehicleScreenFixture.Start();

        // The key is never released, so it counts as held through both steps, and the scene must
        // have changed by the end of the second.
        f.Engine.Input.SetKey(Engine.Input.Key.Escape, true);
        f.Step();
        f.Step();

        Assert.Equal("03_ModeSelection", f.Engine.Scenes.ActiveScene.Name);
    }
}
