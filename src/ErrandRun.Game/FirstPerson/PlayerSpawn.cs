using ErrandRun.Engine.Core;

namespace ErrandRun.Game.FirstPerson;

/// <summary>Puts the player at this object's position and heading before its first frame, standing still.</summary>
public sealed class PlayerSpawn : Component
{
    public SceneObject? Player { get; set; }

    protected override void OnFirstFrame()
    {
        if (!Player.Exists())
        {
            Log.Warning($"PlayerSpawn on '{Name}': no player is set; nothing is placed");
            return;
        }

        Player.Transform.Position = Transform.Position;
        Player.Transform.Rotation = Transform.Rotation;
        Player.GetComponent<RidingController>()?.Halt();
    }
}
