using ErrandRun.Game.Audio;
using ErrandRun.Game.Frontend;
using ErrandRun.Engine.Audio;
using ErrandRun.Engine.Core;
using ErrandRun.Scenes.Content.Audio;

namespace ErrandRun.Scenes.Shared;

/// <summary>
/// The persistent music object. The sound service already plays the music, so this one carries
/// ambience instead: a quiet street bed that sits under the menu track, and a road bed for a
/// gameplay scene; its Play-button sound is a rush of air that layers under the service's chime.
/// </summary>
public static class MusicObjectPrefab
{
    public static DontDestroy Build(SceneBuilder b)
    {
        var root = b.Create("DontDestroy");
        root.AddComponent<AudioSource>(s =>
        {
            s.Loop = true;
            s.MixerGroup = SoundsManager.MusicParameter;
        });
        var play = b.Create("PlayBtnSound", root).AddComponent<AudioSource>(s =>
        {
            s.Clip = GameClips.StartWhoosh;
            s.MixerGroup = SoundsManager.EffectsParameter;
        });
        return root.AddComponent<DontDestroy>(d =>
        {
            d.MainMenuClip = GameClips.StreetAmbience;
            d.GamePlayClip = GameClips.RoadAmbience;
            d.PlayBtnSound = play;
        });
    }
}
