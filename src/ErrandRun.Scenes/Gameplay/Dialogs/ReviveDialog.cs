/*
 * Builds the second-chance card on a DialogCard frame, hands its large number to a ReviveTimer on
 * the root, and returns that root still inactive.
 */
using System.Numerics;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.UI;
using ErrandRun.Scenes.Kit;
using ErrandRun.Scenes.Shared;

namespace ErrandRun.Scenes.Gameplay.Dialogs;

/// <summary>Dialog 4: the revive offer with its countdown; a watched video puts the player back in play.</summary>
public static class ReviveDialog
{
    public static SceneObject Build(SceneBuilder b, SceneObject canvas, gameManager level)
    {
        var (root, card, _) = DialogCard.Create(b, canvas, "ReviveDialog", "SECOND CHANCE", Palette.Bad, SpriteArt.Heart, new Vector2(620f, 460f));
        // The "10" is only the starting text; ReviveTimer receives this component below. It spans
        // 136 to 226, just clear of the body line at 230.
        var count = UiKit.Text(b, card, "Countdown", "10", 84f, bold: true, color: Palette.Gold)
            .Place(UiKit.Top, new Vector2(0f, 136f), new Vector2(200f, 90f)).Object.GetComponent<UiText>()!;
        DialogCard.Body(b, card, "Body", "Watch a short video to keep going.", 230f);
        root.AddComponent<ReviveTimer>(t => t.ReviveTimeTxt = count);

        // The same handler serves the HUD's "+30s" button, so a change to it affects both.
        DialogCard.Primary(b, card, "Revive", new Vector2(0f, -100f), level.WatchVideo);
        DialogCard.Secondary(b, card, "No Thanks", new Vector2(0f, -24f), level.RefuseSecondChance);
        return root;
    }
}
