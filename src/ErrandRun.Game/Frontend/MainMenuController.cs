/*
 * Runs the home screen: button handlers switch between the menu entries, the privacy notice, the
 * settings panel and the exit question, or load the next scene. OnCreate claims the single slot,
 * and OnFirstFrame then prepares the screen only for the instance that holds it. The privacy and
 * exit handlers pair SetPanel with OnMainMenu, so the entries are hidden while their panel is open
 * and return when it closes. They also keep isback and Isprivacy, which OnExit reads before it
 * opens its own panel.
 */
using ErrandRun.Game.Audio;
using ErrandRun.Game.Level;
using ErrandRun.Game.Services;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Storage;

namespace ErrandRun.Game.Frontend;

/// <summary>The home screen: privacy notice, settings, rate link, exit confirmation and Play.</summary>
public sealed class MainMenuController : Component
{
    private static readonly ServiceSlot<MainMenuController> Slot = new();

    public static MainMenuController? instance => Slot.Current;

    public SceneObject? ExitPanel { get; set; }

    public SceneObject? PrivacyPanel { get; set; }

    /// <summary>
    /// The settings panel closed by <see cref="Settongs_ok"/>. Left unset, it is the sound manager's
    /// panel, which lives on the persistent service and so cannot be referenced by the menu scene.
    /// </summary>
    public SceneObject? SettingsPanel { get; set; }

    public SceneObject[] MainMenu { get; set; } = [];

    /// <summary>The maker's privacy-policy page (configuration).</summary>
    public string PrivacyUrl { get; set; } = "";

    /// <summary>The store's app-details address up to the value of its id key (configuration).</summary>
    public string StorePageUrl { get; set; } = "";

    /// <summary>
    /// Set by OnExit and cleared by ExitNo, so a repeated exit request does not open the question
    /// again.
    /// </summary>
    public bool isback { get; set; }

    public bool Isprivacy { get; set; }

    public void OnMainMenu(bool IsActive)
    {
        // Entries that no longer exist are skipped, so one missing object does not stop the rest
        // from switching.
        foreach (var item in MainMenu)
        {
            if (item.Exists())
            {
                item.SetActive(IsActive);
            }
        }
    }

    /// <summary>
    /// Follows the stored answer: 0 shows the notice, 1 hides it, and another value leaves the
    /// panel as it is.
    /// </summary>
    public void OnPrivacyPanel()
    {
        switch (Prefs.GetInt(PreferenceKeys.Privacy))
        {
            case 0:
                SetPanel(PrivacyPanel, nameof(PrivacyPanel), true);
                break;
            case 1:
                SetPanel(PrivacyPanel, nameof(PrivacyPanel), false);
                break;
        }
    }

    public void buttonClick() => SoundsManager.instance?.Play_Sound(SoundsLocation.ButtonSound);

    public void PlayBtn()
    {
        DontDestroy.instance?.PlayBtnSound?.Play();
        OnMainMenu(false);
        SoundsManager.instance?.Play_Sound(SoundsLocation.PlayBtnSoun);
        // The target is relative, so the scene after the menu in build order decides where Play
        // leads.
        Scenes.Load(Scenes.ActiveScene.BuildIndex + 1);
    }

    public void MainToSettings()
    {
        buttonClick();
        SoundsManager.instance?.SettingsPanel();
    }

    public void Settongs_ok()
    {
        OnMainMenu(true);
        SetPanel(SettingsPanel, nameof(SettingsPanel), false);
        Isprivacy = false;
        buttonClick();
    }

    public void mainToPrivacyNext()
    {
        buttonClick();
        SetPanel(PrivacyPanel, nameof(PrivacyPanel), true);
        Isprivacy = true;
        OnMainMenu(false);
    }

    public void PrivacyToMainBack()
    {
        buttonClick();
        OnMainMenu(true);
        SetPanel(PrivacyPanel, nameof(PrivacyPanel), false);
        Isprivacy = false;
    }

    public void PolicyAccept()
    {
        Prefs.SetInt(PreferenceKeys.Privacy, 1);
        SetPanel(PrivacyPanel, nameof(PrivacyPanel), false);
        Isprivacy = false;
        buttonClick();
        OnMainMenu(true);
    }

    public void PolicyDecline()
    {
        // Stores no answer, so a stored 0 stays 0 and OnPrivacyPanel would show the notice again.
        PrivacyToMainBack();
        buttonClick();
        OnMainMenu(true);
    }

    public void OpenPrivacyUrl()
    {
        buttonClick();
        Platform.OpenUrl(PrivacyUrl);
        // Opening the policy page counts as acceptance: it stores the same 1 as PolicyAccept.
        Prefs.SetInt(PreferenceKeys.Privacy, 1);
        SetPanel(PrivacyPanel, nameof(PrivacyPanel), false);
        OnMainMenu(true);
        Isprivacy = false;
    }

    public void RateUs()
    {
        buttonClick();
        Platform.OpenUrl(StorePageUrl + Platform.ApplicationIdentifier);
    }

    public void OnExit()
    {
        // Ignored while the exit question or the privacy page is flagged open; the click still
        // sounds.
        if (!isback && !Isprivacy)
        {
            SetPanel(ExitPanel, nameof(ExitPanel), true);
            OnMainMenu(false);
            isback = true;
        }

        buttonClick();
    }

    public void ExitYes()
    {
        buttonClick();
        Platform.Quit();
    }

    public void ExitNo()
    {
        SetPanel(ExitPanel, nameof(ExitPanel), false);
        isback = false;
        buttonClick();
        OnMainMenu(true);
    }

    protected override void OnCreate()
    {
        // A level may have left time frozen.
        Time.Scale = 1f;
        if (!Slot.TryClaim(this))
        {
            Destroy(Object);
        }
    }

    protected override void OnFirstFrame()
    {
        // A copy that lost the claim must not touch the menu, the preferences or the music.
        if (instance != this)
        {
            return;
        }

        OnMainMenu(true);
        PreferenceKeys.ApplyFirstRunSettings(Prefs);
        OnPrivacyPanel();
        Platform.SleepTimeout = -1;
        SoundsManager.instance?.Play_Sound(SoundsLocation.MainMenu);
        // Fills only an unset panel. Without a sounds manager it stays null, and Settongs_ok then
        // logs a warning instead of closing anything.
        SettingsPanel ??= SoundsManager.instance?.Settings;
    }

    /// <summary>
    /// An unset or destroyed panel is logged under the given property name and skipped, so the
    /// calling handler still finishes its other steps.
    /// </summary>
    private void SetPanel(SceneObject? panel, string field, bool active)
    {
        if (!panel.Exists())
        {
            Log.Warning("MainMenuController: " + field + " is not set");
            return;
        }

        panel.SetActive(active);
    }
}
