using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Level;

/// <summary>
/// Fills a completion dialog's times when it opens: this run's time, the level's best and its par,
/// and the medal this run earned (its name, and the dialog's emblem in the medal's colour).
/// </summary>
public sealed class LevelTimeSummary : Component
{
    public UiText? RunTime { get; set; }

    public UiText? Best { get; set; }

    public UiText? Par { get; set; }

    public UiText? MedalName { get; set; }

    /// <summary>Shows <see cref="MedalSprite"/> in the medal's colour; left as built when the run earned none.</summary>
    public UiImage? Emblem { get; set; }

    public Sprite? MedalSprite { get; set; }

    /// <summary>One colour per <see cref="Medal"/>, in its order (none, bronze, silver, gold).</summary>
    public Color[] MedalColors { get; set; } = [];

    /// <summary>The best's colour when this run set it.</summary>
    public Color NewBestColor { get; set; } = Color.White;

    private Color _emblemColor;
    private Sprite? _emblemSprite;
    private Color _bestColor;

    protected override void OnCreate()
    {
        _emblemColor = Emblem.Exists() ? Emblem.Color : Color.White;
        _emblemSprite = Emblem.Exists() ? Emblem.Sprite : null;
        _bestColor = Best.Exists() ? Best.Color : Color.White;
    }

    protected override void OnActivate()
    {
        var result = gameManager.instance?.Result;
        if (result is null)
        {
            return;
        }

        var medal = result.RunMedal;
        RunTime.SetTextIfPresent("Time " + BestTimes.Format(result.Seconds));
        Best.SetTextIfPresent("Best " + BestTimes.Format(result.BestSeconds));
        if (Best.Exists())
        {
            Best.Color = result.IsNewBest ? NewBestColor : _bestColor;
        }

        Par.SetTextIfPresent(result.Medals.Par > 0f ? "Par " + BestTimes.Format(result.Medals.Par) : "No par");
        MedalName.SetTextIfPresent((medal == Medal.None ? "NO MEDAL" : medal.ToString().ToUpperInvariant() + " MEDAL") + (result.IsNewBest ? " - NEW BEST" : ""));
        var color = (int)medal < MedalColors.Length ? MedalColors[(int)medal] : Color.White;
        if (MedalName.Exists())
        {
            MedalName.Color = color;
        }

        if (Emblem.Exists())
        {
            var shown = medal != Medal.None && MedalSprite is not null;
            Emblem.Sprite = shown ? MedalSprite : _emblemSprite;
            Emblem.Color = shown ? color : _emblemColor;
        }
    }
}
