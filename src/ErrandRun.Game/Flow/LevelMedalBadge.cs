using ErrandRun.Game.Level;
using ErrandRun.Host.Core;
using ErrandRun.Host.Rendering;
using ErrandRun.Host.UI;

namespace ErrandRun.Game.Flow;

/// <summary>
/// A level button's medal and best time: once the level was finished a plate shows its best time,
/// in the medal's colour and after the medal's name ("GOLD 0:19.28") when the best earns one.
/// </summary>
public sealed class LevelMedalBadge : Component
{
    public int Mode { get; set; }

    /// <summary>0-based level index.</summary>
    public int LevelIndex { get; set; }

    public MedalTimes Medals { get; set; }

    /// <summary>The plate: shown only for a finished level; its image takes the medal's colour.</summary>
    public SceneObject? Plate { get; set; }

    public UiText? Label { get; set; }

    /// <summary>One colour per <see cref="Medal"/>, in its order (none, bronze, silver, gold).</summary>
    public Color[] MedalColors { get; set; } = [];

    /// <summary>The medal the stored best earns; read each time the grid shows.</summary>
    public Medal Medal { get; private set; }

    protected override void OnActivate()
    {
        var bests = new BestTimes(Prefs);
        var finished = bests.TryGet(Mode, LevelIndex, out var seconds, out _);
        Medal = finished ? Medals.For(seconds) : Medal.None;
        Plate.SetActiveIfPresent(finished);
        Label.SetTextIfPresent(!finished ? "" : Medal == Medal.None ? BestTimes.Format(seconds) : Medal.ToString().ToUpperInvariant() + " " + BestTimes.Format(seconds));
        if (Plate.Exists() && Plate!.GetComponent<UiImage>() is { } plate && (int)Medal < MedalColors.Length)
        {
            plate.Color = MedalColors[(int)Medal];
        }

        if (finished)
        {
            Log.Info($"Level grid: mode {Mode + 1} level {LevelIndex + 1} best {BestTimes.Format(seconds)}, medal {Medal}");
        }
    }
}
