using System.Globalization;
using ErrandRun.Game.Flow;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Audio;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Storage;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Frontend;

/// <summary>
/// The item store: steps through the items, sells them for "Cash" at the price written on their
/// price tags and equips an owned one. Every store button calls <see cref="BtnController"/> with
/// its own name; the confirmation's Yes and No call <see cref="YNButton"/>.
/// </summary>
public sealed class playerStoreManager : Component
{
    public const string MainMenuScene = SceneNames.MainMenuAlias;
    public const string LevelSelectionScene = SceneNames.LevelSelection;

    /// <summary>
    /// Goes false when ReadPrice fails, which makes StepTo hide the buy button and Buy refuse. It
    /// is needed because a failed read leaves ItemPrice at its earlier value.
    /// </summary>
    private bool _priceReadable = true;

    public SceneObject?[] itemSwipe { get; set; } = [];

    public SceneObject?[] ModelSwipe { get; set; } = [];

    /// <summary>Hidden when the store opens; nothing here shows it again.</summary>
    public SceneObject? VideoButton { get; set; }

    public SceneObject? buy_button { get; set; }

    /// <summary>Equip: shown for an owned item that is not equipped.</summary>
    public SceneObject? select_button { get; set; }

    /// <summary>The equipped marker.</summary>
    public SceneObject? selected_button { get; set; }

    public SceneObject? NECMessage { get; set; }

    public SceneObject? ConfirmBuy { get; set; }

    public int arrayIndex { get; set; }

    public Slider? FirstProperty { get; set; }

    public Slider? SecondProperty { get; set; }

    public Slider? ThirdProperty { get; set; }

    public float[] FirstValues { get; set; } = [];

    public float[] SecondValues { get; set; } = [];

    public float[] ThirdValues { get; set; } = [];

    /// <summary>Per item: the price, in plain digits. The store has no other price table.</summary>
    public UiText?[] ItemPrices { get; set; } = [];

    public SceneObject?[] ItemPricesImages { get; set; } = [];

    public SceneObject? next_button { get; set; }

    public SceneObject? prev_button { get; set; }

    public UiText? totalCashText { get; set; }

    /// <summary>Price of the last not-owned item stepped onto.</summary>
    public int ItemPrice { get; set; }

    /// <summary>Set by a Buy that found the balance sufficient; only then does Yes buy.</summary>
    public bool confirmation { get; set; }

    public AudioSource? BtnClickSound { get; set; }

    private int ItemCount => itemSwipe.Length;

    public void BtnController(string name)
    {
        // Names must match exactly, case included, and "Equipe" is the spelling for equipping. An
        // unknown name plays no sound and changes nothing but the stepper refresh below.
        switch (name)
        {
            case "Next":
                BtnSoundControl();
                if (arrayIndex < ItemCount - 1)
                {
                    StepTo(arrayIndex + 1);
                }

                break;
            case "Previous":
                BtnSoundControl();
                if (arrayIndex > 0)
                {
                    StepTo(arrayIndex - 1);
                }

                break;
            case "Buy":
                BtnSoundControl();
                Buy();
                break;
            case "Equipe":
                BtnSoundControl();
                Equip();
                break;
            case "Back":
                BtnSoundControl();
                Scenes.Load(MainMenuScene);
                break;
            case "Proceed":
                BtnSoundControl();
                Scenes.Load(LevelSelectionScene);
                break;
        }

        // Runs after the step, so the arrows reflect the new index when either end is reached.
        RefreshSteppers();
    }

    public void YNButton(string btnName)
    {
        BtnSoundControl();
        if (btnName == "Yes" && confirmation)
        {
            SetPriceShown(arrayIndex, false);
            var cash = Prefs.GetInt(PreferenceKeys.Cash) - ItemPrice;
            // Owned and charged in one save: a run that stops here keeps both or neither.
            Prefs.Batch(() =>
            {
                Prefs.SetInt(PreferenceKeys.BuyItem(arrayIndex), 1);
                Prefs.SetInt(PreferenceKeys.Cash, cash);
            });
            totalCashText.SetTextIfPresent(CashLabel.Format(cash));
            buy_button.SetActiveIfPresent(false);
            select_button.SetActiveIfPresent(true);
            selected_button.SetActiveIfPresent(false);
        }

        // One confirmed Buy pays for one purchase: a later Yes without a new Buy charges nothing.
        if (btnName is "Yes" or "No")
        {
            confirmation = false;
            ConfirmBuy.SetActiveIfPresent(false);
        }
    }

    public void OKButton()
    {
        BtnSoundControl();
        NECMessage.SetActiveIfPresent(false);
    }

    public void BtnSoundControl()
    {
        if (Prefs.GetInt(PreferenceKeys.Sound) == 1 && BtnClickSound.Exists())
        {
            BtnClickSound.Play();
        }
    }

    protected override void OnFirstFrame()
    {
        VideoButton.SetActiveIfPresent(false);
        confirmation = false;
        Time.Scale = 1f;
        totalCashText.SetTextIfPresent(CashLabel.Format(Prefs.GetInt(PreferenceKeys.Cash)));
        // Item 0 becomes owned before IsOwned is asked below, so a new store already has one item
        // to equip.
        Prefs.SetInt(PreferenceKeys.BuyItem(0), 1);

        // Sets each item explicitly, so just the one at arrayIndex is visible whatever the scene
        // had active.
        for (var i = 0; i < ItemCount; i++)
        {
            var current = i == arrayIndex;
            itemSwipe[i].SetActiveIfPresent(current);
            At(ModelSwipe, i, nameof(ModelSwipe)).SetActiveIfPresent(current);
        }

        ShowProperties(arrayIndex);
        if (IsOwned(arrayIndex))
        {
            buy_button.SetActiveIfPresent(false);
            ShowEquipState(arrayIndex);
        }
        else
        {
            // The buttons stay as laid out, but the price must be known: otherwise Buy would charge 0.
            ReadPrice(arrayIndex);
        }

        RefreshSteppers();
    }

