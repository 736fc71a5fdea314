/*
 * Checks the scale, pulse, pop-up and looping motion components by running the scene for a set
 * time and reading transforms or active flags. Components are configured while the scene is built
 * and driven afterwards by scene.Run, or by Engine.RunFor where the test fixes the step length
 * itself. The timings carry the meaning: samples are taken just before and just after the moment a
 * tween should end, restart or turn back. Changing a duration in one of these components means
 * working out the run times here again.
 */
using System.Numerics;
using ErrandRun.Game.Effects;
using ErrandRun.Game.Tests.Mission;
using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Tests.Effects;

public sealed class TweenTests
{
    [Fact]
    public void Scale_on_enable_starts_invisible_and_is_whole_after_one_second()
    {
        SceneObject? goal = null;
        using var scene = MissionScene.Start(b => goal = b.Create("Goal").AddComponent<ScaleOnEnable>().Object);

        // Read before any explicit run, so the shrinking must already have happened when Start
        // returns; otherwise the object would flash at full size.
        Assert.True(goal!.Transform.LocalScale.Length() < 0.01f);
        scene.Run(1f);
        Assert.Equal(Vector3.One, goal.Transform.LocalScale);

        // Only before the first frame: showing it again does not pop it in again.
        goal.SetActive(false);
        goal.SetActive(true);
        scene.Run(GameRun.Frame);
        Assert.Equal(Vector3.One, goal.Transform.LocalScale);
    }

