using System.Numerics;
using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Effects;

/// <summary>
/// The scene's holder of an effect template: <see cref="DroppedFx"/> drops an independent copy of it
/// at a place (a pick-up sparkle, a scare puff). The template waits hidden in the scene; each copy is shown.
/// </summary>
public sealed class EffectsContainer : Component
{
    private static readonly ServiceSlot<EffectsContainer> Slot = new();

    /// <summary>The container of the running scene: the last one to start; a destroyed one reads as absent.</summary>
    public static EffectsContainer? instance => Slot.Current;

    public SceneObject? DropedEffect { get; set; }

    /// <summary>Drops a copy of the template at <paramref name="pos"/>, turned to <paramref name="rot"/>; nothing without a template.</summary>
    public void DroppedFx(Vector3 pos, Quaternion rot)
    {
        if (!DropedEffect.Exists())
        {
            return;
        }

        Engine.Instantiate(DropedEffect, pos, rot)?.SetActive(true);
    }

    protected override void OnFirstFrame()
    {
        Slot.Replace(this);
        Engine.PrepareToCopy(DropedEffect);
    }
}
