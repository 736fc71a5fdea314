using ErrandRun.Host.Core;

namespace ErrandRun.Host.FirstPerson;

/// <summary>
/// The player's two ways of moving: on a vehicle (riding controller, vehicle model, chase camera) or
/// on foot (walking controller, walker model, head camera). Exactly one set is live at a time.
/// </summary>
public sealed class PlayerRig : Component
{
    public RidingController? Riding { get; set; }

    public WalkingController? Walking { get; set; }

    public SceneObject? VehicleModel { get; set; }

    public SceneObject? WalkerModel { get; set; }

    public SceneObject? ChaseCamera { get; set; }

    public SceneObject? HeadCamera { get; set; }

    public bool IsRiding { get; private set; } = true;

    public void UseVehicle(bool riding)
    {
        IsRiding = riding;
        if (Riding.Exists())
        {
            Riding!.Enabled = riding;
        }

        if (Walking.Exists())
        {
            Walking!.Enabled = !riding;
        }

        VehicleModel?.SetActive(riding);
        WalkerModel?.SetActive(!riding);
        ChaseCamera?.SetActive(riding);
        HeadCamera?.SetActive(!riding);
    }
}