    [Fact]
    public void Serial_size_tween_grows_children_one_after_another_overlapping()
    {
        SceneObject? menu = null;
        using var scene = MissionScene.Start(b =>
        {
            menu = b.Create("Menu");
            for (var i = 0; i < 3; i++)
            {
                b.Create("Item" + i, menu);
            }

            menu.AddComponent<SerialSizeTween>();
        });
        Transform Child(int i) => menu!.Transform.GetChild(i);

        // The bound is loose because an early child may already have begun to grow; the last one,
        // checked next, must still be exactly zero.
        Assert.All(Enumerable.Range(0, 3), i => Assert.True(Child(i).LocalScale.Length() < 0.01f));
        Assert.Equal(Vector3.Zero, Child(2).LocalScale);
        scene.Run(0.5f);
        Assert.NotEqual(Vector3.Zero, Child(2).LocalScale); // the third has started long before the first is done
        // By half a second the count has reached the number of children, so all three have been
        // started although none need be finished.
        Assert.Equal(3, menu!.GetComponent<SerialSizeTween>()!.CurrentCount);

        // This brings the total to 1.2 seconds, by which time the overlapping tweens must all have
        // landed exactly on full size.
        scene.Run(0.7f);
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(Vector3.One, Child(i).LocalScale));
    }

    [Fact]
    public void Serial_size_tween_without_children_does_nothing()
    {
        using var scene = MissionScene.Start(b => b.Create("Empty").AddComponent<SerialSizeTween>());
        scene.Run(1f);
        // An empty parent must be passed over quietly: a warning or error in the log fails the
        // test.
        Assert.DoesNotContain(scene.Engine.Log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void Pulse_widens_x_every_second_and_stops_where_it_is()
    {
        TweenPosition? pulse = null;
        using var scene = MissionScene.Start(b => pulse = b.Create("Banner").AddComponent<TweenPosition>());
        var transform = pulse!.Transform;

        pulse.StartTweening();
        var widest = 1f;
        // The scale is sampled every frame because the peak lies somewhere inside the loop. These
        // 59 frames end just short of the restart, and the three frames run after the loop carry
        // the pulse past it.
        for (var i = 0; i < 59; i++)
        {
            scene.Run(GameRun.Frame);
            widest = MathF.Max(widest, transform.LocalScale.X);
        }

        Assert.True(widest > 1.2f);
        scene.Run(GameRun.Frame * 3); // the next loop starts from 1 again
        Assert.True(transform.LocalScale.X < 1.05f);
        Assert.Equal(1f, transform.LocalScale.Y);
        Assert.Equal(1f, transform.LocalScale.Z);

        // The stop falls inside a running loop. The second that follows is as long as a whole
        // loop, so a pulse that was still alive would show.
        scene.Run(0.9f);
        pulse.StopTweening();
        var stopped = transform.LocalScale;
        scene.Run(1f);
        Assert.Equal(stopped, transform.LocalScale);
    }

    [Fact]
    public void An_offer_button_pulses_while_shown_and_is_its_own_size_again_when_hidden()
    {
        SceneObject? button = null;
        using var scene = MissionScene.Start(b =>
        {
            // Created hidden, so that the later SetActive(true) is what starts the pulse.
            button = b.Create("WatchVideoBtn", active: false);
            button.AddComponent<TweenPosition>();
            button.AddComponent<PulseWhileShown>();
        });

        button!.SetActive(true);
        var widest = 1f;
        for (var i = 0; i < 59; i++)
        {
            scene.Run(GameRun.Frame);
            widest = MathF.Max(widest, button.Transform.LocalScale.X);
        }

        Assert.True(widest > 1.2f);
        // Runs on into the next loop, so the button is hidden in mid-pulse and has to be put back
        // to its own size.
        scene.Run(0.4f);
        button.SetActive(false);
        scene.Run(1f);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void Punk_shows_for_three_seconds_then_the_trigger_rests_for_ten()
    {
        SceneObject? player = null;
        SceneObject? punk = null;
        using var scene = MissionScene.Start(b =>
        {
            punk = b.Create("Punk", active: false);
            MissionScene.Volume(b, "Corner", Vector3.Zero).AddComponent<TweenScaleOnStart>(t => t.Punk = punk);
            player = MissionScene.Body(b, "Player", MissionScene.Away);
            player.Tag = "Player";
        });

        // Moves the player out before moving in, since a body already inside the volume would not
        // enter it again.
        void Enter()
        {
            scene.MoveTo(player!, MissionScene.Away);
            scene.MoveTo(player!, Vector3.Zero);
        }

        // The punk shows at about 0.2 and is gone by 3.2, so the rest lasts until about 13.2. The
        // entries near 5 and 12 fall inside it and the one near 14 falls after it. That last entry
        // also shows that a refused one does not start the ten seconds anew.
        Enter(); // t ≈ 0.2
        Assert.True(punk!.ActiveSelf);
        scene.Run(3f);
        Assert.False(punk.ActiveSelf);

        scene.Run(1.5f);
        Enter(); // t ≈ 5
        Assert.False(punk.ActiveSelf);
        scene.Run(6.6f);
        Enter(); // t ≈ 12
        Assert.False(punk.ActiveSelf);

        scene.Run(2f);
        Enter(); // t ≈ 14
        Assert.True(punk.ActiveSelf);
    }

    [Fact]
    public void Only_the_player_tag_sets_it_off()
    {
        SceneObject? crate = null;
        SceneObject? punk = null;
        using var scene = MissionScene.Start(b =>
        {
            punk = b.Create("Punk", active: false);
            MissionScene.Volume(b, "Corner", Vector3.Zero).AddComponent<TweenScaleOnStart>(t => t.Punk = punk);
            // Same volume and same move as in the test above, but this body is not given the
            // Player tag, so the tag decides.
            crate = MissionScene.Body(b, "Crate", MissionScene.Away, isPlayer: false);
        });

        scene.MoveTo(crate!, Vector3.Zero);
        Assert.False(punk!.ActiveSelf);
    }

    [Fact]
    public void Bobbing_rises_half_a_unit_in_a_second_and_sinks_back()
    {
        SceneObject? coin = null;
        using var scene = MissionScene.Start(b => coin = b.Create("Coin").AddComponent<AnimationScript>(a =>
        {
            a.isAnimated = true;
            a.isFloating = true;
            a.floatSpeed = 0.01f;
            a.floatRate = 1f;
        }).Object);
        var start = coin!.Transform.Position.Y;

        // One second in steps of 0.02 is 50 steps, and 50 times the float speed of 0.01 gives the
        // expected 0.5. The tolerance of 0.03 leaves room for three steps more or less around the
        // turning point.
        scene.Engine.RunFor(1f, 0.02f);
        Assert.Equal(0.5f, coin.Transform.Position.Y - start, 0.03f);
        scene.Engine.RunFor(1f, 0.02f);
        Assert.Equal(0f, coin.Transform.Position.Y - start, 0.03f);
    }

    [Fact]
    public void Breathing_eases_towards_the_end_scale_then_back()
    {
        SceneObject? banner = null;
        using var scene = MissionScene.Start(b => banner = b.Create("Banner").AddComponent<AnimationScript>(a =>
        {
            a.isAnimated = true;
            a.isScaling = true;
            a.startScale = Vector3.One;
            a.endScale = new Vector3(1.2f);
            a.scaleSpeed = 2f;
            a.scaleRate = 1f;
        }).Object);

        scene.Engine.RunFor(1f, 0.02f);
        var grown = banner!.Transform.LocalScale.X;
        // Easing slows near its goal, so the scale comes within 0.05 of 1.2 without passing it.
        Assert.InRange(grown, 1.15f, 1.2f);
        scene.Engine.RunFor(1f, 0.02f);
        // After the turn it must have shrunk by at least 0.1 and must not fall below the start
        // scale of 1.
        Assert.InRange(banner.Transform.LocalScale.X, 1f, grown - 0.1f);
    }

    [Fact]
    public void Spin_turns_by_angle_times_speed_per_second_and_nothing_moves_while_off()
    {
        AnimationScript? spin = null;
        using var scene = MissionScene.Start(b => spin = b.Create("Coin").AddComponent<AnimationScript>(a =>
        {
            // Only the rotation flag is set here; isAnimated is left alone so that the first run
            // can prove it is the master switch.
            a.isRotating = true;
            a.rotationAngle = new Vector3(0f, 90f, 0f);
            a.rotationSpeed = 1f;
        }));

        scene.Engine.RunFor(1f, 0.02f);
        Assert.Equal(Quaternion.Identity, spin!.Transform.LocalRotation);

        spin.isAnimated = true;
        scene.Engine.RunFor(1f, 0.02f);
        // 90 degrees times speed 1 over one second gives 90, with one degree allowed for the step
        // at either end.
        Assert.Equal(90f, spin.Transform.LocalEulerAngles.Y, 1f);
    }
}
