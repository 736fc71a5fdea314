using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Storage;

namespace ErrandRun.Game.Frontend;

/// <summary>Counts level completions in a run and offers the rate prompt.</summary>
public sealed class RateUs : Component
{
    /// <summary>Completions before the prompt first shows.</summary>
    public const int CompletionsBeforePrompt = 2;

    private static readonly ServiceSlot<RateUs> Slot = new();
    private static readonly EngineLocal<int> CountThisRun = new(0);

    public static RateUs? instance => Slot.Current;

    /// <summary>Level completions counted in this run.</summary>
    public static int RateUsCount { get => CountThisRun.Value; set => CountThisRun.Value = value; }

    public SceneObject? RateUsPopup { get; set; }

    /// <summary>The store's app-details address up to the value of its id key (configuration).</summary>
    public string StorePageUrl { get; set; } = "";

    public void CheckForRateUs()
    {
        Slot.Replace(this);
        if (Prefs.GetInt(PreferenceKeys.RateUsDone) != 0)
        {
            return;
        }

        RateUsCount++;
        if (RateUsCount > CompletionsBeforePrompt)
        {
            SetPopup(true);
        }
    }

    public void GoToStoreLink()
    {
        Platform.OpenUrl(StorePageUrl + Platform.ApplicationIdentifier);
        Prefs.SetInt(PreferenceKeys.RateUsDone, 1);
        SetPopup(false);
    }

    public void NotNow() => SetPopup(false);

    protected override void OnCreate() => Slot.Replace(this);

    private void SetPopup(bool active)
    {
        if (!RateUsPopup.Exists())
        {
            Log.Warning("RateUs: RateUsPopup is not set");
            return;
        }

        RateUsPopup.SetActive(active);
    }
}
