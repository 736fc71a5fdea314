/*
 * Fills a DialogCard frame with a message, the run's times, two reward rows and two buttons, and
 * returns the inactive root, which the caller stores as a dialog slot.
 */
using System.Numerics;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Scenes.Kit;
using ErrandRun.Scenes.Shared;

namespace ErrandRun.Scenes.Gameplay.Dialogs;

/// <summary>Dialog 2: the last level of a mode is done.</summary>
public static class FinalLevelDialog
{
    public static SceneObject Build(SceneBuilder b, SceneObject canvas, gameManager level)
    {
        var (root, card, emblem) = DialogCard.Create(b, canvas, "FinalLevelDialog", "ALL ERRANDS DONE!", Palette.Gold, SpriteArt.Trophy, new Vector2(640f, 580f));
        DialogCard.Body(b, card, "Body", "You finished every level of this mode!", 136f, 26f, Palette.Text);
        DialogCard.RunTimes(b, root, card, emblem, 176f);
        // The times strip ends at 176 + 38 + 46 = 260, so this row starts 8 below it and, being 50
        // high, ends 4 above the balance row.
        var coins = DialogCard.RewardRow(b, card, "CoinsRow", "Coins collected", 268f, Palette.Text);
        var balance = DialogCard.RewardRow(b, card, "BalanceRow", "Your cash", 322f, Palette.Gold);
        root.AddComponent<LevelRewardSummary>(s =>
        {
            s.Coins = coins;
            s.Balance = balance;
        });

        // There is no Next on this card, so Menu takes the primary button.
        DialogCard.Primary(b, card, "Menu", new Vector2(0f, -100f), level.Menu);
        DialogCard.Secondary(b, card, "Retry", new Vector2(0f, -24f), level.Retry);
        return root;
    }
}