    /// <summary>
    /// The caller keeps k within the item range. The loop hides the other items and sets up item k,
    /// so it need not know which item was shown before.
    /// </summary>
    private void StepTo(int k)
    {
        arrayIndex = k;
        ShowProperties(k);
        for (var i = 0; i < ItemCount; i++)
        {
            if (i != k)
            {
                itemSwipe[i].SetActiveIfPresent(false);
                At(ModelSwipe, i, nameof(ModelSwipe)).SetActiveIfPresent(false);
                continue;
            }

            itemSwipe[k].SetActiveIfPresent(true);
            At(ModelSwipe, k, nameof(ModelSwipe)).SetActiveIfPresent(true);
            if (IsOwned(k))
            {
                SetPriceShown(k, false);
                buy_button.SetActiveIfPresent(false);
                ShowEquipState(k);
            }
            else
            {
                // Must come before the buy button is set, which depends on the _priceReadable
                // value decided here.
                ReadPrice(k);
                SetPriceShown(k, true);
                // An unreadable price tag cannot be paid: the item is not offered.
                buy_button.SetActiveIfPresent(_priceReadable);
                select_button.SetActiveIfPresent(false);
                selected_button.SetActiveIfPresent(false);
            }
        }
    }

    private void Buy()
    {
        if (!_priceReadable)
        {
            Log.Warning($"playerStoreManager: item {arrayIndex} has no readable price; it cannot be bought");
            confirmation = false;
            return;
        }

        // An equal balance is enough: 350 buys an item at 350. Both branches set confirmation, so
        // a refused Buy also cancels an earlier approval.
        if (Prefs.GetInt(PreferenceKeys.Cash) >= ItemPrice)
        {
            ConfirmBuy.SetActiveIfPresent(true);
            confirmation = true;
        }
        else
        {
            NECMessage.SetActiveIfPresent(true);
            confirmation = false;
        }
    }

    private void Equip()
    {
        // The "Equipe" call may arrive for an item that is not owned; the stored choice then stays
        // unchanged.
        if (!IsOwned(arrayIndex))
        {
            return;
        }

        // Both stored values get the same index; ShowEquipState later reads the one behind
        // EquippedVehicle.
        EquippedVehicle.Write(Prefs, arrayIndex);
        Prefs.SetInt(PreferenceKeys.CurrentItem, arrayIndex);
        buy_button.SetActiveIfPresent(false);
        select_button.SetActiveIfPresent(false);
        selected_button.SetActiveIfPresent(true);
    }

    private void ReadPrice(int k)
    {
        var text = At(ItemPrices, k, nameof(ItemPrices));
        var raw = text.Exists() ? text.Text : "";
        if (int.TryParse(raw, NumberStyles.None, CultureInfo.InvariantCulture, out var price))
        {
            ItemPrice = price;
            _priceReadable = true;
            return;
        }

        Log.Warning($"playerStoreManager: price text '{raw}' of item {k} is not a number; the item cannot be bought");
        _priceReadable = false;
    }

    /// <summary>
    /// Shows one of the two and hides the other. For owned items only, since StepTo hides both for
    /// the rest.
    /// </summary>
    private void ShowEquipState(int k)
    {
        var equipped = EquippedVehicle.Read(Prefs) == k;
        select_button.SetActiveIfPresent(!equipped);
        selected_button.SetActiveIfPresent(equipped);
    }

    private void ShowProperties(int k)
    {
        SetBar(FirstProperty, FirstValues, k);
        SetBar(SecondProperty, SecondValues, k);
        SetBar(ThirdProperty, ThirdValues, k);
    }

    private void SetPriceShown(int k, bool shown)
    {
        var text = At(ItemPrices, k, nameof(ItemPrices));
        if (text.Exists())
        {
            text.Enabled = shown;
        }

        At(ItemPricesImages, k, nameof(ItemPricesImages)).SetActiveIfPresent(shown);
    }

    /// <summary>
    /// With 4 items, the previous arrow is hidden at index 0 and the next arrow at index 3.
    /// </summary>
    private void RefreshSteppers()
    {
        next_button.SetActiveIfPresent(arrayIndex + 1 != ItemCount);
        prev_button.SetActiveIfPresent(arrayIndex != 0);
    }

    private bool IsOwned(int k) => Prefs.GetInt(PreferenceKeys.BuyItem(k)) == 1;

    private void SetBar(Slider? bar, float[] values, int k)
    {
        if (bar.Exists() && k >= 0 && k < values.Length)
        {
            bar.Value = values[k];
        }
    }

    /// <summary>Entry <paramref name="k"/> of a per-item array, or null (with a log line) when the array is too short.</summary>
    private T? At<T>(T?[] items, int k, string field) where T : class
    {
        if (k >= 0 && k < items.Length)
        {
            return items[k];
        }

        Log.Warning($"playerStoreManager: {field} has no entry {k}");
        return null;
    }
}
