using ErrandRun.Game.Audio;
using ErrandRun.Game.Services;
using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Frontend;

/// <summary>A menu shortcut straight to a named scene (the item store, the garage).</summary>
public sealed class MenuSceneLink : Component
{
    public string SceneName { get; set; } = "";

    public void Open()
    {
        SoundsManager.instance?.Play_Sound(SoundsLocation.ButtonSound);
        Scenes.Load(SceneName);
    }
}
