using ErrandRun.Game.Flow;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Audio;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Storage;

namespace ErrandRun.Game.Frontend;

/// <summary>The persistent music object: one source that follows the scene and the music switch.</summary>
public sealed class DontDestroy : Component
{
    public const string MenuScene = SceneNames.MainMenu;
    public const string GamePlayScene = "06_GamePlay";

    private static readonly ServiceSlot<DontDestroy> Slot = new();

    public static DontDestroy? instance => Slot.Current;

    public AudioClip? MainMenuClip { get; set; }

    public AudioClip? GamePlayClip { get; set; }

    /// <summary>The main menu's Play button sound.</summary>
    public AudioSource? PlayBtnSound { get; set; }

    public AudioSource? audioSource { get; set; }

    protected override void OnFirstFrame()
    {
        audioSource = GetComponent<AudioSource>();
        Object.MarkPersistent();
        if (!Slot.TryClaim(this))
        {
            Destroy(Object);
            return;
        }

        if (Scenes.ActiveScene.Name == MenuScene && audioSource is not null)
        {
            audioSource.Clip = MainMenuClip;
        }
    }

    protected override void OnSceneLoaded(Scene scene)
    {
        // A later copy is about to remove itself: it must not start a second source first.
        if (instance is { } first && first != this)
        {
            return;
        }

        audioSource = GetComponent<AudioSource>();
        if (audioSource is null)
        {
            Log.Warning("DontDestroy: '" + Object.Name + "' has no audio source");
            return;
        }

        switch (Prefs.GetInt(PreferenceKeys.Music))
        {
            case 1:
                audioSource.Volume = 1f;
                audioSource.Play();
                break;
            case 0:
                // Muted, not stopped: the source keeps running silently.
                audioSource.Volume = 0f;
                break;
        }

        if (scene.Name == MenuScene)
        {
            audioSource.Clip = MainMenuClip;
            audioSource.Play();
        }
        else if (scene.Name == GamePlayScene)
        {
            audioSource.Clip = GamePlayClip;
            audioSource.Play();
        }
    }
}
