/*
 * Plays out the walking doll, the ghost scare zone and the beach sweeping in small scenes run
 * without a display. Subway, Zone and Beach each build one scene and return the objects a test
 * needs to move or inspect. Tests trigger behaviour by moving bodies into trigger volumes with
 * MoveTo, or by calling SetTarget, then run scene time so that walks, waits and fills can finish.
 * Results are read from play counts, vibration counts, transforms, the bar's fill and the log.
 * Each scene is disposed by the test that started it.
 */
using System.Numerics;
using ErrandRun.Game.Actors;
using ErrandRun.Game.Mission;
using ErrandRun.Game.Tests.Mission;
using ErrandRun.Engine.Animation;
using ErrandRun.Engine.Audio;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Pathfinding;
using ErrandRun.Engine.Physics;
using ErrandRun.Engine.Platform;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.UI;
using LiveCamera = ErrandRun.Engine.Rendering.Camera;

namespace ErrandRun.Game.Tests.Actors;

public sealed class DollScareBroomTests
{
    private sealed record Doll(ScaryDollAI Ai, NavAgent Agent, Animator Body, AudioSource Scream, SceneObject Player);

    // The doll at the origin behind a wall at z 3 (x -4 to 4); the player waits at z 10.
    private static (MissionScene Scene, Doll Doll) Subway(bool enclosed = false)
    {
        Doll? doll = null;
        var scene = MissionScene.Start(b =>
        {
            b.Create("Floor").AddComponent<NavSurface>(n => n.Size = new Vector3(40f, 4f, 40f));
            var wall = b.Create("Wall");
            // The wall fills x -4 to 4 and z 2.75 to 3.25, so the straight line from doll to
            // player is blocked and the way leads round an end.
            wall.Transform.LocalPosition = new Vector3(0f, 1.5f, 3f);
            wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(8f, 3f, 0.5f));
            if (enclosed)
            {
                // Four walls box the player in: the side walls run from z 7.75 to 12.25 and
                // overlap the ends of the front and back ones, so no gap is left for a path.
                foreach (var (x, z, sx, sz) in new[] { (0f, 8f, 6f, 0.5f), (0f, 12f, 6f, 0.5f), (-3f, 10f, 0.5f, 4.5f), (3f, 10f, 0.5f, 4.5f) })
                {
                    var pen = b.Create("Pen");
                    pen.Transform.LocalPosition = new Vector3(x, 1.5f, z);
                    pen.AddComponent<BoxCollider>(c => c.Size = new Vector3(sx, 3f, sz));
                }
            }

            var player = MissionScene.Body(b, "Player", new Vector3(0f, 0f, 10f));
            player.Tag = "Player";
            var head = b.Create("Head", player);
            head.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
            head.AddComponent<LiveCamera>();

            var root = b.Create("ScaryDoll");
            // The doll's root stands at z -2, and its distances and trigger volume are measured
            // from there.
            root.Transform.LocalPosition = new Vector3(0f, 0f, -2f);
            var agent = root.AddComponent<NavAgent>(a =>
            {
                a.Speed = 2f;
                a.StoppingDistance = 0.8f;
            });
            // The trigger covers x -1.5 to 1.5 and z -3.5 to -0.5 around the doll; a body entering
            // it sets the scare off.
            root.AddComponent<BoxCollider>(c =>
            {
                c.IsTrigger = true;
                c.Center = new Vector3(0f, 1f, 0f);
                c.Size = new Vector3(3f, 2f, 3f);
            });
            // The visible body is a child object, so it can be hidden while the root keeps its
            // trigger, agent and scream.
            var body = b.Create("DollBody", root);
            var animator = body.AddComponent<Animator>(a =>
            {
                a.AddState(ScaryDollAI.IdleState);
                a.AddState(ScaryDollAI.WalkState);
            });
            var scream = root.AddComponent<AudioSource>(s => s.Clip = Shriek);
            var ai = root.AddComponent<ScaryDollAI>(d =>
            {
                d.Agent = agent;
                d.AnimObj = animator;
                d.ScaryScrem = scream;
            });
            doll = new Doll(ai, agent, animator, scream, player);
        });
        return (scene, doll!);
    }

    /// <summary>
    /// One clip of 441 silent samples serves every source; the tests look at play counts, not at
    /// sound.
    /// </summary>
    private static readonly AudioClip Shriek = new("Shriek", new float[441]);

    private static int Vibrations(MissionScene scene) => ((HeadlessPlatform)scene.Engine.Platform).VibrationCount;

    [Fact]
    public void The_doll_waits_then_screams_walks_round_the_wall_to_where_the_camera_stood_and_vanishes()
    {
        var (scene, doll) = Subway();
        using (scene)
        {
            Assert.Equal(ScaryDollAI.IdleState, doll.Body.CurrentState);
            scene.Run(1f);
            Assert.False(doll.Ai.HasTarget);

            // Into the edge of the doll's volume, 1.8 units from it.
            scene.MoveTo(doll.Player, new Vector3(0f, 0f, -0.2f));
            Assert.True(doll.Ai.HasTarget);
            Assert.Equal(1, doll.Scream.PlayCount);
            Assert.Equal(1, Vibrations(scene));
            Assert.Equal(ScaryDollAI.WalkState, doll.Body.CurrentState);

            // The player walks off behind the wall; the doll still goes where the camera was.
            doll.Player.Transform.Position = new Vector3(10f, 0f, 10f);
            // At speed 2 the doll covers at most 0.2 units in this time. The camera stood 1.8
            // away, so about 1.6 remain, still more than the stopping distance of 0.8.
            scene.Run(0.1f);
            Assert.True(doll.Body.Object.ActiveSelf, "not there yet");
        }

        // A fresh scene tests the long walk by handing the camera's transform to SetTarget
        // directly, without the trigger.
        var (far, walker) = Subway();
        using (far)
        {
            walker.Ai.SetTarget(walker.Player.GetComponentInChildren<LiveCamera>()!.Transform);
            var wallCrossed = false;
            // The loop ends when the body vanishes; the limit of 900 frames makes a doll that
            // never arrives fail the asserts below instead of hanging the run.
            for (var i = 0; i < 900 && walker.Body.Object.ActiveSelf; i++)
            {
                far.Run(GameRun.Frame);
                var p = walker.Agent.Transform.Position;
                // The bounds are the wall's half sizes, 8 / 2 and 0.5 / 2, and one frame inside
                // them is enough to keep the flag set.
                wallCrossed |= MathF.Abs(p.X) < 4f && MathF.Abs(p.Z - 3f) < 0.25f;
            }

            Assert.False(wallCrossed, "the doll walked through the wall");
            Assert.False(walker.Body.Object.ActiveSelf);
            // Height is left out because the camera hangs 1.6 above the ground. The limit is the
            // stopping distance of 0.8 plus a little slack.
            Assert.True(Vector2.Distance(new Vector2(0f, 10f), new Vector2(walker.Agent.Transform.Position.X, walker.Agent.Transform.Position.Z)) <= 0.85f);
        }
    }

    [Fact]
    public void Entries_after_the_body_vanished_still_scream_and_the_body_stays_hidden()
    {
        var (scene, doll) = Subway();
        using (scene)
        {
            // The player stands right on the doll, so the camera is at no horizontal distance and
            // the doll arrives almost at once.
            scene.MoveTo(doll.Player, new Vector3(0f, 0f, -2f));
            scene.Run(0.5f);
            Assert.False(doll.Body.Object.ActiveSelf, "the camera stood inside the doll's reach");

            // The player has to leave the volume first, since only a new entry can bring the
            // second scream.
            scene.MoveTo(doll.Player, new Vector3(15f, 0f, 15f));
            scene.MoveTo(doll.Player, doll.Agent.Transform.Position);

            Assert.Equal(2, doll.Scream.PlayCount);
            Assert.False(doll.Body.Object.ActiveSelf);
        }
    }

    [Fact]
    public void A_doll_with_no_path_logs_once_and_stays_put()
    {
        var (scene, doll) = Subway(enclosed: true);
        using (scene)
        {
            var start = doll.Agent.Transform.Position;
            // The target is set twice on purpose: the log must still hold a single line about the
            // missing path.
            doll.Ai.SetTarget(doll.Player.Transform);
            doll.Ai.SetTarget(doll.Player.Transform);
            scene.Run(3f);

            // Exact equality is meant here: the doll may not take even a small step towards a
            // place it cannot reach.
            Assert.Equal(start, doll.Agent.Transform.Position);
            Assert.True(doll.Body.Object.ActiveSelf);
            Assert.Single(scene.Engine.Log.Lines, l => l.Text.StartsWith("ScaryDollAI on 'ScaryDoll': no path", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_doll_without_an_agent_names_the_field_and_stays_still()
    {
        using var scene = MissionScene.Start(b => b.Create("ScaryDoll").AddComponent<ScaryDollAI>());
        scene.Engine.FindObjectOfType<ScaryDollAI>()!.SetTarget(scene.Engine.CreateObject("Spot").Transform);
        scene.Run(0.2f);

        // The message has to name both the object and the empty field so that the scene can be
        // corrected, yet it does not count as an error.
        Assert.Contains(scene.Engine.Log.Lines, l => l.Text.Contains("'ScaryDoll'", StringComparison.Ordinal) && l.Text.Contains("'Agent'", StringComparison.Ordinal));
        Assert.Equal(0, scene.Engine.Log.ErrorCount);
    }

    private static (MissionScene Scene, ScaryFX Fx, AudioSource[] Sounds, SceneObject Ghost, SceneObject Whisper) Zone(int effects = 4)
    {
        ScaryFX? fx = null;
        var sounds = new AudioSource[effects];
        SceneObject? ghost = null;
        SceneObject? whisper = null;
        var scene = MissionScene.Start(b =>
        {
            var zone = MissionScene.Volume(b, "ScareZone", Vector3.Zero);
            // The effects are in the container before ScaryFX is added, so the component finds its
            // children in place when it starts.
            var container = b.Create("FxContainer", zone);
            for (var i = 0; i < effects; i++)
            {
                var effect = b.Create("Scare" + i, container);
                // Effects stay off on activation, so one that is playing later must have been
                // started by a scare.
                effect.AddComponent<ParticleSystem>(p => p.PlayOnActivate = false);
                sounds[i] = effect.AddComponent<AudioSource>(s => s.Clip = Shriek);
            }

            fx = zone.AddComponent<ScaryFX>(f => f.FxContainer = container);
            ghost = MissionScene.Body(b, "Ghost", MissionScene.Away, isPlayer: false);
            ghost.Tag = "Ghoost";
            // The whisper waits 10 units from the ghost, and both begin outside the zone so that
            // nothing fires before a test moves them.
            whisper = MissionScene.Body(b, "Whisper", MissionScene.Away + new Vector3(10f, 0f, 0f), isPlayer: false);
            whisper.Tag = "ScarySFX";
            whisper.AddComponent<AudioSource>(s => s.Clip = Shriek);
        });
        return (scene, fx!, sounds, ghost!, whisper!);
    }

    /// <summary>
    /// The body goes in and straight out again, so the next call is a new entry rather than a stay.
    /// </summary>
    private static void Enter(MissionScene scene, SceneObject body)
    {
        scene.MoveTo(body, Vector3.Zero);
        scene.MoveTo(body, MissionScene.Away);
    }

    [Fact]
    public void Ghost_scares_are_held_to_one_per_five_seconds()
    {
        var (scene, fx, sounds, ghost, _) = Zone();
        using (scene)
        {
            Enter(scene, ghost);
            // Which effect plays is drawn at random, so the counts are summed over all sources.
            Assert.Equal(1, sounds.Sum(s => s.PlayCount));
            Assert.True(fx.Isplaying);
            Assert.True(fx.fx_class[fx.RandomNum]!.FX!.IsPlaying);
            Assert.Equal(1, Vibrations(scene));

            // The second entry comes about 2.8 seconds after the first and is ignored; the third,
            // at about 5.6, is past the five seconds. It also shows that an ignored entry does not
            // restart the wait, which would then last until about 7.8.
            scene.Run(2.8f);
            Enter(scene, ghost);
            Assert.Equal(1, sounds.Sum(s => s.PlayCount));

            scene.Run(2.8f);
            Enter(scene, ghost);
            Assert.Equal(2, sounds.Sum(s => s.PlayCount));
            Assert.Equal(2, Vibrations(scene));
        }
    }

    [Fact]
    public void Drawn_effects_stay_within_the_containers_children()
    {
        var (scene, fx, _, ghost, _) = Zone(effects: 4);
        using (scene)
        {
            var seen = new HashSet<int>();
            for (var i = 0; i < 24; i++)
            {
                // Clearing the flag lifts the five second hold, so 24 draws need no waiting.
                fx.Isplaying = false;
                Enter(scene, ghost);
                seen.Add(fx.RandomNum);
            }

            Assert.Subset(new HashSet<int> { 0, 1, 2, 3 }, seen);
            // More than one index must turn up, or a draw stuck on a single child would pass the
            // range check above.
            Assert.True(seen.Count > 1);
        }
    }

    [Fact]
    public void A_scary_sound_plays_at_once_even_during_a_scare()
    {
        var (scene, _, _, ghost, whisper) = Zone();
        using (scene)
        {
            Enter(scene, ghost);
            // The whisper enters while the ghost's scare still holds the zone, and its own source
            // must play regardless.
            Enter(scene, whisper);

            Assert.Equal(1, whisper.GetComponent<AudioSource>()!.PlayCount);
        }
    }

    private static (MissionScene Scene, Broom Broom, SceneObject[] Patches, UiImage Bar, TaskController Tasks) Beach(int patches, bool withTasks = true)
    {
        Broom? broom = null;
        UiImage? bar = null;
        TaskController? controller = null;
        var trash = new SceneObject[patches];
        var scene = MissionScene.Start(b =>
        {
            controller = MissionScene.TaskList(b, 2).Controller;
            var garbage = b.Create("Garbage");
            for (var i = 0; i < patches; i++)
            {
                trash[i] = b.Create("Patch" + i, garbage);
                trash[i].Tag = "Trash";
                // Patches lie 10 apart along z, starting at 10, so a pass over one does not touch
                // its neighbours.
                trash[i].Transform.LocalPosition = new Vector3(0f, 0f, 10f * (i + 1));
                trash[i].AddComponent<BoxCollider>(c =>
                {
                    c.IsTrigger = true;
                    c.Size = new Vector3(2f, 0.2f, 2f);
                });
            }

            var canvas = b.Create("Hud");
            canvas.AddComponent<Canvas>();
            var fill = b.Create("Fill", canvas);
            fill.AddComponent<UiRect>();
            bar = fill.AddComponent<UiImage>(i => i.FillAmount = 0f);

            var sweeper = MissionScene.Body(b, "Player", new Vector3(0f, 0f, -5f));
            var brush = b.Create("Broom", sweeper);
            // The brush is carried 1 unit ahead of the player, and SweepOver relies on that
            // distance.
            brush.Transform.LocalPosition = new Vector3(0f, 0.2f, 1f);
            brush.AddComponent<BoxCollider>(c =>
            {
                c.IsTrigger = true;
                c.Size = new Vector3(1.5f, 0.4f, 0.4f);
            });
            broom = brush.AddComponent<Broom>(x =>
            {
                x.GarbageContainer = garbage;
                x.taskController = withTasks ? controller : null;
                x.ProgressFillImg = bar;
                // Each patch is worth an equal share of the bar, 0.2 for five; with no patches the
                // share is 0, which avoids a division by zero.
                x.ProgressVal = patches == 0 ? 0f : 1f / patches;
            });
        });
        return (scene, broom!, trash, bar!, controller!);
    }

    /// <summary>
    /// For a patch at z 10 the player goes to 9, which puts the brush right on it, then back to 6,
    /// which puts the brush at 7, clear of the patch's edge at 9. Ending outside lets the next call
    /// make a new contact.
    /// </summary>
    private static void SweepOver(MissionScene scene, SceneObject player, SceneObject patch)
    {
        scene.MoveTo(player, patch.Transform.Position - new Vector3(0f, 0f, 1f));
        scene.MoveTo(player, patch.Transform.Position - new Vector3(0f, 0f, 4f));
    }

    [Fact]
    public void Sweeping_every_patch_fills_the_bar_and_reports_the_task_once()
    {
        var (scene, broom, patches, bar, tasks) = Beach(5);
        using (scene)
        {
            var player = broom.Object.Parent!;
            Assert.Equal(5, broom.totalPatches);
            // A second pass over each patch, and a pause so each step of the bar has filled before the next.
            foreach (var patch in patches)
            {
                SweepOver(scene, player, patch);
                // The repeated pass must not count the same patch again, or Progress would go
                // beyond 5.
                SweepOver(scene, player, patch);
                scene.Run(0.8f);
            }

            scene.Run(1.5f);
            Assert.Equal(5, broom.Progress);
            Assert.Equal(1f, bar.FillAmount, 3);
            // A swept patch ends at zero scale with its collider off, so it can be neither seen
            // nor touched again.
            Assert.All(patches, p => Assert.Equal(Vector3.Zero, p.Transform.LocalScale));
            Assert.All(patches, p => Assert.False(p.GetComponent<BoxCollider>()!.Enabled));
            scene.Run(1.5f);
            // The list starts at task 1, so a value of 2 means the finished sweep was reported.
            Assert.Equal(2, tasks.CurrentTaskNumber);
            Assert.Single(scene.Engine.Log.Lines, l => l.Text == "Broom on 'Broom': 5 of 5 patches swept");
        }
    }

    [Fact]
    public void Two_patches_finishing_together_count_two_but_fill_from_the_same_start()
    {
        var (scene, broom, patches, bar, _) = Beach(5);
        using (scene)
        {
            // The second patch now lies half a unit beside the first, and the brush, 1.5 wide,
            // touches both in one pass.
            patches[1].Transform.LocalPosition = patches[0].Transform.LocalPosition + new Vector3(0.5f, 0f, 0f);
            SweepOver(scene, broom.Object.Parent!, patches[0]);
            scene.Run(2.5f);

            Assert.Equal(2, broom.Progress);
            // Both fills begin from the empty bar and add one share of 0.2, so they end at the
            // same 0.2 and not at 0.4, while the count does rise by two.
            Assert.Equal(0.2f, bar.FillAmount, 3);
        }
    }

    [Fact]
    public void An_empty_container_counts_nothing_and_a_missing_controller_only_fills_the_bar()
    {
        var (empty, emptyBroom, _, _, _) = Beach(0);
        using (empty)
        {
            // With no children to count the total is zero, and the scene must still start.
            Assert.Equal(0, emptyBroom.totalPatches);
        }

        var (scene, broom, patches, bar, tasks) = Beach(1, withTasks: false);
        using (scene)
        {
            SweepOver(scene, broom.Object.Parent!, patches[0]);
            scene.Run(3f);

            Assert.Equal(1f, bar.FillAmount, 3);
            // The sweep completes and fills the bar, but with no controller to tell, the list
            // stays on task 1 and the log names the empty field.
            Assert.Equal(1, tasks.CurrentTaskNumber);
            Assert.Contains(scene.Engine.Log.Lines, l => l.Text.Contains("'taskController'", StringComparison.Ordinal));
        }
    }
}
