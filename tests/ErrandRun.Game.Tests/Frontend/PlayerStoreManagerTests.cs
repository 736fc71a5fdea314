/*
 * Drives the item store through browsing, buying, equipping and leaving. StoreFixture.Start seeds
 * preferences and, where needed, price tags or a start index; Press then uses a named button, and
 * the results are read from the store's objects and the preferences. Buying takes two steps: "Buy"
 * opens the confirmation and "Yes" charges. Some tests call BtnController or YNButton directly, to
 * show that the logic refuses an action even when its button is not on offer. Unless a test passes
 * its own tags, items 1, 2 and 3 cost 400, 900 and 2500.
 */
using ErrandRun.Game.Level;
using ErrandRun.Engine.Audio;
using ErrandRun.Engine.Storage;

namespace ErrandRun.Game.Tests.Frontend;

public class PlayerStoreManagerTests
{
    /// <summary>
    /// Ownership and equipment are separate: item 0 is owned in both rows, but shows as selected
    /// only if the equipped key also names it. Otherwise it offers select.
    /// </summary>
    [Theory]
    [InlineData(0, true)] // absent "EquipeItem" reads 0: item 0 is the equipped one
    [InlineData(2, false)]
    public void A_fresh_store_owns_item_zero_and_marks_it_by_the_equipped_key(int equipped, bool marked)
    {
        using var f = StoreFixture.Start(p => p.SetInt(PreferenceKeys.EquipeItem, equipped));
        var s = f.Store;

        // Nothing was bought here, so the store itself has to record item 0 as owned when it
        // starts.
        Assert.Equal(1, f.Prefs.GetInt(PreferenceKeys.BuyItem(0)));
        Assert.False(s.VideoButton!.ActiveSelf);
        Assert.False(s.buy_button!.ActiveSelf);
        Assert.Equal(marked, s.selected_button!.ActiveSelf);
        Assert.Equal(!marked, s.select_button!.ActiveSelf);
        Assert.True(s.itemSwipe[0]!.ActiveSelf && s.ModelSwipe[0]!.ActiveSelf);
        Assert.False(s.itemSwipe[1]!.ActiveSelf || s.ModelSwipe[1]!.ActiveSelf);
        Assert.Equal(0.1f, s.FirstProperty!.Value, 0.001f);
        Assert.False(s.prev_button!.ActiveSelf);
        Assert.True(s.next_button!.ActiveSelf);
        Assert.Equal(0, s.ItemPrice);
    }

    [Fact]
    public void The_balance_reads_the_same_on_arrival_as_after_a_purchase()
    {
        using var f = StoreFixture.Start(p => p.SetInt(PreferenceKeys.Cash, 1000));

        // The starting text needs the same "$ " prefix that the purchase test expects after a
        // sale.
        Assert.Equal("$ 1000", f.Store.totalCashText!.Text);
    }

    [Fact]
    public void Stepping_onto_an_item_for_sale_reads_its_price_tag_and_offers_buy()
    {
        using var f = StoreFixture.Start();
        var s = f.Store;

        // Two steps from item 0 reach item 2, so the price, the pictures and the property bars
        // below must all be those of index 2.
        f.Press("Next");
        f.Press("Next");

        Assert.Equal(2, s.arrayIndex);
        Assert.Equal(900, s.ItemPrice);
        Assert.True(s.ItemPrices[2]!.Enabled);
        Assert.True(s.ItemPricesImages[2]!.ActiveSelf);
        Assert.True(s.buy_button!.ActiveSelf);
        Assert.False(s.select_button!.ActiveSelf || s.selected_button!.ActiveSelf);
        Assert.True(s.itemSwipe[2]!.ActiveSelf && s.ModelSwipe[2]!.ActiveSelf);
        // Checks one display object from each item left behind: the picture of item 1 and the
        // model of item 0.
        Assert.False(s.itemSwipe[1]!.ActiveSelf || s.ModelSwipe[0]!.ActiveSelf);
        Assert.Equal(0.3f, s.FirstProperty!.Value, 0.001f);
        Assert.Equal(0.6f, s.SecondProperty!.Value, 0.001f);
        Assert.Equal(0.7f, s.ThirdProperty!.Value, 0.001f);
        Assert.True(s.prev_button!.ActiveSelf);
    }

    [Fact]
    public void The_steppers_hide_at_the_ends()
    {
        using var f = StoreFixture.Start();
        var s = f.Store;
        // Four items have indexes 0 to 3, so three steps reach the last one.
        for (var i = 0; i < 3; i++)
        {
            f.Press("Next");
        }

        Assert.Equal(3, s.arrayIndex);
        Assert.False(s.next_button!.ActiveSelf);
        // Called directly because the Next button is now hidden; the index has to stop at 3 on its
        // own.
        s.BtnController("Next");
        Assert.Equal(3, s.arrayIndex);
    }

