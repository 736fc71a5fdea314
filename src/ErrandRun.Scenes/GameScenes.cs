using ErrandRun.Host.Core;

namespace ErrandRun.Scenes;

/// <summary>The build order. Scene names are data the game compares: keep them exact.</summary>
public static class GameScenes
{
    public const string Splash = "01_Splash";
    public const string MainMenu = "02_MainMenu";
    public const string ModeSelection = "03_ModeSelection";
    public const string VehicleSelection = "05_VehicleSelection";
    public const string LevelSelection = "LevelSelection";
    public const string GamePlay = "04_GamePlay";
    public const string ItemStore = "ItemStore";
    public const string Sample = "Sample";

    public static SceneCatalog CreateCatalog() => new SceneCatalog()
        .Add(Splash, global::ErrandRun.Scenes.Splash.SplashScene.Build)
        .Add(MainMenu, global::ErrandRun.Scenes.MainMenu.MainMenuScene.Build, "MainMenu")
        .Add(ModeSelection, global::ErrandRun.Scenes.ModeSelection.ModeSelectionScene.Build)
        .Add(VehicleSelection, global::ErrandRun.Scenes.VehicleSelection.VehicleSelectionScene.Build)
        .Add(LevelSelection, global::ErrandRun.Scenes.LevelSelection.LevelSelectionScene.Build)
        .Add(GamePlay, global::ErrandRun.Scenes.Gameplay.GameplayScene.Build)
        .Add(ItemStore, global::ErrandRun.Scenes.ItemStore.ItemStoreScene.Build)
        .Add(Sample, global::ErrandRun.Scenes.Sample.SampleScene.Build);
}
