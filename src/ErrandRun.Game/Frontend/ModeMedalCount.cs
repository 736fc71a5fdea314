using System.Globalization;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Frontend;

/// <summary>
/// A mode card's medal count: how many of its levels' bests earn a medal, and how many of those are
/// gold, written over the label's own text (kept while there are none) in the medal colour.
/// </summary>
public sealed class ModeMedalCount : Component
{
    public int Mode { get; set; }

    /// <summary>The medal times of each of the mode's levels, by level index.</summary>
    public MedalTimes[] Levels { get; set; } = [];

    public UiText? Label { get; set; }

    public Color MedalColor { get; set; } = Color.White;

    public int Medals { get; private set; }

    public int Golds { get; private set; }

    protected override void OnActivate()
    {
        var bests = new BestTimes(Prefs);
        Medals = 0;
        Golds = 0;
        for (var i = 0; i < Levels.Length; i++)
        {
            var medal = bests.MedalOf(Mode, i, Levels[i]);
            Medals += medal == Medal.None ? 0 : 1;
            Golds += medal == Medal.Gold ? 1 : 0;
        }

        if (Medals == 0 || !Label.Exists())
        {
            return;
        }

        Label.Text = "Medals " + Medals.ToString(CultureInfo.InvariantCulture) + "/" + Levels.Length.ToString(CultureInfo.InvariantCulture)
            + " - " + Golds.ToString(CultureInfo.InvariantCulture) + " gold";
        Label.Color = MedalColor;
        Label.Bold = true;
    }
}
