using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Storage;

namespace ErrandRun.Game.Frontend;

/// <summary>The one-time consent notice with a link to the maker's second privacy page.</summary>
public sealed class Experience : Component
{
    private static readonly EngineLocal<bool> ShownThisRun = new(false);

    /// <summary>The notice has been shown in this run.</summary>
    public static bool IsOnce { get => ShownThisRun.Value; set => ShownThisRun.Value = value; }

    public SceneObject? panel { get; set; }

    /// <summary>The second privacy-policy page (configuration).</summary>
    public string LearnHowUrl { get; set; } = "";

    public void experience()
    {
        if (IsOnce || Prefs.GetInt(PreferenceKeys.Consent) != 0)
        {
            return;
        }

        SetPanel(true);
        IsOnce = true;
        // Written before the player answers, so leaving the app with the notice open still counts.
        Prefs.SetInt(PreferenceKeys.Consent, 1);
    }

    public void I_Agree() => SetPanel(false);

    public void Not_Agree() => SetPanel(false);

    public void LearnHow() => Platform.OpenUrl(LearnHowUrl);

    protected override void OnFirstFrame() => experience();

    private void SetPanel(bool active)
    {
        if (!panel.Exists())
        {
            Log.Warning("Experience: panel is not set");
            return;
        }

        panel.SetActive(active);
    }
}
