/*
 * Builds the pause card on a DialogCard frame, wires its three buttons straight to the level
 * controller's handlers, and returns the root still inactive.
 */
using System.Numerics;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.UI;
using ErrandRun.Scenes.Kit;
using ErrandRun.Scenes.Shared;

namespace ErrandRun.Scenes.Gameplay.Dialogs;

/// <summary>Dialog 0: the pause card with resume, settings and menu.</summary>
public static class PauseDialog
{
    public static SceneObject Build(SceneBuilder b, SceneObject canvas, gameManager level)
    {
        var (root, card, _) = DialogCard.Create(b, canvas, "PauseDialog", "PAUSED", Palette.Info, SpriteArt.PauseIcon, new Vector2(620f, 400f));
        DialogCard.Body(b, card, "Body", "Take a breather - your errand will wait.", 160f);
        DialogCard.Primary(b, card, "Resume", new Vector2(0f, -100f), level.Resume).WithRole(FocusRole.Cancel).AsSafeChoice();
        // Secondary buttons are 190 wide, so centres at -105 and 105 leave a gap of 20 between
        // them; a wider SecondarySize would close it.
        DialogCard.Secondary(b, card, "Settings", new Vector2(-105f, -24f), level.Setting);
        DialogCard.Secondary(b, card, "Menu", new Vector2(105f, -24f), level.Menu);
        return root;
    }
}
