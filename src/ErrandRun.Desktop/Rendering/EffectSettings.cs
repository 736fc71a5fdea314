using ErrandRun.Host.Storage;

namespace ErrandRun.Desktop.Rendering;

/// <summary>The player's display choices that switch effect passes, read from the preference store each frame.</summary>
internal static class EffectSettings
{
    public const string FogPassKey = "FogPass";
    public const string GraphicsQualityKey = "GraphicsQuality";

    /// <summary>The depth-fog pass runs unless the player switched it off or chose low quality; both start as not chosen.</summary>
    public static bool FogPassOn(IPreferenceStore prefs) =>
        (!prefs.HasKey(FogPassKey) || prefs.GetInt(FogPassKey) != 0)
        && (!prefs.HasKey(GraphicsQualityKey) || prefs.GetInt(GraphicsQualityKey) > 0);
}
