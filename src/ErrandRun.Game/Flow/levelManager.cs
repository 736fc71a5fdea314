/*
 * Fills the button array from the grid that fits the stored mode, then locks or opens each button
 * from the unlock flags in Prefs; the first frame does both, in that order. Choosing a level
 * stores its number, moves the mark, enables the play button and tells the best-run watcher.
 * Leaving goes through NextSceneBtn, which BestRunWatch also calls, and runs the loading sequence
 * in LoadingScreens. Levels are counted from 1 in levelSetting and from 0 in the array and the
 * unlock keys.
 */
using ErrandRun.Game.Audio;
using ErrandRun.Game.Level;
using ErrandRun.Game.Services;
using ErrandRun.Engine.Animation;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.Storage;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Flow;

/// <summary>
/// The level grid: picks the current mode's grid, opens the levels the store has unlocked, stores
/// the chosen level and leaves for the gameplay scene through the loading screen.
/// </summary>
public sealed class levelManager : Component
{
    public const string GamePlayScene = SceneNames.GamePlay;
    /// <summary>
    /// Added to LoadingScreens.FirstWait, so the gameplay scene loads 2 + 3 = 5 scaled seconds
    /// after the press.
    /// </summary>
    public const float PlayLoadingTime = 3f;

    /// <summary>
    /// These are positions among a level button's children, so reordering the children in the
    /// layout changes what is shown as lock, mark and effect.
    /// </summary>
    private const int LockChild = 0;
    private const int MarkChild = 1;
    private const int EffectChild = 2;

    public GamePlayScenes gamePlayScenes { get; set; } = GamePlayScenes.Multiple;

    /// <summary>The button grids: one per mode, or only the first with a single grid.</summary>
    public SceneObject[] LevelBtnsContainer { get; set; } = [];

    /// <summary>The grid in use; chosen before the first frame.</summary>
    public SceneObject? LevelContainer { get; set; }

    /// <summary>Designer-sized: its length is how many buttons are locked, unlocked and marked.</summary>
    public Button?[] levelButton { get; set; } = [];

    /// <summary>The play button; its animator starts once a level is chosen.</summary>
    public Button? NextBtn { get; set; }

    /// <summary>
    /// The loading panel; without it a warning is logged and the scene still loads after the same
    /// wait.
    /// </summary>
    public SceneObject? Loading { get; set; }

    /// <summary>"Watch best run": told which level is chosen.</summary>
    public BestRunWatch? Watch { get; set; }

    public UiImage? LoadingTitile { get; set; }

    public Sprite? LoadingAd { get; set; }

    /// <summary>Stores level <paramref name="levelNum"/> (1-based) as the one to play and marks its button.</summary>
    public void levelSetting(int levelNum)
    {
        // Stored before the button check, so a number without a button still becomes the chosen
        // level and still enables the play button.
        Prefs.SetInt(PreferenceKeys.LevelNumber, levelNum);
        // All marks are cleared first, so the previous choice does not stay marked beside the new
        // one.
        foreach (var button in levelButton)
        {
            SetChildActive(button, MarkChild, false);
        }

        var index = levelNum - 1;
        if (index < 0 || index >= levelButton.Length || !levelButton[index].Exists())
        {
            Log.Warning($"levelManager: no button for level {levelNum}; nothing is marked");
        }
        else
        {
            var chosen = levelButton[index]!;
            SetChildActive(chosen, MarkChild, true);
            PlayEffect(chosen);
        }

        if (NextBtn.Exists())
        {
            NextBtn.Interactable = true;
            var animator = NextBtn.GetComponent<Animator>();
            if (animator is not null)
            {
                // PlayButtonPulse and ButtonPulse resize their button only while its animator is
                // enabled, so this also starts such a pulse.
                animator.Enabled = true;
            }
        }
        else
        {
            Log.Warning("levelManager: NextBtn is not set; there is no play button to enable");
        }

        Watch?.Choose(levelNum);
        OnBtnClick();
    }

    public void NextSceneBtn()
    {
        LoadingScreen(GamePlayScene, PlayLoadingTime);
        SoundsManager.instance?.Play_Sound(SoundsLocation.PlayBtnSoun);
    }

    public void BackSceneBtn()
    {
        // Goes back by build order, not by visit history: from build index 4 it loads 3.
        Scenes.Load(Scenes.ActiveScene.BuildIndex - 1);
        OnBtnClick();
    }

    public void OnBtnClick() => SoundsManager.instance?.Play_Sound(SoundsLocation.ButtonSound);

