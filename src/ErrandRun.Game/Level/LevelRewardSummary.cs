/*
 * Copies the run's coins, the fixed completion bonus and the balance from the current level
 * controller into three texts whenever the dialog is activated. The values are read only at that
 * moment, so the controller has to update them before it opens the dialog.
 */
using System.Globalization;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Level;

/// <summary>Fills a completion dialog's coin, bonus and balance lines when it opens.</summary>
public sealed class LevelRewardSummary : Component
{
    public UiText? Coins { get; set; }

    public UiText? Bonus { get; set; }

    public UiText? Balance { get; set; }

    protected override void OnActivate()
    {
        var level = gameManager.instance;
        if (level is null)
        {
            return;
        }

        Set(Coins, "+" + level.CoinsPicked.ToString(CultureInfo.InvariantCulture));
        Set(Bonus, "+" + gameManager.CompletionBonus.ToString(CultureInfo.InvariantCulture));
        Set(Balance, level.TotalCoinsPicked.ToString(CultureInfo.InvariantCulture));
    }

    private static void Set(UiText? text, string value)
    {
        if (text.Exists())
        {
            text.Text = value;
        }
    }
}
