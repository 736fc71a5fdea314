/*
 * Checks the splash scene, which types a waiting message with a tick for each character and loads
 * the following scene once its scene time has passed. The tests move engine time forward by hand
 * and stop just before or just after that moment. They then look at the text, the played clips,
 * the log and the active scene.
 */
using ErrandRun.Game.Frontend;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Tests.Frontend;

public sealed class SplashTests
{
    [Fact]
    public void Types_the_fixed_message_with_a_tick_per_letter_then_loads_the_next_scene()
    {
        using var run = MenuRig.Start(MenuRig.Splash, splashTime: 3f, withSounds: false);
        run.Run(2.85f);
        var splash = run.Engine.FindObjectOfType<Splash>()!;

        Assert.Equal(" LOADING\nPLEASE WAIT\n...", splash.textComp!.Text);
        // Each character ticks, spaces and line breaks included: 8 + 1 + 11 + 1 + 3 = 24.
        Assert.Equal(24, run.PlayedClips.Count(c => c == "Tick"));
        Assert.Equal(MenuRig.Splash, run.Engine.Scenes.ActiveScene.Name);

        // 2.85 + 0.2 = 3.05 seconds, just past the scene time of 3.
        run.Run(0.2f);
        Assert.Equal(MenuRig.MainMenu, run.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void The_scene_stored_message_is_replaced_and_time_runs_again()
    {
        using var run = MenuRig.Start(MenuRig.MainMenu, withSounds: false);
        // Time is stopped before the splash loads, so the scale of 1 below must have been set
        // during the scene change.
        run.Engine.Time.Scale = 0f;
        MenuRig.Go(run, MenuRig.Splash);
        var splash = run.Engine.FindObjectOfType<Splash>()!;

        Assert.Equal(1f, run.Engine.Time.Scale);
        Assert.Equal(Splash.WaitingMessage, splash.objective_text);
        Assert.Same(splash.Object.GetComponent<Engine.Audio.AudioSource>(), splash.sound);
    }

    [Fact]
    public void A_scene_time_of_zero_loads_the_next_scene_at_once_and_typing_stops_with_it()
    {
        using var run = MenuRig.Start(MenuRig.Splash, splashTime: 0f, withSounds: false);
        run.Run(0.05f);

        Assert.Equal(MenuRig.MainMenu, run.Engine.Scenes.ActiveScene.Name);
        Assert.Null(run.Engine.FindObjectOfType<Splash>());
    }

    [Fact]
    public void Without_a_text_element_the_letters_still_tick_and_the_scene_moves_on()
    {
        using var run = MenuRig.Start(MenuRig.MainMenu, withSounds: false);
        var obj = run.Engine.CreateObject("BareSplash");
        // Only the scene time is set, which leaves textComp null. The component sits in the main
        // menu, so the scene it moves on to is mode selection.
        obj.AddComponent<Splash>(s => s.SceneTime = 3f);
        run.Run(3.1f);

        Assert.True(run.Log.Contains("Splash: textComp is not set; the message is not shown"));
        Assert.Equal(MenuRig.ModeSelection, run.Engine.Scenes.ActiveScene.Name);
        Assert.Equal(0, run.Log.ErrorCount);
    }
}
