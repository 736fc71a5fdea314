using ErrandRun.Engine.Audio;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;

namespace ErrandRun.Game.Actors;

/// <summary>
/// A zone that plays a random scare effect (particles, sound, vibration) when a ghost ("Ghoost")
/// drifts into it, at most once per 5 seconds, and plays the sound of anything tagged "ScarySFX"
/// that enters, whenever it does.
/// </summary>
public sealed class ScaryFX : Component
{
    private const float BlockSeconds = 5f;

    public SceneObject? FxContainer { get; set; }

    /// <summary>Entry i is the effect of child i of <see cref="FxContainer"/>.</summary>
    public FX_Class?[] fx_class { get; set; } = [];

    public int RandomNum { get; set; }

    public bool Isplaying { get; set; }

    // Entries left empty in the scene take the particles and sound of the matching child.
    protected override void OnFirstFrame()
    {
        if (!FxContainer.Exists())
        {
            Log.Warning($"ScaryFX on '{Name}': field 'FxContainer' is not set; no scare effect can play");
            return;
        }

        var children = FxContainer.Transform.Children;
        if (fx_class.Length < children.Count)
        {
            var grown = new FX_Class?[children.Count];
            fx_class.CopyTo(grown, 0);
            fx_class = grown;
        }

        for (var i = 0; i < children.Count; i++)
        {
            var entry = fx_class[i] ??= new FX_Class();
            entry.FX ??= children[i].Object.GetComponentInChildren<Engine.Rendering.ParticleSystem>(includeInactive: true);
            entry.audioSource ??= children[i].Object.GetComponentInChildren<AudioSource>(includeInactive: true);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.CompareTag("Ghoost"))
        {
            StartSequence(Scare());
        }

        if (other.Object.CompareTag("ScarySFX"))
        {
            other.Object.GetComponent<AudioSource>()?.Play();
        }
    }

    private IEnumerator<Wait> Scare()
    {
        if (Isplaying || !FxContainer.Exists())
        {
            yield break;
        }

        RandomNum = Random.Range(0, FxContainer.Transform.ChildCount);
        var entry = RandomNum < fx_class.Length ? fx_class[RandomNum] : null;
        if (entry is not null)
        {
            if (entry.FX.Exists())
            {
                entry.FX.Play();
            }

            if (entry.audioSource.Exists())
            {
                entry.audioSource.Play();
            }
        }

        Platform.Vibrate();
        Log.Info($"ScaryFX on '{Name}': scare effect {RandomNum} plays");
        Isplaying = true;
        yield return Wait.Seconds(BlockSeconds);
        Isplaying = false;
    }
}
