using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Flow;

/// <summary>
/// A level button's medal: once the level's best earns one, a plate in the medal's colour names it
/// ("GOLD"). The best time itself is on the completion dialog and in the log.
/// </summary>
public sealed class LevelMedalBadge : Component
{
    public int Mode { get; set; }

    /// <summary>0-based level index.</summary>
    public int LevelIndex { get; set; }

    public MedalTimes Medals { get; set; }

    /// <summary>The plate: shown only when the best earns a medal; its image takes the medal's colour.</summary>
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
        Plate.SetActiveIfPresent(Medal != Medal.None);
        Label.SetTextIfPresent(Medal == Medal.None ? "" : Medal.ToString().ToUpperInvariant());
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
