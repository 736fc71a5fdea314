using ErrandRun.Engine.Core;

namespace ErrandRun.Game.FirstPerson;

/// <summary>Puts the player on a vehicle or on foot each time its object (a mode or level container) is shown.</summary>
public sealed class PlayerRigMode : Component
{
    public PlayerRig? Rig { get; set; }

    public bool Riding { get; set; } = true;

    protected override void OnActivate()
    {
        if (!Rig.Exists())
        {
            Log.Warning($"PlayerRigMode on '{Name}': no player rig is set; the player keeps its way of moving");
            return;
        }

        Rig.UseVehicle(Riding);
    }
}
