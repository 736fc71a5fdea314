using ErrandRun.Game.Ads;
using ErrandRun.Game.Audio;
using ErrandRun.Game.Flow;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Animation;
using ErrandRun.Engine.Audio;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.Platform;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.Storage;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Frontend;

/// <summary>
/// The vehicle screen: steps through the vehicles, shows each one's price and eased rating bars,
/// dresses the model in its look, sells it for "Cash", pays "Cash" for a watched video and moves on
/// with the selected vehicle.
/// </summary>
public sealed class VehicleSelection : Component
{
    public const float LoadingTime = 5f;

    /// <summary>
    /// Limits the missing-material warning to one log line, since ApplyLook runs again on each
    /// frame.
    /// </summary>
    private bool _warnedMaterials;

    public VehicleSelection()
    {
        // In the initializer the left Click is the offer's member and the right one is this
        // class's method, so the offer's click uses this screen's button sound.
        VideoOffer = new RewardedVideoOffer(this, AdReward) { Click = Click };
    }

    /// <summary>The watch-video offer that pays <see cref="RewardedCoins"/>.</summary>
    public RewardedVideoOffer VideoOffer { get; }

    public SetLoading UseLoading { get; set; } = SetLoading.yes;

    /// <summary>"Cash" paid for one watched video.</summary>
    public int RewardedCoins { get; set; }

    public UiText? totalCashText { get; set; }

    public UiText? PriceText { get; set; }

    public SceneObject? buyButton { get; set; }

    public SceneObject? selectButton { get; set; }

    public SceneObject? NECMessage { get; set; }

    public SceneObject? ConfirmBuy { get; set; }

    /// <summary>
    /// Stored in the offer itself, so the screen and the offer cannot hold different objects.
    /// </summary>
    public SceneObject? CheckInternet { get => VideoOffer.NoConnection; set => VideoOffer.NoConnection = value; }

    public SceneObject? PermissionForAd { get => VideoOffer.Permission; set => VideoOffer.Permission = value; }

    public SceneObject? youAreRewarded { get; set; }

    public SceneObject? nextButton { get; set; }

    public SceneObject? previousButton { get; set; }

    /// <summary>The normal controls, hidden while a purchase dialog is open.</summary>
    public SceneObject? hud { get; set; }

    /// <summary>The vehicle shown (0-based).</summary>
    public int arrayIndex { get; set; }

    /// <summary>Number of vehicles; equal to the length of <see cref="ModelSpecs"/>.</summary>
    public int Items { get; set; }

    /// <summary>Fill bars: [0] speed, [1] brakes, [2] road grip.</summary>
    public UiImage?[] specsSlider { get; set; } = [];

    /// <summary>A play button this screen hides: it moves on through Select.</summary>
    public Button? Play { get; set; }

    /// <summary>The rider model; its animator has the integer "State".</summary>
    public SceneObject? PlayerCharacter { get; set; }

    public Material? SkinMaterial { get; set; }

    public Material? HelmatMaterial { get; set; }

    public Material? BikeMaterial { get; set; }

    public SelectedModelCharacteristics[] ModelSpecs { get; set; } = [];

    /// <summary>The vehicle shown, or null when <see cref="arrayIndex"/> lies outside the table.</summary>
    public SelectedModelCharacteristics? Current =>
        arrayIndex >= 0 && arrayIndex < ModelSpecs.Length ? ModelSpecs[arrayIndex] : null;

    public void Next()
    {
        PlayerAnim(1);
        // At the last vehicle the index stays put, but the rider cue and the sound still play.
        if (arrayIndex < Items - 1)
        {
            ShowVehicle(arrayIndex + 1);
        }

        NextPreviousBtns();
        PlaySource(SoundsManager.instance?.N_P_ButtonSound);
    }

    public void Previous()
    {
        PlayerAnim(1);
        if (arrayIndex > 0)
        {
            ShowVehicle(arrayIndex - 1);
        }

        NextPreviousBtns();
        PlaySource(SoundsManager.instance?.N_P_ButtonSound);
    }

    /// <summary>
    /// With 6 items, next is disabled at index 5 and previous at index 0. ShowVehicle does not do
    /// this, so call it after changing arrayIndex.
    /// </summary>
    public void NextPreviousBtns()
    {
        SetInteractable(nextButton, arrayIndex + 1 != Items);
        SetInteractable(previousButton, arrayIndex != 0);
    }

