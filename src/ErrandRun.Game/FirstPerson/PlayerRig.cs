using System.Numerics;
using ErrandRun.Engine.Core;

namespace ErrandRun.Game.FirstPerson;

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

    /// <summary>Where the chase camera is put, in the player's frame, after the player was moved far at once.</summary>
    public Vector3 ChaseSnapOffset { get; set; } = new(0f, 2.8f, -6.8f);

    /// <summary>A move longer than this within one frame counts as a jump to a new place (level start, respawn).</summary>
    public float TeleportDistance { get; set; } = 25f;

    private Vector3 _lastPosition;

    public void UseVehicle(bool riding)
    {
        IsRiding = riding;
        if (Riding.Exists())
        {
            Riding.Enabled = riding;
        }

        if (Walking.Exists())
        {
            Walking.Enabled = !riding;
        }

        VehicleModel?.SetActive(riding);
        WalkerModel?.SetActive(!riding);
        ChaseCamera?.SetActive(riding);
        HeadCamera?.SetActive(!riding);
    }

    /// <summary>Holds the player at rest, deaf to input, on either way of moving; false gives control back.</summary>
    public void Hold(bool held)
    {
        if (Riding.Exists())
        {
            Riding.Held = held;
        }

        if (Walking.Exists())
        {
            Walking.Held = held;
        }
    }

    protected override void OnFirstFrame() => _lastPosition = Transform.Position;

    // Without this the chase camera would sweep across the whole map after the player is placed.
    protected override void OnFrame()
    {
        var position = Transform.Position;
        if (Vector3.Distance(position, _lastPosition) > TeleportDistance && ChaseCamera is not null)
        {
            ChaseCamera.Transform.Position = Transform.TransformPoint(ChaseSnapOffset);
            ChaseCamera.Transform.LookAt(position + MathUtil.Up * 1.3f);
        }

        _lastPosition = position;
    }
}
