/*
 * Registers a repeating call on the first frame: Sound runs after 5 seconds, then at 20, 35 and so
 * on.
 */
using ErrandRun.Engine.Audio;
using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Audio;

/// <summary>Replays the sound of its own object at a fixed interval.</summary>
public sealed class Invoke : Component
{
    public const float FirstDelay = 5f;
    public const float Interval = 15f;

    protected override void OnFirstFrame() => ScheduleRepeating(nameof(Sound), FirstDelay, Interval, Sound);

    public void Sound()
    {
        // Looked up on every run, so a source added later is found.
        var source = GetComponent<AudioSource>();
        if (source is null)
        {
            Log.Warning("Invoke: '" + Object.Name + "' has no audio source");
            return;
        }

        source.Play();
    }
}
