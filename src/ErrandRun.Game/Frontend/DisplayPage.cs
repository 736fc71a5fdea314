using System.Globalization;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Storage;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Frontend;

/// <summary>
/// The Display page: window size or full screen, vertical sync, a frame cap, the UI scale, the
/// graphics quality, the fog pass, mouse capture and the ghost of the best run. Each choice is stored the moment it is made; the window and
/// the renderer pick the stored values up on their next frame, so nothing needs a restart.
/// </summary>
public sealed class DisplayPage : Component
{
    private static readonly string[] QualityNames = ["Low", "Medium", "High"];

    public Button? WindowSize { get; set; }

    public Button? FrameCap { get; set; }

    public Button? Quality { get; set; }

    public Toggle? Fullscreen { get; set; }

    public Toggle? VSync { get; set; }

    public Toggle? FogPass { get; set; }

    public Toggle? MouseCapture { get; set; }

    /// <summary>The ghost of the best run riding along on a finished level.</summary>
    public Toggle? Ghost { get; set; }

    public Slider? UiScale { get; set; }

    /// <summary>The next window size that fits on the screen: a larger one would open off its edges, out of reach.</summary>
    public void NextWindowSize()
    {
        var sizes = OfferedSizes();
        var current = Array.IndexOf(sizes, (Prefs.GetInt(DisplayPreferenceKeys.WindowWidth), Prefs.GetInt(DisplayPreferenceKeys.WindowHeight)));
        var (width, height) = sizes[(current + 1) % sizes.Length];
        // Picking a window size means a window; the three are one save.
        Prefs.Batch(() =>
        {
            Prefs.SetInt(DisplayPreferenceKeys.WindowWidth, width);
            Prefs.SetInt(DisplayPreferenceKeys.WindowHeight, height);
            Prefs.SetInt(DisplayPreferenceKeys.Fullscreen, 0);
        });
        Refresh();
    }

    private (int Width, int Height)[] OfferedSizes()
    {
        var all = DisplayPreferenceKeys.WindowSizes;
        if (Platform.ScreenSize is not { } screen)
        {
            return all;
        }

        var fitting = Array.FindAll(all, size => DisplayPreferenceKeys.FitsOn(size, screen));
        // On a screen smaller than every size, the smallest still beats none.
        return fitting.Length > 0 ? fitting : [all.MinBy(size => size.Width * size.Height)];
    }

    public void NextFrameCap()
    {
        var caps = DisplayPreferenceKeys.FrameCaps;
        // With nothing stored the search starts from 60, so the first press moves to the cap after
        // 60 if the list has it, or else to the first entry.
        var current = Array.IndexOf(caps, StoredFrameCap());
        Prefs.SetInt(DisplayPreferenceKeys.FrameCap, caps[(current + 1) % caps.Length]);
        Refresh();
    }

    public void NextQuality()
    {
        var current = Prefs.HasKey(DisplayPreferenceKeys.GraphicsQuality) ? Prefs.GetInt(DisplayPreferenceKeys.GraphicsQuality) : -1;
        // Unset is -1 and steps to 0, Low; 2 wraps to 0; a stray 7 is clamped to 2 and also gives
        // 0. Stepping never returns to Auto, since it stores only 0 to 2.
        Prefs.SetInt(DisplayPreferenceKeys.GraphicsQuality, (Math.Clamp(current, -1, 2) + 1) % QualityNames.Length);
        Refresh();
    }

    public void SetFullscreen(bool on) => SetFlag(DisplayPreferenceKeys.Fullscreen, on);

    public void SetVSync(bool on) => SetFlag(DisplayPreferenceKeys.VSync, on);

    public void SetFogPass(bool on) => SetFlag(DisplayPreferenceKeys.FogPass, on);

    public void SetMouseCapture(bool on) => SetFlag(DisplayPreferenceKeys.MouseCapture, on);

    public void SetGhost(bool on) => SetFlag(DisplayPreferenceKeys.Ghost, on);

    public void SetUiScale(float scale) =>
        Prefs.SetFloat(DisplayPreferenceKeys.UiScale, Math.Clamp(scale, DisplayPreferenceKeys.MinUiScale, DisplayPreferenceKeys.MaxUiScale));

    protected override void OnActivate() => Refresh();

    private void SetFlag(string key, bool on)
    {
        Prefs.SetInt(key, on ? 1 : 0);
        Refresh();
    }

    /// <summary>Shows the stored values; an absent value shows what the game does without one.</summary>
    private void Refresh()
    {
        var fullscreen = Prefs.GetInt(DisplayPreferenceKeys.Fullscreen) == 1;
        var width = Prefs.GetInt(DisplayPreferenceKeys.WindowWidth);
        var height = Prefs.GetInt(DisplayPreferenceKeys.WindowHeight);
        SetLabel(WindowSize, width > 0 && height > 0 ? width.ToString(CultureInfo.InvariantCulture) + " x " + height.ToString(CultureInfo.InvariantCulture) : "As opened");
        var cap = StoredFrameCap();
        SetLabel(FrameCap, cap == 0 ? "Off" : cap.ToString(CultureInfo.InvariantCulture) + " fps");
        var quality = Prefs.HasKey(DisplayPreferenceKeys.GraphicsQuality) ? Prefs.GetInt(DisplayPreferenceKeys.GraphicsQuality) : -1;
        SetLabel(Quality, quality is >= 0 and <= 2 ? QualityNames[quality] : "Auto");
        Fullscreen?.SetIsOnWithoutNotify(fullscreen);
        VSync?.SetIsOnWithoutNotify(Prefs.GetInt(DisplayPreferenceKeys.VSync) == 1);
        FogPass?.SetIsOnWithoutNotify(!Prefs.HasKey(DisplayPreferenceKeys.FogPass) || Prefs.GetInt(DisplayPreferenceKeys.FogPass) == 1);
        MouseCapture?.SetIsOnWithoutNotify(Prefs.GetInt(DisplayPreferenceKeys.MouseCapture) == 1);
        Ghost?.SetIsOnWithoutNotify(!Prefs.HasKey(DisplayPreferenceKeys.Ghost) || Prefs.GetInt(DisplayPreferenceKeys.Ghost) == 1);
        UiScale?.SetValueWithoutNotify(DisplayPreferenceKeys.ReadUiScale(Prefs));
    }

    /// <summary>
    /// HasKey separates a stored 0, which means no cap, from no value at all, which means 60.
    /// </summary>
    private int StoredFrameCap() =>
        Prefs.HasKey(DisplayPreferenceKeys.FrameCap) ? Prefs.GetInt(DisplayPreferenceKeys.FrameCap) : 60;

    /// <summary>
    /// A null button ends the whole chain, and a label that is inactive is still found.
    /// </summary>
    private static void SetLabel(Button? button, string text) => button?.Object.GetComponentInChildren<UiText>(includeInactive: true).SetTextIfPresent(text);
}
