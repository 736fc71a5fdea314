using ErrandRun.Game.FirstPerson;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;

namespace ErrandRun.Game.Demo;

/// <summary>A demo gate: the first time the player passes through it, it runs what the demo bound to it.</summary>
public sealed class DemoStepTrigger : Component
{
    public Action? Reached { get; set; }

    public bool Passed { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Passed || !FirstPersonPlayer.IsPlayer(other))
        {
            return;
        }

        Passed = true;
        Reached?.Invoke();
    }
}