    public void PlayerAnim(int state)
    {
        var animator = PlayerCharacter.Exists() ? PlayerCharacter.GetComponent<Animator>() : null;
        if (animator is null)
        {
            Log.Warning("VehicleSelection: PlayerCharacter has no animator; the rider does not react");
            return;
        }

        animator.SetInteger("State", state);
    }

    /// <summary>
    /// Opens a dialog and charges nothing. A balance equal to the price is enough: 500 against 500
    /// opens ConfirmBuy, 499 opens NECMessage, and so does an index with no vehicle.
    /// </summary>
    public void Buy()
    {
        if (Current is { } vehicle && Prefs.GetInt(PreferenceKeys.Cash) >= vehicle.Price)
        {
            ConfirmBuy.SetActiveIfPresent(true);
        }
        else
        {
            NECMessage.SetActiveIfPresent(true);
        }

        Click();
        hud.SetActiveIfPresent(false);
    }

    /// <summary>The purchase, confirmed: charges the price and makes the vehicle owned.</summary>
    public void Yes()
    {
        if (Current is not { } vehicle)
        {
            Log.Warning($"VehicleSelection: no vehicle {arrayIndex} to buy");
            return;
        }

        PriceText.SetTextIfPresent(Digits(vehicle.Price));
        var cash = Prefs.GetInt(PreferenceKeys.Cash) - vehicle.Price;
        // Charged and owned in one save: a run that stops here keeps both or neither.
        Prefs.Batch(() =>
        {
            Prefs.SetInt(PreferenceKeys.Cash, cash);
            Prefs.SetInt(PreferenceKeys.BuyItem(arrayIndex), 1);
            Prefs.SetInt(PreferenceKeys.VehicleIndex(arrayIndex), 1);
        });
        totalCashText.SetTextIfPresent(CashLabel.Format(cash));
        buyButton.SetActiveIfPresent(false);
        selectButton.SetActiveIfPresent(true);
        ConfirmBuy.SetActiveIfPresent(false);
        hud.SetActiveIfPresent(true);
        Click();
    }

    public void No()
    {
        hud.SetActiveIfPresent(true);
        ConfirmBuy.SetActiveIfPresent(false);
        Click();
    }

    public void OKButton()
    {
        NECMessage.SetActiveIfPresent(false);
        hud.SetActiveIfPresent(true);
        Click();
    }

    /// <summary>Rides the shown vehicle if it is owned, then moves on either way.</summary>
    public void Select()
    {
        // The ridden look and its speed are one save.
        Prefs.Batch(() =>
        {
            if (Prefs.GetInt(PreferenceKeys.BuyItem(arrayIndex)) == 1)
            {
                EquippedVehicle.Write(Prefs, arrayIndex);
            }

            if (Current is { } vehicle)
            {
                Prefs.SetFloat(PreferenceKeys.Speed, vehicle.Speed);
            }
        });

        Next_Scene();
        PlaySource(SoundsManager.instance?.PlayButtonSound);
    }

    public void Next_Scene()
    {
        var next = Scenes.ActiveScene.BuildIndex + 1;
        // The guarded case has to come first: the plain yes case below it then takes just the
        // situation where Loading.instance is null.
        switch (UseLoading)
        {
            case SetLoading.yes when Loading.instance is { } loading:
                loading.LoadingScreen(next, LoadingTime);
                break;
            case SetLoading.yes:
                // Without a loading panel the player would be stuck on this screen.
                Log.Warning("VehicleSelection: no loading screen in the scene; loading the next scene directly");
                Scenes.Load(next);
                break;
            case SetLoading.no:
                Scenes.Load(next);
                break;
        }
    }

    /// <summary>Back one screen in the build order (mode selection), or to the main menu when the garage was opened from there.</summary>
    public void Back_Scene()
    {
        Click();
        if (Scenes.PreviousScene.Name == SceneNames.MainMenu)
        {
            Scenes.Load(SceneNames.MainMenu);
            return;
        }

        Scenes.Load(Scenes.ActiveScene.BuildIndex - 1);
    }

    public void WatchVideo() => VideoOffer.Ask();

    public void WatchVideo_No() => VideoOffer.Decline();

    public void WatchVideo_yes() => VideoOffer.Accept();

    public void RewardSuccessfull() => VideoOffer.Succeeded();

