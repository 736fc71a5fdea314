using ErrandRun.Engine.Core;

namespace ErrandRun.Scenes.Shared;

/// <summary>
/// The long-lived services every scene carries its own copy of. The first copy created in a run
/// wins and survives loads; later copies remove themselves, so any scene can be started directly.
/// </summary>
public static class SharedServices
{
    public static void AddTo(SceneBuilder b)
    {
        SoundServicePrefab.Build(b);
        AdServicesPrefab.Build(b);
        AddressNoticePrefab.Build(b);
    }
}
