/*
 * Runs the look components and the drone AI in small headless scenes and checks their targets,
 * rotations and movement. Tests place tagged objects or a drone while the scene is being built,
 * advance it by seconds or by single frames, then read the component's public state. Time passes
 * only through scene.Run, so values set between two runs are what the next frame sees. Tests that
 * depend on one particular drone state set it by hand, because a decision can draw either 0 or 1.
 */
using System.Numerics;
using ErrandRun.Game.Actors;
using ErrandRun.Game.Tests.Mission;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;

namespace ErrandRun.Game.Tests.Actors;

public sealed class LookAndDroneTests
{
    /// <summary>
    /// Returns the created object so that a test can later compare it with a component's target by
    /// identity, not by name or position.
    /// </summary>
    private static SceneObject Tagged(SceneBuilder b, string name, string tag, Vector3 position)
    {
        var obj = b.Create(name);
        obj.Tag = tag;
        obj.Transform.LocalPosition = position;
        return obj;
    }

    /// <summary>
    /// Checks both look components: AILook picks the face at distance 4 over the one at 6, and
    /// AILookUpdated, with two faces at exactly 5 on opposite sides, stays with the one created
    /// first. A comparison that accepted equal distances would pick the second.
    /// </summary>
    [Fact]
    public void Nearest_face_wins_and_equal_distances_keep_the_first()
    {
        AILook? look = null;
        SceneObject? near = null;
        SceneObject? first = null;
        using var scene = MissionScene.Start(b =>
        {
            look = b.Create("PoleCamera").AddComponent<AILook>();
            near = Tagged(b, "Near", "Face", new Vector3(4f, 0f, 0f));
            Tagged(b, "Far", "Face", new Vector3(0f, 0f, 6f));
        });
        scene.Run(0.1f);
        Assert.Same(near, look!.target);

        AILookUpdated? updated = null;
        using var tie = MissionScene.Start(b =>
        {
            updated = b.Create("Sprinkler").AddComponent<AILookUpdated>();
            first = Tagged(b, "First", "Face", new Vector3(5f, 0f, 0f));
            Tagged(b, "Second", "Face", new Vector3(-5f, 0f, 0f));
        });
        tie.Run(0.1f);
        Assert.Same(first, updated!.target);
    }

    /// <summary>
    /// Tags are ranked by their place in the list before distance counts: with A at 2 units and B
    /// at 9, B wins because its tag comes later.
    /// </summary>
    [Fact]
    public void A_later_tag_with_any_candidate_overrides_a_nearer_earlier_one()
    {
        AILook? look = null;
        SceneObject? b9 = null;
        using var scene = MissionScene.Start(b =>
        {
            look = b.Create("PoleCamera").AddComponent<AILook>(l => l.TargetTag = ["A", "B"]);
            Tagged(b, "A2", "A", new Vector3(2f, 0f, 0f));
            b9 = Tagged(b, "B9", "B", new Vector3(0f, 0f, 9f));
        });
        scene.Run(0.5f);

        Assert.Same(b9, look!.target);
        // A dot product above 0.5 means within 60 degrees of +Z, so half a second of turning need
        // not be complete.
        Assert.True(Vector3.Dot(look.Transform.Forward, Vector3.UnitZ) > 0.5f);
    }

    /// <summary>
    /// Distance limits only how a target is acquired, not how it is kept. With a limit of 10, a
    /// face at 12 is ignored and one at 9.9 is taken; moved to 50 and deactivated, it stays the
    /// target until it is destroyed.
    /// </summary>
    [Fact]
    public void Updated_look_takes_a_candidate_only_inside_its_distance_and_keeps_it_while_it_exists()
    {
        AILookUpdated? look = null;
        SceneObject? face = null;
        using var scene = MissionScene.Start(b =>
        {
            look = b.Create("Sprinkler").AddComponent<AILookUpdated>(l => l.Distance = 10f);
            face = Tagged(b, "Face", "Face", new Vector3(12f, 0f, 0f));
        });
        scene.Run(0.1f);
        Assert.Null(look!.target);

        face!.Transform.Position = new Vector3(9.9f, 0f, 0f);
        scene.Run(GameRun.Frame);
        Assert.Same(face, look.target);

        face.Transform.Position = new Vector3(0f, 0f, 50f);
        face.SetActive(false);
        scene.Run(1f);
        Assert.Same(face, look.target);
        // Moving the face from +X to +Z makes the look turn 90 degrees after the deactivation, so
        // this shows that the rotation still follows the inactive object and has not merely kept
        // its old direction.
        Assert.True(Vector3.Dot(look.Transform.Forward, Vector3.UnitZ) > 0.99f, "keeps facing the deactivated target's place");

        scene.Engine.Destroy(face);
        // Two frames are allowed for the destroyed object to drop out of the target field.
        scene.Run(GameRun.Frame);
        scene.Run(GameRun.Frame);
        Assert.Null(look.target);
    }

    /// <summary>
    /// Takes the rotation left by the first frame as the starting point and works out one blend
    /// step of a third towards +X by hand. The next frame must land on that same rotation, so the
    /// step is a fixed share per frame.
    /// </summary>
    [Fact]
    public void Updated_look_blends_a_third_of_the_way_per_frame()
    {
        AILookUpdated? look = null;
        using var scene = MissionScene.Start(b =>
        {
            look = b.Create("Sprinkler").AddComponent<AILookUpdated>();
            Tagged(b, "Face", "Face", new Vector3(10f, 0f, 0f));
        });
        scene.Run(GameRun.Frame);

        var goal = MathUtil.LookRotation(Vector3.UnitX, MathUtil.Up);
        var expected = MathUtil.Blend(look!.Transform.Rotation, goal, 1f / 3f);
        scene.Run(GameRun.Frame);
        // A quaternion and its negation describe the same rotation, so the sign of the dot product
        // is dropped before comparing.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, look.Transform.Rotation)) > 0.99999f);
    }

