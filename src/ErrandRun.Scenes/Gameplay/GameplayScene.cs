using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Scenes.Gameplay.Dialogs;
using ErrandRun.Scenes.Gameplay.Hud;
using ErrandRun.Scenes.Gameplay.Levels;
using ErrandRun.Scenes.Gameplay.Player;
using ErrandRun.Scenes.Kit;
using ErrandRun.Scenes.Shared;

namespace ErrandRun.Scenes.Gameplay;

/// <summary>
/// Builds "04_GamePlay": the level content, its controller with every designer reference, the HUD,
/// the story briefing, the dialogs, the on-screen controls and the loading panel.
/// </summary>
public static class GameplayScene
{
    public const int ControlsSortOrder = 5;
    public const int GameplaySortOrder = 10;

    // Above the levels' own prompt canvases, so a dialog is never covered by a hint.
    public const int DialogSortOrder = 20;
    // Over the dialogs: a replay's way back stays in reach whatever its ride showed.
    public const int ReplaySortOrder = 30;

    public const int LoadingSortOrder = 100;

    public static void Build(SceneBuilder b)
    {
        SharedServices.AddTo(b);
        Compose(b, LevelContent.Build(b));
    }

    /// <summary>Wires the controller and its UI around <paramref name="content"/>.</summary>
    public static gameManager Compose(SceneBuilder b, LevelContentSet content)
    {
        var controller = b.Create("GameManager");
        var level = controller.AddComponent<gameManager>(g =>
        {
            g.AllLevelsData = content.Levels;
            g.ModeContainer = content.ModeContainers;
            g.ModePositionContainer = content.ModePositionContainers;
            g.StoryTxt = content.StoryTexts;
            g.Player = content.Player;
            g.Vehicles = VehicleLooks.Stats();
        });
        controller.AddComponent<LevelKeys>();

        b.Create("StartOfTheGame").AddComponent<StartOfTheGame>(s =>
        {
            s.ActualGame = content.ActualGame;
            s.DemoGame = content.DemoGame;
        });

        // The level's own UI lives in the actual game, so the demo shows none of it.
        level.ControlHuds = ControlsBuilder.Build(b, content.ActualGame, ControlsSortOrder);
        var canvas = UiKit.Canvas(b, "GameplayCanvas", GameplaySortOrder, content.ActualGame);
        HudBuilder.Build(b, canvas, level);
        GhostPrefab.Build(b, controller, HudBuilder.SplitText(b, level.hud!));
        StoryPanelBuilder.Build(b, canvas, level);

        var dialogs = UiKit.Canvas(b, "DialogCanvas", DialogSortOrder, content.ActualGame);
        level.DialogSlots.Pause = PauseDialog.Build(b, dialogs, level);
        level.DialogSlots.Complete = LevelCompleteDialog.Build(b, dialogs, level);
        level.DialogSlots.FinalComplete = FinalLevelDialog.Build(b, dialogs, level);
        level.DialogSlots.Failed = LevelFailedDialog.Build(b, dialogs, level);
        level.DialogSlots.Revive = ReviveDialog.Build(b, dialogs, level);
        VideoDialogs.Build(b, dialogs, level);
        RateUsPrefab.Build(b, dialogs);
        level.ReplayPanel = ReplayPanelBuilder.Build(b, UiKit.Canvas(b, "ReplayCanvas", ReplaySortOrder, content.ActualGame));

        var loadingCanvas = UiKit.Canvas(b, "LoadingCanvas", LoadingSortOrder);
        var loading = LoadingPanelPrefab.Build(b, loadingCanvas);
        level.Loading = loading.Panel;
        level.LoadingTitile = loading.Title;
        level.LoadingAd = loading.OnlineSprite;
        return level;
    }
}
