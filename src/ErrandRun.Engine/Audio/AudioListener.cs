using ErrandRun.Engine.Core;

namespace ErrandRun.Engine.Audio;

/// <summary>
/// The ears of the scene: placed sounds are heard from this object's position and facing. Without a
/// live listener they are heard from the camera being drawn.
/// </summary>
public sealed class AudioListener : Component
{
    protected override void OnActivate() => Audio.AddListener(this);

    protected override void OnDeactivate() => Audio.RemoveListener(this);
}
