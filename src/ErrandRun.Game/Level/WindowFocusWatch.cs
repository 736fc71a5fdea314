using ErrandRun.Game.Audio;
using ErrandRun.Engine.Audio;
using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Level;

/// <summary>
/// A player who leaves the game's window for another one does not want it to play on: in a level
/// the pause card comes up (the player resumes it when back), and everywhere the sound holds until
/// the window has the focus again. Rides on the sound service, which every scene carries.
/// </summary>
public sealed class WindowFocusWatch : Component
{
    private bool _focused = true;
    private bool _holdingSound;
    private AudioSource? _heldMusic;

    protected override void OnFrame()
    {
        // A later copy of the service on its way out leaves the watch to the one that stays.
        if (SoundsManager.instance is not { } service || service.Object != Object)
        {
            return;
        }

        var focused = Platform.WindowFocused;
        if (focused == _focused)
        {
            return;
        }

        _focused = focused;
        if (!focused)
        {
            Log.Info("Window lost the focus: the game holds");
            // A replay plays its recorded input, pause and all; the window's own pause would not be in it.
            if (gameManager.instance is { gameStatus: GameStatus.GamePlaying, IsReplay: false } level)
            {
                level.PauseForWindow();
            }

            if (!Audio.ListenerPaused)
            {
                Audio.ListenerPaused = true;
                _holdingSound = true;
            }

            // The music plays through a listener pause (its switch is its own), so it is held by itself.
            if (service.MusicSource is { IsPlaying: true, IsPaused: false } music)
            {
                music.Pause();
                _heldMusic = music;
            }

            return;
        }

        if (_holdingSound)
        {
            Audio.ListenerPaused = false;
            _holdingSound = false;
        }

        // Unless a scene load has moved the service on to another track meanwhile.
        if (_heldMusic.Exists() && _heldMusic == service.MusicSource && _heldMusic!.IsPaused)
        {
            _heldMusic.UnPause();
        }

        _heldMusic = null;
    }
}