    /// <summary>
    /// Builds a scene with one drone and its controller, and hands both to the caller, who must
    /// dispose the scene. The configure callback runs while the component is being added, so its
    /// bounds and delays are in place for decisions made later.
    /// </summary>
    private static (MissionScene Scene, DroneAI Drone) Drone(Action<DroneAI>? configure = null, int seed = 7)
    {
        DroneAI? drone = null;
        var scene = MissionScene.Start(b =>
        {
            var obj = b.Create("Drone");
            obj.Transform.LocalPosition = new Vector3(203f, 60f, 203f);
            obj.AddComponent<CharacterController>(c =>
            {
                c.Radius = 0.5f;
                c.Height = 1f;
            });
            drone = obj.AddComponent<DroneAI>(d => configure?.Invoke(d));
        });
        // Reseeding comes after the scene has started, so the draws that follow depend on the seed
        // alone and not on how many were used during start-up.
        scene.Engine.Random.Reseed(seed);
        return (scene, drone!);
    }

    /// <summary>
    /// Calls Decide directly 200 times per seed without running a frame, so the drone stays at
    /// (203, 60, 203) and the ranges can be fixed numbers. InRange includes both ends.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Decisions_with_the_defaults_land_in_the_box_with_their_integer_parts(int seed)
    {
        var (scene, drone) = Drone(seed: seed);
        using (scene)
        {
            for (var i = 0; i < 200; i++)
            {
                drone.Decide();
                var t = drone.targetPosition;
                Assert.InRange(t.X, 202f, 204f);
                Assert.InRange(t.Y, 31f, 103f);
                Assert.InRange(t.Z, 202f, 204f);
                Assert.InRange(drone.timethink, 1f, 10f);
                Assert.InRange(drone.state, 0, 1);
            }
        }
    }

    [Fact]
    public void Flying_steers_a_sixth_of_the_way_each_frame_and_hovering_stops_dead()
    {
        var (scene, drone) = Drone(d =>
        {
            // Equal minimum and maximum values take the randomness out of the target, which lies
            // far off along X, and a delay of 100 s keeps a new decision from falling inside the
            // test.
            d.minPositionX = d.maxPostionX = 300f;
            d.minPositionY = d.maxPostionY = 60f;
            d.minPositionZ = d.maxPositionZ = 200f;
            d.AiDelayMin = d.AiDelayMax = 100f;
        });
        using (scene)
        {
            drone.state = 0;
            var direction = Vector3.Normalize(drone.targetPosition - drone.Transform.Position);
            var before = drone.moveDirection;
            scene.Run(GameRun.Frame);
            // Each frame closes a sixth of the gap between the current move and the wanted
            // direction: from rest, the first frame gives a move of length 1/6.
            Assert.True(Vector3.Distance(before + (direction - before) / 6f, drone.moveDirection) < 0.02f, $"move {drone.moveDirection}");

            // Two seconds of steering leave practically nothing of the starting gap, so the next
            // second measures steady flight at 3 units per second.
            scene.Run(2f);
            var start = drone.Transform.Position;
            scene.Run(1f);
            Assert.Equal(3f, Vector3.Distance(start, drone.Transform.Position), 1);

            drone.state = 1;
            // One frame lets the new state take effect before the position is recorded; from then
            // on it must not change at all.
            scene.Run(GameRun.Frame);
            var height = drone.Transform.Position;
            scene.Run(1f);
            Assert.Equal(Vector3.Zero, drone.moveDirection);
            Assert.Equal(height, drone.Transform.Position);
        }
    }

    /// <summary>
    /// The wall's centre is 1.2 ahead and half its depth is 0.2, so its near face is at 1.0; the
    /// drone's radius of 0.5 leaves the gap of 0.5. State 0 is forced because a hovering drone
    /// would not reach the wall.
    /// </summary>
    [Fact]
    public void A_collision_draws_a_new_decision_at_once()
    {
        // Every decision points behind a wall 0.5 units ahead and waits 50 s.
        var (scene, drone) = Drone(d =>
        {
            d.AiDelayMin = d.AiDelayMax = 50f;
            d.minPositionX = d.maxPostionX = 200f;
            d.minPositionY = d.maxPostionY = 58f;
            d.minPositionZ = d.maxPositionZ = 220f;
        });
        using (scene)
        {
            var wall = scene.Engine.CreateObject("Wall");
            wall.Transform.Position = drone.Transform.Position + new Vector3(0f, 0f, 1.2f);
            wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(8f, 8f, 0.4f));
            drone.targetPosition = drone.Transform.Position + new Vector3(0f, 0f, 20f);
            drone.state = 0;
            scene.Run(1f);

            // Without a collision the first decision would have 49 s left by now.
            Assert.True(drone.timethink > 49.2f, $"time left {drone.timethink}");
            Assert.InRange(drone.targetPosition.Z, 222f, 224f);
        }
    }

    /// <summary>
    /// One second covers many frames, so a complaint repeated per frame would fail the Single
    /// check. The line must name both the object and the missing field.
    /// </summary>
    [Fact]
    public void A_drone_without_its_controller_logs_once_and_stays_still()
    {
        SceneObject? obj = null;
        using var scene = MissionScene.Start(b =>
        {
            obj = b.Create("Drone");
            obj.AddComponent<DroneAI>();
        });
        scene.Run(1f);

        Assert.Equal(Vector3.Zero, obj!.Transform.Position);
        Assert.Single(scene.Engine.Log.Lines, l => l.Text.Contains("'Drone'", StringComparison.Ordinal) && l.Text.Contains("'characterController'", StringComparison.Ordinal));
    }
}
