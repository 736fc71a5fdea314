using System.Numerics;
using ErrandRun.Game.Effects;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Scenes.Kit;
using ErrandRun.Scenes.Shared;

namespace ErrandRun.Scenes.Gameplay.Dialogs;

/// <summary>Dialog 1: the level-complete card with the run's times and medal, the payout, and next, retry and menu.</summary>
public static class LevelCompleteDialog
{
    public static SceneObject Build(SceneBuilder b, SceneObject canvas, gameManager level)
    {
        var (root, card, emblem) = DialogCard.Create(b, canvas, "LevelCompleteDialog", "LEVEL COMPLETE!", Palette.Good, SpriteArt.Trophy, new Vector2(640f, 580f));
        DialogCard.RunTimes(b, root, card, emblem, 140f);
        var coins = DialogCard.RewardRow(b, card, "CoinsRow", "Coins collected", 230f, Palette.Text);
        var bonus = DialogCard.RewardRow(b, card, "BonusRow", "Completion bonus", 282f, Palette.Text);
        var balance = DialogCard.RewardRow(b, card, "BalanceRow", "Your cash", 334f, Palette.Gold);
        root.AddComponent<LevelRewardSummary>(s =>
        {
            s.Coins = coins;
            s.Bonus = bonus;
        });
        level.TotalCoinsCountTxt = balance;
        // The "LEVEL COMPLETE!" banner grows into place when the dialog first shows, at its own pace over the slowed level.
        card.Transform.Find("Ribbon")?.Object.AddComponent<ScaleOnEnable>(s => s.RealClock = true);

        DialogCard.Primary(b, card, "Next", new Vector2(0f, -100f), level.Next);
        DialogCard.Secondary(b, card, "Retry", new Vector2(-105f, -24f), level.Retry);
        DialogCard.Secondary(b, card, "Menu", new Vector2(105f, -24f), level.Menu);
        return root;
    }
}
