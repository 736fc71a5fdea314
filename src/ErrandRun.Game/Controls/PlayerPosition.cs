using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Controls;

/// <summary>Puts the player on a marker's position before its first frame; the player's heading stays.</summary>
public sealed class PlayerPosition : Component
{
    public SceneObject? PlayerPositionRef { get; set; }

    public SceneObject? Player { get; set; }

    protected override void OnFirstFrame()
    {
        if (!PlayerPositionRef.Exists() || !Player.Exists())
        {
            Log.Warning($"PlayerPosition on '{Name}': field '{(PlayerPositionRef.Exists() ? nameof(Player) : nameof(PlayerPositionRef))}' is not set; the player stays where it is");
            return;
        }

        Player.Transform.Position = PlayerPositionRef.Transform.Position;
    }
}
