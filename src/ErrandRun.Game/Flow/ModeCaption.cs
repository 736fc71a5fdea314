using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Storage;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Flow;

/// <summary>Writes the chosen mode's name ("SceneNumber") into a caption, so the grid says where it plays.</summary>
public sealed class ModeCaption : Component
{
    public UiText? Target { get; set; }

    /// <summary>One caption per mode, by mode index.</summary>
    public string[] Captions { get; set; } = [];

    protected override void OnFirstFrame()
    {
        var mode = Prefs.GetInt(PreferenceKeys.SceneNumber);
        if (!Target.Exists() || mode < 0 || mode >= Captions.Length)
        {
            Log.Warning($"ModeCaption: no caption for mode {mode}; the caption stays as laid out");
            return;
        }

        Target.Text = Captions[mode];
    }
}
