/*
 * Tests hand placement by inverse kinematics and the linking of hinge joints along a chain. Build
 * makes a courier with a two-arm skeleton, an animator with its IK pass on, and hand points and a
 * parcel pose for each of two stances, then runs the scene briefly so the hands have settled
 * before a test looks. Tests compare bone positions in world space with those points or with the
 * undisturbed arm pose. The missing-player and chain tests build separate scenes, as they need no
 * arms.
 */
using System.Numerics;
using ErrandRun.Game.Controls;
using ErrandRun.Game.Tests.Mission;
using ErrandRun.Engine.Animation;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;

namespace ErrandRun.Game.Tests.Controls;

public sealed class IkAndJointTests
{
    /// <summary>
    /// Points holds left then right for each stance in turn, so stance s has its left point at 2 *
    /// s and its right point at 2 * s + 1.
    /// </summary>
    private sealed record Courier(IKControl Ik, Skeleton Skeleton, SceneObject Parcel, SceneObject[] Poses, Transform[] Points);

    // A body with two arms of 0.3 + 0.3 and, per stance, two hand points and a parcel pose.
    private static (MissionScene Scene, Courier Courier) Build(PlayerState stance, bool ikActive = true, bool withPoints = true)
    {
        Courier? courier = null;
        var scene = MissionScene.Start(b =>
        {
            var body = b.Create("Courier");
            // The body is off the origin so that mixing up local and world positions would show.
            // An unposed hand hangs at x = 2 - 0.2 or 2 + 0.2, y = 1.4 - 0.3 - 0.3 = 0.8, z = 3.
            body.Transform.LocalPosition = new Vector3(2f, 0f, 3f);
            var skeleton = body.AddComponent<Skeleton>();
            foreach (var (side, x) in new[] { ("L", -0.2f), ("R", 0.2f) })
            {
                var shoulder = b.Create("Shoulder" + side, body);
                shoulder.Transform.LocalPosition = new Vector3(x, 1.4f, 0f);
                var elbow = b.Create("Elbow" + side, shoulder);
                elbow.Transform.LocalPosition = new Vector3(0f, -0.3f, 0f);
                var hand = b.Create("Hand" + side, elbow);
                hand.Transform.LocalPosition = new Vector3(0f, -0.3f, 0f);
                skeleton.AddBone("Shoulder" + side, shoulder);
                skeleton.AddBone("Elbow" + side, elbow);
                skeleton.AddBone("Hand" + side, hand);
            }

            skeleton.AddLimb(IkGoal.LeftHand, "ShoulderL", "ElbowL", "HandL", new Vector3(0f, -0.5f, -1f));
            skeleton.AddLimb(IkGoal.RightHand, "ShoulderR", "ElbowR", "HandR", new Vector3(0f, -0.5f, -1f));
            body.AddComponent<Animator>(a =>
            {
                a.AddState("Idle");
                a.IkPass = true;
            });

            var parcel = b.Create("Parcel", body);
            var poses = new SceneObject[2];
            var points = new List<Transform>();
            var stances = new IKPointsClass[2];
            // The points must stay within the arm's reach of 0.6, or the hands could not end on
            // them. The first left point is about 0.41 from its shoulder and the second about
            // 0.40; the right side mirrors them.
            for (var s = 0; s < 2; s++)
            {
                poses[s] = b.Create("ParcelPose" + s, body);
                poses[s].Transform.LocalPosition = new Vector3(0f, 1.1f + 0.1f * s, 0.3f + 0.1f * s);
                // Height, depth and yaw differ between the stances, so a parcel that took the
                // wrong pose fails on position and on rotation.
                poses[s].Transform.LocalEulerAngles = new Vector3(0f, 10f * s, 0f);
                var left = b.Create("Left" + s, body).Transform;
                left.LocalPosition = new Vector3(-0.18f, 1.15f + 0.1f * s, 0.32f + 0.05f * s);
                var right = b.Create("Right" + s, body).Transform;
                right.LocalPosition = new Vector3(0.18f, 1.15f + 0.1f * s, 0.32f + 0.05f * s);
                points.Add(left);
                points.Add(right);
                // The point objects exist either way; withPoints only decides whether the stance
                // refers to them, which keeps the Points indexes valid.
                stances[s] = new IKPointsClass { leftHand = withPoints ? left : null, rightHand = withPoints ? right : null, GunTransform = poses[s] };
            }

            var ik = body.AddComponent<IKControl>(k =>
            {
                k.player = body.Transform;
                k.playerState = stance;
                k.ikActive = ikActive;
                k.Gun = parcel;
                k.IKPoints = stances;
            });
            courier = new Courier(ik, skeleton, parcel, poses, points.ToArray());
        });
        // Stance choice and the IK pass happen while the scene runs, so without this the tests
        // would read bones from before the first solve.
        scene.Run(0.1f);
        return (scene, courier!);
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(PlayerState.Locomotion, 0)]
    [InlineData(PlayerState.Aiming, 1)]
    public void Hands_end_on_the_points_of_the_stance_and_the_parcel_takes_its_pose(PlayerState stance, int index)
    {
        var (scene, courier) = Build(stance);
        using (scene)
        {
            Assert.Equal(index, courier.Ik.ClassNum);
            // For Aiming the index is 1, so the hands are compared with points 2 and 3.
            Near(courier.Points[2 * index].Position, courier.Skeleton.Bone("HandL")!.Position);
            Near(courier.Points[2 * index + 1].Position, courier.Skeleton.Bone("HandR")!.Position);
            Assert.Equal(courier.Poses[index].Transform.LocalPosition, courier.Parcel.Transform.LocalPosition);
            Assert.Equal(courier.Poses[index].Transform.LocalRotation, courier.Parcel.Transform.LocalRotation);
        }
    }

