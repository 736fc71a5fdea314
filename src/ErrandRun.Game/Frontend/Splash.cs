/*
 * Shows a waiting message and moves on to the next scene after a set time. OnFirstFrame starts two
 * independent sequences: SceneToLoad counts down SceneTime and loads, while TypeText hands the
 * message to Typewriter and passes its waits on. Neither waits for the other, so a short SceneTime
 * can load the next scene before the message is complete.
 */
using ErrandRun.Game.Mission;
using ErrandRun.Engine.Audio;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Frontend;

/// <summary>Types the waiting message letter by letter, then loads the next scene in build order.</summary>
public sealed class Splash : Component
{
    public const string WaitingMessage = " LOADING\nPLEASE WAIT\n...";
    public const float FirstWait = 0.2f;

    public string objective_text { get; set; } = "";

    public float letterPause { get; set; } = 0.1f;

    public AudioSource? sound { get; set; }

    public UiText? textComp { get; set; }

    public string message { get; set; } = "";

    /// <summary>How long the splash stays before the next scene loads.</summary>
    public float SceneTime { get; set; }

    protected override void OnFirstFrame()
    {
        Time.Scale = 1f;
        sound = GetComponent<AudioSource>();
        // Replaces whatever text was set on the component before the first frame.
        objective_text = WaitingMessage;
        StartSequence(SceneToLoad());
        StartSequence(TypeText());
    }

    private IEnumerator<Wait> SceneToLoad()
    {
        yield return Wait.Seconds(SceneTime);
        Scenes.Load(Scenes.ActiveScene.BuildIndex + 1);
    }

    private IEnumerator<Wait> TypeText()
    {
        yield return Wait.Seconds(FirstWait);
        message = objective_text;
        // Only warns: the typing sequence still runs with a null label.
        if (textComp is null)
        {
            Log.Warning("Splash: textComp is not set; the message is not shown");
        }

        foreach (var wait in Typewriter.Type(textComp, message, letterPause, sound))
        {
            yield return wait;
        }
    }
}