    /// <summary>
    /// 900 is exactly the price of item 2, so cash equal to the price is enough and leaves 0. With
    /// 1000 the remainder is 100.
    /// </summary>
    [Theory]
    [InlineData(900, 0, "$ 0")]
    [InlineData(1000, 100, "$ 100")]
    public void A_covered_purchase_charges_the_tag_price_and_offers_equip(int cash, int left, string shown)
    {
        using var f = StoreFixture.Start(p => p.SetInt(PreferenceKeys.Cash, cash));
        var s = f.Store;
        f.Press("Next");
        f.Press("Next");

        f.Press("Buy");
        // Buy charges nothing yet; it opens the question and sets confirmation, which the
        // following Yes depends on.
        Assert.True(s.ConfirmBuy!.ActiveSelf && s.confirmation);
        f.Press("Yes");

        Assert.Equal(left, f.Prefs.GetInt(PreferenceKeys.Cash));
        Assert.Equal(shown, s.totalCashText!.Text);
        Assert.Equal(1, f.Prefs.GetInt(PreferenceKeys.BuyItem(2)));
        Assert.False(s.ItemPrices[2]!.Enabled);
        Assert.False(s.ItemPricesImages[2]!.ActiveSelf);
        Assert.False(s.buy_button!.ActiveSelf);
        Assert.True(s.select_button!.ActiveSelf);
        Assert.False(s.selected_button!.ActiveSelf);
        Assert.False(s.ConfirmBuy.ActiveSelf);
        // Buying does not equip: the equipped key still reads 0 until the player selects the new
        // item.
        Assert.Equal(0, f.Prefs.GetInt(PreferenceKeys.EquipeItem));
    }

    [Fact]
    public void Short_of_cash_the_notice_opens_and_a_stray_yes_charges_nothing()
    {
        // One short of the 400 that item 1 costs, the largest balance that must still be refused.
        using var f = StoreFixture.Start(p => p.SetInt(PreferenceKeys.Cash, 399));
        var s = f.Store;
        f.Press("Next");

        f.Press("Buy");
        Assert.True(s.NECMessage!.ActiveSelf);
        Assert.False(s.confirmation);
        // A Yes without a pending confirmation, sent directly because the confirmation was never
        // opened.
        s.YNButton("Yes");
        f.Press("OK");

        Assert.False(s.NECMessage.ActiveSelf);
        Assert.Equal(399, f.Prefs.GetInt(PreferenceKeys.Cash));
        Assert.Equal(0, f.Prefs.GetInt(PreferenceKeys.BuyItem(1)));
    }

    [Fact]
    public void One_confirmed_buy_pays_for_one_purchase_only()
    {
        using var f = StoreFixture.Start(p => p.SetInt(PreferenceKeys.Cash, 1000));
        var s = f.Store;
        f.Press("Next");
        f.Press("Buy");
        f.Press("Yes");

        // The first Yes has to use up the confirmation. 1000 - 400 leaves 600; a second charge
        // would leave 200.
        s.YNButton("Yes");

        Assert.Equal(600, f.Prefs.GetInt(PreferenceKeys.Cash));
    }

    [Fact]
    public void No_abandons_the_purchase()
    {
        using var f = StoreFixture.Start(p => p.SetInt(PreferenceKeys.Cash, 1000));
        var s = f.Store;
        f.Press("Next");
        f.Press("Buy");

        f.Press("No");
        // After No a late Yes must find nothing to confirm, so No has to clear the pending
        // purchase as well as close the panel.
        s.YNButton("Yes");

        Assert.False(s.ConfirmBuy!.ActiveSelf);
        Assert.Equal(1000, f.Prefs.GetInt(PreferenceKeys.Cash));
        Assert.Equal(0, f.Prefs.GetInt(PreferenceKeys.BuyItem(1)));
    }

    [Fact]
    public void Equip_marks_an_owned_item_in_both_keys()
    {
        // Item 2 is seeded as owned, so its price tag is off and it can be equipped without a
        // purchase.
        using var f = StoreFixture.Start(p => p.SetInt(PreferenceKeys.BuyItem(2), 1));
        var s = f.Store;
        f.Press("Next");
        f.Press("Next");
        Assert.False(s.ItemPrices[2]!.Enabled);

        f.Press("Equipe");

        // The choice has to be readable under each key name checked here, since the store's own
        // marking and the ride do not use the same name.
        Assert.Equal(2, f.Prefs.GetInt(PreferenceKeys.EquipeItem));
        Assert.Equal(2, f.Prefs.GetInt(PreferenceKeys.CurrentItem));
        Assert.False(s.select_button!.ActiveSelf || s.buy_button!.ActiveSelf);
        Assert.True(s.selected_button!.ActiveSelf);
        Assert.Equal(2, f.Prefs.GetInt(PreferenceKeys.EquipedItem)); // the key the ride reads
    }

