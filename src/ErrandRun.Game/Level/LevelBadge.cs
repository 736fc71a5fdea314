using System.Globalization;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Storage;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Level;

/// <summary>Names the level being played ("CITY  -  LEVEL 3") on the mission briefing.</summary>
public sealed class LevelBadge : Component
{
    private int _mode;
    private int _shownLevel = -1;

    public UiText? Target { get; set; }

    /// <summary>Display name of each mode, by mode index.</summary>
    public string[] ModeNames { get; set; } = [];

    protected override void OnFirstFrame() =>
        _mode = Math.Clamp(Prefs.GetInt(PreferenceKeys.SceneNumber), 0, Math.Max(0, ModeNames.Length - 1));

    // Watched every frame: the controller settles the level index in its own first frame.
    protected override void OnFrame()
    {
        var level = gameManager.instance;
        if (level is null || !Target.Exists())
        {
            return;
        }

        if (level.LevelNumber == _shownLevel)
        {
            return;
        }

        _shownLevel = level.LevelNumber;
        var name = _mode < ModeNames.Length ? ModeNames[_mode] + "  -  " : "";
        Target.Text = name + "LEVEL " + (level.LevelNumber + 1).ToString(CultureInfo.InvariantCulture);
    }
}
