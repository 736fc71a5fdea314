using System.Numerics;
using ErrandRun.Game.Audio;
using ErrandRun.Game.Effects;
using ErrandRun.Game.FirstPerson;
using ErrandRun.Game.Level;
using ErrandRun.Game.Services;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;

namespace ErrandRun.Game.Mission;

/// <summary>
/// A checkpoint arch: the first time the player rides through it, it pays a checkpoint coin and
/// updates the checkpoint count, then dims its glow so the player sees it was taken.
/// </summary>
public sealed class CheckpointGate : Component
{
    /// <summary>Checkpoints of the level, and this one's number among them (1-based).</summary>
    public int TotalCheckPoints { get; set; } = 1;

    public int Number { get; set; } = 1;

    /// <summary>Shown while the checkpoint is still to be taken (the glow); hidden once taken.</summary>
    public SceneObject? Glow { get; set; }

    public bool Cleared { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Cleared || !FirstPersonPlayer.IsPlayer(other))
        {
            return;
        }

        Cleared = true;
        Glow.SetActiveIfPresent(false);
        EffectsContainer.instance?.DroppedFx(Transform.Position, Quaternion.Identity);
        var manager = gameManager.instance;
        if (manager is not null)
        {
            manager.OnCoinPickAtCheckPoint();
            // The HUD writes the first argument first: passed this way it reads cleared / total ("1 / 2").
            // The arches are met in order, so this arch's number is the count cleared so far.
            manager.OnCheckPoint(Number, TotalCheckPoints);
            manager.GetComponent<GhostRun>()?.OnArch(Number);
        }

        SoundsManager.instance?.Play_Sound(SoundsLocation.pickup);
    }
}
