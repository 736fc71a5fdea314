using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Storage;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Flow;

/// <summary>
/// The level grid's progress at a glance: each tile shows whether its level is locked, open or
/// finished, and the keyboard focus starts on the first level not yet finished, where a returning
/// player carries on. Runs after the grid (<see cref="levelManager"/>) has opened its buttons.
/// </summary>
public sealed class LevelGridProgress : Component
{
    public levelManager? Grid { get; set; }

    /// <summary>A level is finished once the one after it is open: finishing a level opens the next, the last one too.</summary>
    public static LevelState StateOf(IPreferenceStore prefs, int mode, int index) =>
        prefs.GetInt(PreferenceKeys.LevelUnlocked(mode, index)) != 1 ? LevelState.Locked
        : prefs.GetInt(PreferenceKeys.LevelUnlocked(mode, index + 1)) == 1 ? LevelState.Finished
        : LevelState.Open;

    protected override void OnFirstFrame()
    {
        if (!Grid.Exists())
        {
            Log.Warning("LevelGridProgress: Grid is not set; the tiles show no progress");
            return;
        }

        var mode = Prefs.GetInt(PreferenceKeys.SceneNumber);
        Button? carryOn = null;
        Button? first = null;
        for (var i = 0; i < Grid.levelButton.Length; i++)
        {
            var button = Grid.levelButton[i];
            if (!button.Exists())
            {
                continue;
            }

            var state = StateOf(Prefs, mode, i);
            button.GetComponent<LevelTile>()?.Show(state);
            first ??= button;
            if (state == LevelState.Open && carryOn is null)
            {
                carryOn = button;
            }
        }

        Ui.Focus.Focus(carryOn ?? first);
    }
}