    /// <summary>
    /// Reads the balance when the reward is paid, not when the offer opens, so cash spent in
    /// between is not given back.
    /// </summary>
    public void AdReward()
    {
        var cash = StoredCount.Add(Prefs.GetInt(PreferenceKeys.Cash), RewardedCoins);
        Prefs.SetInt(PreferenceKeys.Cash, cash);
        totalCashText.SetTextIfPresent(CashLabel.Format(cash));
        youAreRewarded.SetActiveIfPresent(true);
    }

    public void RewardFailed() => VideoOffer.Failed();

    public void Ok_CheckInternet() => VideoOffer.AcknowledgeNoConnection();

    /// <summary>Closes the reward notice (its OK button).</summary>
    public void CloseReward()
    {
        Click();
        youAreRewarded.SetActiveIfPresent(false);
    }

    protected override void OnFirstFrame()
    {
        totalCashText.SetTextIfPresent(CashLabel.Format(Prefs.GetInt(PreferenceKeys.Cash)));
        Time.Scale = 1f;
        Prefs.SetInt(PreferenceKeys.BuyItem(0), 1);
        if (Play.Exists())
        {
            Play.Object.SetActive(false);
        }

        if (Items != ModelSpecs.Length)
        {
            Log.Warning($"VehicleSelection: Items is {Items} but ModelSpecs holds {ModelSpecs.Length} vehicles");
        }

        if (Prefs.GetInt(PreferenceKeys.BuyItem(arrayIndex)) == 1)
        {
            buyButton.SetActiveIfPresent(false);
            selectButton.SetActiveIfPresent(true);
        }

        NextPreviousBtns();
    }

    protected override void OnFrame()
    {
        // Once per press: a held key must not carry on into the screen it leads back to.
        if (Input.BackPressed)
        {
            Back_Scene();
        }

        if (Current is not { } vehicle)
        {
            return;
        }

        // Keeping t within 0 to 1 stops a bar from overshooting: after a 3-second frame t is 1 and
        // the bar lands exactly on its rating.
        var t = Math.Clamp(Time.Delta, 0f, 1f);
        EaseBar(0, vehicle.Speed, t);
        EaseBar(1, vehicle.Brakes, t);
        EaseBar(2, vehicle.RoadGrip, t);
        // Applied on each frame, so a new arrayIndex changes the model without ShowVehicle having
        // to ask for it, and the first vehicle is dressed the same way.
        ApplyLook(vehicle);
    }

    private void ShowVehicle(int index)
    {
        // Set first, because Current and the ownership key below both depend on arrayIndex.
        arrayIndex = index;
        if (Current is { } vehicle)
        {
            PriceText.SetTextIfPresent(Digits(vehicle.Price));
        }

        var owned = Prefs.GetInt(PreferenceKeys.BuyItem(arrayIndex)) == 1;
        buyButton.SetActiveIfPresent(!owned);
        selectButton.SetActiveIfPresent(owned);
    }

    /// <summary>
    /// Moves the bar by the share t of the distance left, so it slows as it gets close. With rating
    /// 80, fill 0.2 and t 0.1, the gap is 0.6 and the fill becomes 0.26. A bar that is missing from
    /// specsSlider is skipped.
    /// </summary>
    private void EaseBar(int bar, float rating, float t)
    {
        if (bar >= specsSlider.Length || specsSlider[bar] is not { } fill)
        {
            return;
        }

        fill.FillAmount += (rating / 100f - fill.FillAmount) * t;
    }

    private void ApplyLook(SelectedModelCharacteristics vehicle)
    {
        if (SkinMaterial is null || BikeMaterial is null || HelmatMaterial is null)
        {
            if (!_warnedMaterials)
            {
                _warnedMaterials = true;
                Log.Warning("VehicleSelection: a look material is not set; that part of the model keeps its look");
            }
        }

        // Each material is written separately, so a missing one does not stop the other two. A
        // null texture in the specs is assigned as it is.
        SkinMaterial?.Texture = vehicle.SkinTexture;
        BikeMaterial?.Texture = vehicle.BikeTexture;
        HelmatMaterial?.Texture = vehicle.HelmatTexture;
    }

    private void Click() => PlaySource(SoundsManager.instance?.ButtonSound);

    private static void PlaySource(AudioSource? source)
    {
        if (source.Exists())
        {
            source.Play();
        }
    }

    private static void SetInteractable(SceneObject? obj, bool interactable)
    {
        var button = obj.Exists() ? obj.GetComponent<Button>() : null;
        if (button is not null)
        {
            button.Interactable = interactable;
        }
    }

    private static string Digits(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
