/*
 * Ties each scene name to the Build method that makes that scene. The constants pass on the values
 * in SceneNames, and CreateCatalog uses them as keys, so a name is changed there and not here.
 */
using ErrandRun.Game.Flow;
using ErrandRun.Engine.Core;

namespace ErrandRun.Scenes;

/// <summary>The build order. The names are defined once, in <see cref="SceneNames"/>.</summary>
public static class GameScenes
{
    public const string Splash = SceneNames.Splash;
    public const string MainMenu = SceneNames.MainMenu;
    public const string ModeSelection = SceneNames.ModeSelection;
    public const string VehicleSelection = SceneNames.VehicleSelection;
    public const string LevelSelection = SceneNames.LevelSelection;
    public const string GamePlay = SceneNames.GamePlay;
    public const string ItemStore = SceneNames.ItemStore;
    public const string Sample = SceneNames.Sample;

    /// <summary>
    /// Each call returns a new catalogue, and Build is passed as a delegate, not called here. The
    /// long type names are needed because a bare Splash or MainMenu in this class means the string
    /// constant, not the namespace.
    /// </summary>
    public static SceneCatalog CreateCatalog() => new SceneCatalog()
        .Add(Splash, global::ErrandRun.Scenes.Splash.SplashScene.Build)
        .Add(MainMenu, global::ErrandRun.Scenes.MainMenu.MainMenuScene.Build, SceneNames.MainMenuAlias)
        .Add(ModeSelection, global::ErrandRun.Scenes.ModeSelection.ModeSelectionScene.Build)
        .Add(VehicleSelection, global::ErrandRun.Scenes.VehicleSelection.VehicleSelectionScene.Build)
        .Add(LevelSelection, global::ErrandRun.Scenes.LevelSelection.LevelSelectionScene.Build)
        .Add(GamePlay, global::ErrandRun.Scenes.Gameplay.GameplayScene.Build)
        .Add(ItemStore, global::ErrandRun.Scenes.ItemStore.ItemStoreScene.Build)
        .Add(Sample, global::ErrandRun.Scenes.Sample.SampleScene.Build);
}
