using System.Numerics;
using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Controls;

/// <summary>Fits its object onto the player (the object tagged "Player") when it is first shown: a tool a level hands over, such as the sweeper's broom.</summary>
public sealed class MountOnPlayer : Component
{
    /// <summary>Where the object sits in the player's own space.</summary>
    public Vector3 LocalPosition { get; set; }

    protected override void OnFirstFrame()
    {
        var player = Engine.FindWithTag("Player");
        if (player is null)
        {
            Log.Warning($"MountOnPlayer on '{Name}': no object tagged \"Player\"; the tool stays where it is");
            return;
        }

        Transform.SetParent(player.Transform, keepWorld: false);
        Transform.LocalPosition = LocalPosition;
        Transform.LocalRotation = Quaternion.Identity;
    }
}
