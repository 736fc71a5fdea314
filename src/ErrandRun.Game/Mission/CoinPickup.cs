using System.Numerics;
using ErrandRun.Game.Audio;
using ErrandRun.Game.Effects;
using ErrandRun.Game.FirstPerson;
using ErrandRun.Game.Level;
using ErrandRun.Game.Services;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;

namespace ErrandRun.Game.Mission;

/// <summary>A coin on the route: spins, and when the player rides through it counts its value and disappears.</summary>
public sealed class CoinPickup : Component
{
    public int Value { get; set; } = 1;

    /// <summary>Degrees per second about the vertical axis.</summary>
    public float SpinRate { get; set; } = 180f;

    protected override void OnFrame()
    {
        // A coin whose look spins on its own keeps its pick-up volume still: a turn by nothing would
        // still tell the physics that the volume moved, every frame.
        if (SpinRate != 0f)
        {
            Transform.RotateWorld(MathUtil.Up, SpinRate * Time.Delta);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!FirstPersonPlayer.IsPlayer(other))
        {
            return;
        }

        Object.SetActive(false);
        EffectsContainer.instance?.DroppedFx(Transform.Position, Quaternion.Identity);
        gameManager.instance?.OnCoinsCount(Value);
        SoundsManager.instance?.Play_Sound(SoundsLocation.pickup);
    }
}
