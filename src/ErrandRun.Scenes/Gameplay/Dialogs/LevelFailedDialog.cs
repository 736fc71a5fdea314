using System.Numerics;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Scenes.Kit;
using ErrandRun.Scenes.Shared;

namespace ErrandRun.Scenes.Gameplay.Dialogs;

/// <summary>Dialog 3: the failed card; its emblem is the title that turns into the time-over picture. Skip Level is paid for with a rewarded video.</summary>
public static class LevelFailedDialog
{
    public static SceneObject Build(SceneBuilder b, SceneObject canvas, gameManager level)
    {
        var (root, card, emblem) = DialogCard.Create(b, canvas, "LevelFailedDialog", "MISSION FAILED", Palette.Bad, SpriteArt.Failed, new Vector2(620f, 420f));
        level.GameOverTitile = emblem;
        level.TimeOverSprite = SpriteArt.TimeOver;
        DialogCard.Body(b, card, "Body", "So close! Give it another go.", 160f);

        DialogCard.Primary(b, card, "Retry", new Vector2(0f, -100f), level.Retry);
        DialogCard.Secondary(b, card, "Skip Level", new Vector2(-105f, -24f), level.SkipLevel);
        DialogCard.Secondary(b, card, "Menu", new Vector2(105f, -24f), level.Menu);
        return root;
    }
}
