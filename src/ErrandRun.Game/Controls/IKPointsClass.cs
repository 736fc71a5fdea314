using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Controls;

/// <summary>The hand points and the held object's pose of one stance.</summary>
public sealed class IKPointsClass
{
    public Transform? rightHand { get; set; }

    public Transform? leftHand { get; set; }

    /// <summary>Its local position and orientation are what the held object takes in this stance.</summary>
    public SceneObject? GunTransform { get; set; }
}
