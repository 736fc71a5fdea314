/*
 * Builds three cards around rewarded videos: the question beforehand, the message when none could
 * be shown, and the thanks afterwards. Unlike the other dialog builders it returns nothing; each
 * inactive root goes into its own field on the level controller, which must therefore exist before
 * this runs.
 */
using System.Numerics;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Scenes.Kit;
using ErrandRun.Scenes.Shared;

namespace ErrandRun.Scenes.Gameplay.Dialogs;

/// <summary>The watch-video permission card, the no-connection message and the reward message.</summary>
public static class VideoDialogs
{
    public static void Build(SceneBuilder b, SceneObject canvas, gameManager level)
    {
        var size = new Vector2(600f, 400f);

        var (permission, permissionCard, _) = DialogCard.Create(b, canvas, "PermissionForAd", "WATCH A VIDEO?", Palette.Info, SpriteArt.PlayIcon, size);
        DialogCard.Body(b, permissionCard, "Body", "Watch a short video to earn your reward.", 160f);
        DialogCard.Primary(b, permissionCard, "Watch", new Vector2(0f, -100f), level.WatchVideo_yes);
        DialogCard.Secondary(b, permissionCard, "No", new Vector2(0f, -24f), level.WatchVideo_No);
        level.PermissionForAd = permission;

        var (noConnection, noConnectionCard, _) = DialogCard.Create(b, canvas, "CheckInternet", "NO CONNECTION", Palette.Bad, SpriteArt.NoSignal, size);
        DialogCard.Body(b, noConnectionCard, "Body", "The video could not be shown.", 160f, 26f, Palette.Text);
        // Body lines are 40 high, so a second line at 160 + 40 = 200 sits directly under the
        // first.
        DialogCard.Body(b, noConnectionCard, "Hint", "Check your connection and try again.", 200f);
        // A lone button sits at -40 instead of -100, as no secondary button needs the room below
        // it.
        DialogCard.Primary(b, noConnectionCard, "OK", new Vector2(0f, -40f), level.Ok_CheckInternet);
        level.CheckInternet = noConnection;

        var (rewarded, rewardedCard, _) = DialogCard.Create(b, canvas, "YouAreRewarded", "REWARD EARNED!", Palette.Good, SpriteArt.Clock, size);
        DialogCard.Body(b, rewardedCard, "Body", "Thanks for watching - enjoy your reward!", 160f, 26f, Palette.Text);
        // The 30 is plain text, like the "+30s" label on the HUD button; keep both in step with
        // the time really granted.
        DialogCard.Body(b, rewardedCard, "Hint", "Timed errands get 30 extra seconds.", 200f);
        // This button only hides its own card and does not go through the level controller.
        DialogCard.Primary(b, rewardedCard, "Great!", new Vector2(0f, -40f), () => rewarded.SetActive(false));
        rewarded.AddComponent<RewardGrant>();
        level.youAreRewarded = rewarded;
    }
}
