namespace ErrandRun.Game.Flow;

/// <summary>
/// The one definition of the scene names. They are data the game compares and stores (and the
/// command line accepts): keep them exact.
/// </summary>
public static class SceneNames
{
    public const string Splash = "01_Splash";
    public const string MainMenu = "02_MainMenu";

    /// <summary>The short name the main menu also answers to.</summary>
    public const string MainMenuAlias = "MainMenu";

    public const string ModeSelection = "03_ModeSelection";
    public const string VehicleSelection = "05_VehicleSelection";
    public const string LevelSelection = "LevelSelection";
    public const string GamePlay = "04_GamePlay";
    public const string ItemStore = "ItemStore";
    public const string Sample = "Sample";
}
