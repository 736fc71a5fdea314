using ErrandRun.Engine.Storage;

namespace ErrandRun.Desktop.Rendering;

/// <summary>The player's own switch for the depth-fog pass (the Display page's fog switch), read each frame; the quality level may rule the pass out on top.</summary>
internal static class EffectSettings
{
    /// <summary>On unless the player switched it off; absent means not chosen yet, which is on.</summary>
    public static bool FogPassOn(IPreferenceStore prefs) =>
        !prefs.HasKey(DisplayPreferenceKeys.FogPass) || prefs.GetInt(DisplayPreferenceKeys.FogPass) != 0;
}
