/*
 * Entry by a collider whose object is tagged Player starts the Show sequence, which switches Punk
 * on and off around timed waits. IsPlaying guards it, so a sequence started while another runs
 * ends at once.
 */
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;

namespace ErrandRun.Game.Effects;

/// <summary>When the player walks into its trigger, shows <see cref="Punk"/> for 3 seconds, then stays quiet for 10 more.</summary>
public sealed class TweenScaleOnStart : Component
{
    public const float ShowTime = 3f;
    public const float QuietTime = 10f;

    public bool IsPlaying { get; set; }

    public SceneObject? Punk { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.CompareTag("Player"))
        {
            StartSequence(Show());
        }
    }

    private IEnumerator<Wait> Show()
    {
        if (IsPlaying)
        {
            yield break;
        }

        Punk.SetActiveIfPresent(true);
        IsPlaying = true;
        yield return Wait.Seconds(ShowTime);
        Punk.SetActiveIfPresent(false);
        // IsPlaying stays true through this wait: entering 5 seconds after the first entry shows
        // nothing, though Punk is already hidden.
        yield return Wait.Seconds(QuietTime);
        IsPlaying = false;
    }
}