    [Fact]
    public void Equip_on_an_item_for_sale_changes_nothing()
    {
        using var f = StoreFixture.Start(p => p.SetInt(PreferenceKeys.EquipeItem, 0));
        var s = f.Store;
        f.Press("Next");

        // Called directly, since an item for sale does not offer the equip button.
        s.BtnController("Equipe");

        // An absent key proves that nothing was written; comparing the value with 0 could not tell
        // that apart from equipping item 0.
        Assert.False(f.Prefs.HasKey(PreferenceKeys.CurrentItem));
        Assert.True(s.buy_button!.ActiveSelf);
    }

    [Theory]
    [InlineData("Back", "02_MainMenu")]
    [InlineData("Proceed", "LevelSelection")]
    public void Leaving_loads_the_named_scene(string button, string scene)
    {
        using var f = StoreFixture.Start();

        f.Press(button);
        // The press only requests the scene; the change shows after the next step.
        f.Step();

        Assert.Equal(scene, f.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void An_unknown_name_only_refreshes_the_steppers()
    {
        using var f = StoreFixture.Start(p => p.SetInt(PreferenceKeys.Cash, 5000));
        var s = f.Store;
        // Both steppers are set to the opposite of what item 0 needs, so the refresh has something
        // to correct.
        s.prev_button!.SetActive(true);
        s.next_button!.SetActive(false);

        f.Press("Shine");

        Assert.False(s.prev_button.ActiveSelf);
        Assert.True(s.next_button.ActiveSelf);
        Assert.Equal(0, s.arrayIndex);
        Assert.Equal(5000, f.Prefs.GetInt(PreferenceKeys.Cash));
        Assert.False(s.ConfirmBuy!.ActiveSelf);
        Assert.Equal("ItemStore", f.Engine.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// The tags fail in different ways: a word, a currency sign before the digits, no text, and a
    /// number beyond the int maximum of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("free")]
    [InlineData("$ 400")]
    [InlineData("")]
    [InlineData("99999999999")]
    public void A_price_tag_that_is_not_a_number_is_logged_and_the_item_cannot_be_bought(string tag)
    {
        // 100000 would cover any price in this list, so a refused purchase cannot be put down to
        // lack of cash.
        using var f = StoreFixture.Start(p => p.SetInt(PreferenceKeys.Cash, 100000), ["0", tag, "900", "2500"]);
        var s = f.Store;

        f.Press("Next");
        Assert.True(f.Engine.Log.Contains($"playerStoreManager: price text '{tag}' of item 1 is not a number; the item cannot be bought"));
        Assert.False(s.buy_button!.ActiveSelf);
        // Goes past the hidden buy button, so both handlers must themselves refuse an item whose
        // price could not be read.
        s.BtnController("Buy");
        s.YNButton("Yes");

        Assert.False(s.ConfirmBuy!.ActiveSelf);
        Assert.Equal(100000, f.Prefs.GetInt(PreferenceKeys.Cash));
        Assert.Equal(0, f.Prefs.GetInt(PreferenceKeys.BuyItem(1)));

        f.Press("Next"); // a readable tag makes the next item buyable again
        Assert.True(s.buy_button.ActiveSelf);
        Assert.Equal(900, s.ItemPrice);
    }

    [Fact]
    public void A_start_item_for_sale_is_sold_at_its_tag_price()
    {
        // Starting on item 3 means that its price has to be read on arrival, without a step to
        // trigger it. 5000 - 2500 leaves 2500.
        using var f = StoreFixture.Start(p => p.SetInt(PreferenceKeys.Cash, 5000), startIndex: 3);
        var s = f.Store;

        Assert.Equal(2500, s.ItemPrice);
        s.BtnController("Buy");
        s.YNButton("Yes");

        Assert.Equal(2500, f.Prefs.GetInt(PreferenceKeys.Cash));
    }

    /// <summary>
    /// Next, Previous and OK each click once, which makes 3. The row for 2 shows that sound must
    /// equal 1; being non-zero is not enough.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    public void The_click_sounds_only_while_sound_is_exactly_on(int sound, int clicks)
    {
        using var f = StoreFixture.Start(p => p.SetInt(PreferenceKeys.Sound, sound));
        var click = f.Store.BtnClickSound!;

        f.Press("Next");
        f.Press("Previous");
        f.Press("Shine"); // not a store action: no click

        // Called directly with no notice open; it still counts as the third click.
        f.Store.OKButton();
        Assert.Equal(clicks, click.PlayCount);
    }
}
