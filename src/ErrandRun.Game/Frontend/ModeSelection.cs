using ErrandRun.Game.Audio;
using ErrandRun.Game.Level;
using ErrandRun.Game.Services;
using ErrandRun.Engine.Animation;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.Storage;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Frontend;

/// <summary>Picks the mode (the environment) and moves on to the level grid.</summary>
public sealed class ModeSelection : Component
{
    /// <summary>The Play button (a button and an animator), unavailable until a mode is picked.</summary>
    public SceneObject? PlayBtn { get; set; }

    /// <summary>One entry per mode, in mode order; the first child of each is its selection mark.</summary>
    public SceneObject[] ModeBtns { get; set; } = [];

    public void SelectMode(int SelectNum)
    {
        if (SelectNum < 0 || SelectNum >= ModeBtns.Length)
        {
            Log.Warning("ModeSelection: no mode button " + SelectNum);
            return;
        }

        Prefs.SetInt(PreferenceKeys.SceneNumber, SelectNum);
        foreach (var mode in ModeBtns)
        {
            Mark(mode).SetActiveIfPresent(false);
        }

        Mark(ModeBtns[SelectNum]).SetActiveIfPresent(true);
        if (PlayBtn.Exists())
        {
            if (PlayBtn.GetComponent<Button>() is { } button)
            {
                button.Interactable = true;
            }

            if (PlayBtn.GetComponent<Animator>() is { } animator)
            {
                animator.Enabled = true;
            }
        }
        else
        {
            Log.Warning("ModeSelection: PlayBtn is not set");
        }

        OnBtnClick();
    }

    public void OnPlayBtn()
    {
        SoundsManager.instance?.Play_Sound(SoundsLocation.PlayBtnSoun);
        Scenes.Load(Scenes.ActiveScene.BuildIndex + 1);
    }

    public void OnBackBtn()
    {
        OnBtnClick();
        Scenes.Load(Scenes.ActiveScene.BuildIndex - 1);
    }

    public void OnBtnClick() => SoundsManager.instance?.Play_Sound(SoundsLocation.ButtonSound);

    protected override void OnFrame()
    {
        // Once per press: a held key must not carry on into the screen it leads back to.
        if (Input.BackPressed)
        {
            OnBackBtn();
        }
    }

    private SceneObject? Mark(SceneObject? mode)
    {
        if (!mode.Exists() || mode.Transform.ChildCount == 0)
        {
            Log.Warning("ModeSelection: a mode button has no selection mark");
            return null;
        }

        return mode.Transform.GetChild(0).Object;
    }
}
