using ErrandRun.Game.FirstPerson;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;

namespace ErrandRun.Game.Mission;

/// <summary>
/// A spill on the road: the first time the player rides into it the vehicle stops dead and the
/// level offers a revive. It is spent after that, so a revived player can ride on through it.
/// </summary>
public sealed class ReviveOfferTrigger : Component
{
    public bool Spent { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Spent || !FirstPersonPlayer.IsPlayer(other))
        {
            return;
        }

        var level = gameManager.instance;
        if (level is null)
        {
            return;
        }

        Spent = true;
        other.Object.GetComponent<RidingController>()?.Halt();
        level.OnRevivePopup();
    }
}
