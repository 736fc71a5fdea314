using ErrandRun.Desktop.Diagnostics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Storage;

namespace ErrandRun.Desktop.Rendering;

/// <summary>
/// Follows the stored graphics quality while the game runs. Until the player (or an earlier run)
/// has chosen one, the game draws at medium, and once it has seen enough 3D frames of the scene it
/// measures in (the level being played: the splash and the menus draw far less and once chose a
/// level the game's heaviest levels could not hold) it picks the level this machine can hold and stores it.
/// </summary>
internal sealed class QualitySetting
{
    /// <summary>Frames with a 3D view drawn before the first-start choice is made.</summary>
    public const int FramesToMeasure = 180;

    private readonly GameEngine _engine;
    private readonly string _measuredScene;
    private int _measured;

    /// <param name="measuredScene">The scene whose frames the first-start choice is made from.</param>
    public QualitySetting(GameEngine engine, string measuredScene)
    {
        _engine = engine;
        _measuredScene = measuredScene;
        var prefs = engine.Prefs;
        Current = prefs.HasKey(RenderQuality.PreferenceKey) ? RenderQuality.For(prefs.GetInt(RenderQuality.PreferenceKey)) : RenderQuality.Medium;
    }

    public RenderQuality Current { get; private set; }

    /// <summary>Reads the preference (it may have changed on a settings page); true when the level changed.</summary>
    public bool Refresh(FrameStats stats, bool drewScene)
    {
        var prefs = _engine.Prefs;
        if (!prefs.HasKey(RenderQuality.PreferenceKey))
        {
            if (!drewScene || _engine.Scenes.ActiveScene.Name != _measuredScene || ++_measured < FramesToMeasure)
            {
                return false;
            }

            var chosen = RenderQuality.FromMeasuredFrame(stats.Recent().Median);
            prefs.SetInt(RenderQuality.PreferenceKey, (int)chosen.Level);
            _engine.Log.Info($"Graphics quality set to {chosen.Name} from the measured frame time (change it in the display settings)");
        }

        var wanted = RenderQuality.For(prefs.GetInt(RenderQuality.PreferenceKey));
        if (wanted == Current)
        {
            return false;
        }

        Current = wanted;
        return true;
    }
}
