using ErrandRun.Game.Audio;
using ErrandRun.Host.Core;

namespace ErrandRun.Scenes.Shared;

/// <summary>The sound service object with its sources and clips.</summary>
public static class SoundServicePrefab
{
    public static void Build(SceneBuilder b)
    {
        b.Create("SoundsManager").AddComponent<SoundsManager>();
    }
}
