using ErrandRun.Game.FirstPerson;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;

namespace ErrandRun.Game.Mission;

/// <summary>One address of a multi-drop round: the player rides in, the parcel is counted and the marker goes.</summary>
public sealed class DropOffPoint : Component
{
    public DeathCounter? Counter { get; set; }

    /// <summary>The marker hidden once delivered (the address object itself unless set).</summary>
    public SceneObject? Marker { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!FirstPersonPlayer.IsPlayer(other))
        {
            return;
        }

        (Marker ?? Object).SetActive(false);
        if (!Counter.Exists())
        {
            Log.Warning($"DropOffPoint on '{Name}': no counter is set; the delivery is not counted");
            return;
        }

        Counter.OnDeathCount();
    }
}
