/*
 * Checks hinge joints by building rows of boxes linked end to end and letting gravity act on them.
 * Chain builds the row, while Near and Far turn a link's two end points into world space so that
 * gaps between neighbours can be measured. The last test covers a joint on an object that has no
 * rigid body.
 */
using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;

namespace ErrandRun.Engine.Tests.Physics;

public class HingeJointTests
{
    /// <summary>A chain of links of length 1 laid out along +x from a world pivot at the origin; link 0 holds to the world.</summary>
    private static List<SceneObject> Chain(PhysicsFixture f, int links)
    {
        var chain = new List<SceneObject>();
        for (var i = 0; i < links; i++)
        {
            var link = f.Box("Link" + i, new Vector3(i + 0.5f, 0f, 0f), new Vector3(1f, 0.2f, 0.2f));
            var body = link.AddComponent<Rigidbody>();
            // Link 0 gets null here, which pins it to the world; each later link holds to the body
            // before it, so links must be created in order.
            var previous = i > 0 ? chain[i - 1].GetComponent<Rigidbody>() : null;
            link.AddComponent<HingeJoint>(j =>
            {
                // The anchor is in the link's own space. Link i is centred at i + 0.5, so its near
                // end starts at x = i, exactly on the far end of link i - 1.
                j.Anchor = new Vector3(-0.5f, 0f, 0f);
                j.Axis = Vector3.UnitZ;
                j.ConnectedBody = previous;
            });
            chain.Add(link);
        }

        return chain;
    }

    private static Vector3 Near(SceneObject link) => link.Transform.TransformPoint(new Vector3(-0.5f, 0f, 0f));

    private static Vector3 Far(SceneObject link) => link.Transform.TransformPoint(new Vector3(0.5f, 0f, 0f));

    [Fact]
    public void A_chain_swings_down_under_gravity_and_keeps_its_links_together()
    {
        using var f = new PhysicsFixture();
        var chain = Chain(f, 4);
        var worst = 0f;

        for (var step = 0; step < 200; step++)
        {
            // Stepping singly catches a joint that parts briefly and closes again, which a check
            // after the last step would miss.
            f.RunSteps(1);
            worst = MathF.Max(worst, Near(chain[0]).Length());
            for (var i = 1; i < chain.Count; i++)
            {
                worst = MathF.Max(worst, Vector3.Distance(Near(chain[i]), Far(chain[i - 1])));
            }
        }

        Assert.True(worst < 0.02f, $"a joint came apart by {worst}");
        // Hanging straight down, the fourth link's centre would be at y = -3.5.
        Assert.True(chain[^1].Transform.Position.Y < -1.5f, $"the chain end is at {chain[^1].Transform.Position}");
        foreach (var link in chain)
        {
            Assert.Equal(0f, link.Transform.Position.Z, 3);
        }
    }

    [Fact]
    public void A_jointed_link_turns_about_the_hinge_axis_only()
    {
        using var f = new PhysicsFixture();
        var link = Chain(f, 1)[0];

        f.RunSteps(30);

        var joint = link.GetComponent<HingeJoint>()!;
        Assert.True(joint.Angle < -10f, $"angle {joint.Angle}");
        var up = link.Transform.Rotation;
        // A turn purely about z leaves the x and y parts of the quaternion at zero.
        Assert.Equal(0f, up.X, 4);
        Assert.Equal(0f, up.Y, 4);
    }

    [Fact]
    public void A_joint_without_a_body_is_reported_once_and_does_nothing()
    {
        using var f = new PhysicsFixture();
        var post = f.Engine.CreateObject("Post");
        // No Rigidbody is added, so the joint has nothing to move; ten steps must still give one
        // log line.
        post.AddComponent<HingeJoint>();

        f.RunSteps(10);

        Assert.Equal(1, f.Engine.Log.Lines.Count(l => l.Text.Contains("HingeJoint on 'Post'", StringComparison.Ordinal)));
        Assert.Equal(0, f.Engine.Log.ErrorCount);
    }
}