    public void LoadingScreen(string SceneName, float TimeToLoad) =>
        StartSequence(LoadingScreens.NamedSceneWait(this, Loading, LoadingTitile, LoadingAd, SceneName, TimeToLoad));

    public void SetLoadingText() => LoadingScreens.SetLoadingText(this, LoadingTitile, LoadingAd);

    protected override void OnFirstFrame()
    {
        // Must run first: it fills levelButton, which LevelsUnlocking then walks.
        OnContainerSelect();
        LevelsUnlocking();
    }

    private void OnContainerSelect()
    {
        if (gamePlayScenes is GamePlayScenes.Single or GamePlayScenes.Multiple)
        {
            var grid = gamePlayScenes == GamePlayScenes.Single ? 0 : Prefs.GetInt(PreferenceKeys.SceneNumber);
            // With three grids, a stored mode of 5 becomes 2 and -1 becomes 0. An empty table
            // skips this, since there is nothing to clamp to, and returns at the next check with
            // levelButton as it was set.
            if (LevelBtnsContainer.Length > 0 && (grid < 0 || grid >= LevelBtnsContainer.Length))
            {
                // Gameplay plays the nearest mode for a stored mode past the table; the grid shows that one too.
                var nearest = Math.Clamp(grid, 0, LevelBtnsContainer.Length - 1);
                Log.Warning($"levelManager: no level grid for mode {grid} ({LevelBtnsContainer.Length} grids); showing the grid of mode {nearest}");
                grid = nearest;
            }

            if (grid < 0 || grid >= LevelBtnsContainer.Length || !LevelBtnsContainer[grid].Exists())
            {
                Log.Warning($"levelManager: no level grid for mode {grid} ({LevelBtnsContainer.Length} grids); the grid stays as laid out");
                return;
            }

            LevelContainer = LevelBtnsContainer[grid];
        }

        if (!LevelContainer.Exists())
        {
            Log.Warning("levelManager: LevelContainer is not set; no level buttons are shown");
            return;
        }

        var children = LevelContainer.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (i >= levelButton.Length)
            {
                Log.Warning($"levelManager: the grid has {children.Count} buttons but levelButton holds {levelButton.Length}; the rest stay as laid out");
                break;
            }

            // A child without a Button leaves null in its slot, which LevelsUnlocking reports and
            // skips. Slots beyond the last child keep what they held.
            levelButton[i] = children[i].Object.GetComponent<Button>();
        }

        LevelContainer.SetActive(true);
    }

    private void LevelsUnlocking()
    {
        var mode = Prefs.GetInt(PreferenceKeys.SceneNumber);
        // Written on each visit, so a new store has one level to play in every mode that is
        // opened.
        Prefs.SetInt(PreferenceKeys.LevelUnlocked(mode, 0), 1);
        for (var i = 0; i < levelButton.Length; i++)
        {
            var key = PreferenceKeys.LevelUnlocked(mode, i);
            // Only the value 1 opens a level; a missing or different value leaves it locked.
            var unlocked = Prefs.GetInt(key) == 1;
            Log.Info(unlocked ? "levels_____" + key : "levels__False___" + key);
            var button = levelButton[i];
            if (!button.Exists())
            {
                Log.Warning($"levelManager: levelButton {i} is not set; it cannot be locked or opened");
                continue;
            }

            button.Interactable = unlocked;
            SetChildActive(button, LockChild, !unlocked);
        }
    }

    private void PlayEffect(Button button)
    {
        if (button.Transform.ChildCount <= EffectChild)
        {
            Log.Warning($"levelManager: level button '{button.Name}' has no effect child");
            return;
        }

        // The particle system may sit deeper in the effect child or on an inactive object; if none
        // is found, nothing plays.
        var effect = button.Transform.GetChild(EffectChild).Object.GetComponentInChildren<ParticleSystem>(includeInactive: true);
        effect?.Play();
    }

    /// <summary>
    /// An empty slot is passed over silently because levelSetting clears marks across the whole
    /// array, gaps included. A button with too few children gets a warning: child 1 needs at least
    /// two.
    /// </summary>
    private void SetChildActive(Button? button, int child, bool active)
    {
        if (!button.Exists())
        {
            return;
        }

        if (button.Transform.ChildCount <= child)
        {
            Log.Warning($"levelManager: level button '{button.Name}' has no child {child}");
            return;
        }

        button.Transform.GetChild(child).Object.SetActive(active);
    }
}
