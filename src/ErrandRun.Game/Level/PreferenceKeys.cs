using ErrandRun.Engine.Storage;

namespace ErrandRun.Game.Level;

/// <summary>Every key the game keeps in the preference store. Composite keys are built here only.</summary>
public static class PreferenceKeys
{
    // Level progress
    public const string FirstPlay = "FirstPlay";
    public const string LevelNumber = "Level_Number";
    public const string LevelCompleted = "Level_Completed";
    public const string SceneNumber = "SceneNumber";

    // Currency and owned goods
    public const string Cash = "Cash";
    public const string EquipedItem = "EquipedItem";
    public const string Speed = "Speed";
    public const string EquipeItem = "EquipeItem";
    public const string CurrentItem = "CurrentItem";

    // Settings
    public const string FirstTime = "FirstTime";
    public const string Music = "Music";
    public const string Sound = "Sound";
    public const string Vibration = "Vibration";
    public const string SoundLevel = "G_Sound";
    public const string MusicLevel = "G_Music";

    // One-time notices and first-play content
    public const string Privacy = "Privacy";
    public const string Consent = "Consent";
    public const string RateUsDone = "RateUsDone";
    public const string Demo = "Demo";
    public const string CarTutorial = "CarTutorial";
    public const string RoboTutorial = "RoboTutorial";

    /// <summary>Unlock flag of level <paramref name="index"/> (0-based) of <paramref name="mode"/>: levels_1_3.</summary>
    public static string LevelUnlocked(int mode, int index) => "levels_" + mode + "_" + index;

    /// <summary>Best time of level <paramref name="index"/> (0-based) of <paramref name="mode"/>, in hundredths of a second: BestTime_1_3 (absent: never finished).</summary>
    public static string BestTime(int mode, int index) => "BestTime_" + mode + "_" + index;

    /// <summary>Coins picked up on the run that set <see cref="BestTime"/>: BestCoins_1_3.</summary>
    public static string BestCoins(int mode, int index) => "BestCoins_" + mode + "_" + index;

    /// <summary>Ownership flag shared by vehicle and store item <paramref name="index"/>.</summary>
    public static string BuyItem(int index) => "BuyItem_" + index;

    /// <summary>The bare index key written beside the ownership flag when a vehicle is bought.</summary>
    public static string VehicleIndex(int index) => index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// First-run settings: written once by whichever of the main menu and the sound manager starts
    /// first, in this order. Returns whether it wrote.
    /// </summary>
    public static bool ApplyFirstRunSettings(IPreferenceStore store)
    {
        if (store.GetInt(FirstTime) != 0)
        {
            return false;
        }

        // One save: a run that stops part way must not leave "FirstTime" set over missing switches.
        store.Batch(() =>
        {
            store.SetInt(Music, 1);
            store.SetInt(Sound, 1);
            store.SetInt(Vibration, 1);
            store.SetInt(FirstTime, 1);
        });
        return true;
    }
}
