using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;

namespace ErrandRun.Game.Controls;

/// <summary>
/// Links the children of its object into a swinging chain: child i's hinge joint is connected to the
/// rigid body of child i + 1 (a child without a body leaves the joint held in the world).
/// </summary>
public sealed class HingeJointConnection : Component
{
    public SceneObject[] Objects { get; set; } = [];

    protected override void OnFirstFrame()
    {
        var children = Transform.Children;
        Objects = new SceneObject[children.Count];
        for (var i = 0; i < children.Count; i++)
        {
            Objects[i] = children[i].Object;
            if (i == 0)
            {
                continue;
            }

            var joint = Objects[i - 1].GetComponent<HingeJoint>();
            if (joint is not null)
            {
                joint.ConnectedBody = Objects[i].GetComponent<Rigidbody>();
            }
        }
    }
}
