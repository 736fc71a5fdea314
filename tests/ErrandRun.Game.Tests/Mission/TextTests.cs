/*
 * Checks text that appears on screen over time: a typer that reveals its string letter by letter,
 * and a hint that replaces the screen text once its task is shown. The typing tests share one
 * helper that builds the scene, then compare the label after exact multiples of the letter pause.
 */
using ErrandRun.Game.Level;
using ErrandRun.Game.Mission;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Tests.Mission;

public sealed class TextTests
{
    /// <summary>
    /// Hands the running scene to the caller, which must dispose it; the label starts with a
    /// placeholder so that leftover text would show up in a comparison.
    /// </summary>
    private static (MissionScene Scene, UiText Text) Typing(string text)
    {
        UiText? label = null;
        var scene = MissionScene.Start(b =>
        {
            var obj = b.Create("Typed");
            label = obj.AddComponent<UiText>(t => t.Text = "placeholder");
            obj.AddComponent<TextTyper>(t =>
            {
                t.objective_text = text;
                t.letterPause = 0.1f;
            });
        });
        return (scene, label!);
    }

    [Fact]
    public void A_text_types_one_character_per_pause()
    {
        var (scene, text) = Typing("abc");
        using (scene)
        {
            // The first letter is there before any further time is run, so three letters need two
            // pauses of 0.1 s, not three.
            Assert.Equal("a", text.Text);
            scene.Run(0.1f);
            Assert.Equal("ab", text.Text);
            scene.Run(0.1f);
            Assert.Equal("abc", text.Text);
            scene.Run(1f);
            Assert.Equal("abc", text.Text);
        }
    }

    [Fact]
    public void An_empty_text_clears_the_element()
    {
        var (scene, text) = Typing("");
        using (scene)
        {
            Assert.Equal("", text.Text);
        }
    }

    [Fact]
    public void Typing_halts_while_the_game_is_paused()
    {
        var (scene, text) = Typing("abcd");
        using (scene)
        {
            scene.Run(0.1f);
            scene.Engine.Time.Scale = 0f;
            // Three seconds at scale zero add no letter; the 0.2 s run afterwards adds the
            // remaining two.
            scene.Run(3f);
            Assert.Equal("ab", text.Text);

            scene.Engine.Time.Scale = 1f;
            scene.Run(0.2f);
            Assert.Equal("abcd", text.Text);
        }
    }

    [Fact]
    public void A_hint_in_a_later_task_changes_the_screen_text_when_that_task_shows()
    {
        TaskController? controller = null;
        UiText? screen = null;
        using var scene = MissionScene.Start(b =>
        {
            screen = b.Create("Hint").AddComponent<UiText>(t => t.Text = "start");
            b.Create("Level").AddComponent<gameManager>(g => g.OnScreenText = screen);
            SceneObject[] tasks;
            (controller, tasks) = MissionScene.TaskList(b, 3);
            // The hint sits on the third task, so the first advance must leave "start" in place
            // and only the second may change it.
            tasks[2].AddComponent<AutoOnScreenText>(t => t.OnScreenTextVal = "third");
        });

        controller!.TaskUpdate(1);
        scene.Run(2.5f);
        Assert.Equal("start", screen!.Text);

        controller.TaskUpdate(1);
        scene.Run(2.5f);
        Assert.Equal("third", screen.Text);
    }
}