    [Fact]
    public void Switching_stance_moves_the_hands_from_the_next_physics_step()
    {
        var (scene, courier) = Build(PlayerState.Locomotion);
        using (scene)
        {
            courier.Ik.playerState = PlayerState.Aiming;
            // Changing the field alone moves nothing; the new stance is taken up as the scene
            // runs, and a tenth of a second is enough for that.
            scene.Run(0.1f);

            Assert.Equal(1, courier.Ik.ClassNum);
            Near(courier.Points[3].Position, courier.Skeleton.Bone("HandR")!.Position);
        }
    }

    [Fact]
    public void Inactive_ik_zeroes_only_the_right_hand_and_the_arm_follows_the_animation()
    {
        var (scene, courier) = Build(PlayerState.Locomotion, ikActive: false);
        using (scene)
        {
            var animator = courier.Ik.animator!;
            Assert.Equal(0f, animator.GetIk(IkGoal.RightHand).PositionWeight);
            Assert.Equal(0f, animator.GetIk(IkGoal.LeftHand).PositionWeight);
            // This is the hanging position worked out from the bone offsets, so no pull towards
            // the hand point is left.
            Near(new Vector3(2.2f, 0.8f, 3f), courier.Skeleton.Bone("HandR")!.Position);
        }
    }

    [Fact]
    public void Empty_hand_points_leave_the_hands_where_the_animation_put_them_with_full_weights()
    {
        var (scene, courier) = Build(PlayerState.Locomotion, withPoints: false);
        using (scene)
        {
            Assert.Equal(1f, courier.Ik.animator!.GetIk(IkGoal.LeftFoot).PositionWeight);
            // With no point to reach for, the left hand must stay in its hanging pose even though
            // ikActive is on.
            Near(new Vector3(1.8f, 0.8f, 3f), courier.Skeleton.Bone("HandL")!.Position);
        }
    }

    [Fact]
    public void Missing_player_logs_its_field_once_and_the_pass_does_nothing()
    {
        using var scene = MissionScene.Start(b =>
        {
            var body = b.Create("Courier");
            body.AddComponent<Animator>(a => a.IkPass = true);
            // The player is left empty on purpose while IK is on, so the pass has to notice it
            // before using it.
            body.AddComponent<IKControl>(k => k.ikActive = true);
        });
        scene.Run(0.2f);

        // The run lasts 0.2 seconds, so a message written on every pass would appear repeatedly
        // and fail the single match. The text must name both the object and the field.
        Assert.Single(scene.Engine.Log.Lines, l => l.Text.Contains("'Courier'", StringComparison.Ordinal) && l.Text.Contains("'player'", StringComparison.Ordinal));
        Assert.Equal(0, scene.Engine.Log.ErrorCount);
    }

    /// <summary>
    /// The last link has no next one to hold, so four links give three connections and a single
    /// link gives none. The empty chain checks that a parent without children is accepted.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { true, true, true, false })]
    [InlineData(1, new[] { false })]
    [InlineData(0, new bool[0])]
    public void Chain_links_each_childs_joint_to_the_next_childs_body(int links, bool[] connected)
    {
        SceneObject? chain = null;
        using var scene = MissionScene.Start(b =>
        {
            chain = b.Create("LampChain");
            for (var i = 0; i < links; i++)
            {
                var link = b.Create("Link" + i, chain);
                link.Transform.LocalPosition = new Vector3(0f, -0.3f * i, 0f);
                // Gravity is off for the first link only; the rest hang below it at steps of 0.3.
                link.AddComponent<Rigidbody>(r => r.UseGravity = i > 0);
                link.AddComponent<HingeJoint>();
            }

            // Added after the loop, when all links are already children of the chain and carry
            // their bodies and joints.
            chain.AddComponent<HingeJointConnection>();
        });

        var joints = chain!.Transform.Children.Select(c => c.Object.GetComponent<HingeJoint>()!).ToArray();
        Assert.Equal(links, chain.GetComponent<HingeJointConnection>()!.Objects.Length);
        Assert.Equal(connected, joints.Select(j => j.ConnectedBody is not null));
        // The bound i + 1 < links leaves out the last joint and skips the loop for zero or one
        // link. Comparing by reference proves each joint holds its direct neighbour and not just
        // some body.
        for (var i = 0; i + 1 < links; i++)
        {
            Assert.Same(joints[i + 1].Object.GetComponent<Rigidbody>(), joints[i].ConnectedBody);
        }
    }
}
