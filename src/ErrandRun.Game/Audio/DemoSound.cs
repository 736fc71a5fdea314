/*
 * Starts a sequence on the first frame that waits two seconds and then plays the assigned source
 * once.
 */
using ErrandRun.Engine.Audio;
using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Audio;

/// <summary>Plays one sound shortly after its scene starts.</summary>
public sealed class DemoSound : Component
{
    public const float Delay = 2f;

    public AudioSource? abc { get; set; }

    protected override void OnFirstFrame() => StartSequence(PlayLater());

    private IEnumerator<Wait> PlayLater()
    {
        yield return Wait.Seconds(Delay);
        // Checked after the wait, so a source lost in the meantime is caught too.
        if (!abc.Exists())
        {
            Log.Warning("DemoSound: abc is not set");
            yield break;
        }

        abc.Play();
    }
}
