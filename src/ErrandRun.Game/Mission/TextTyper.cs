/*
 * Starts one sequence on the component's first frame, which finds the text element on the same
 * object and passes the waits of Typewriter.Type on to the engine one by one.
 */
using ErrandRun.Engine.Audio;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Mission;

/// <summary>Types <see cref="objective_text"/> into its own text element one character at a time, once.</summary>
public sealed class TextTyper : Component
{
    public string objective_text { get; set; } = "";

    /// <summary>
    /// Seconds waited after each character: at 0.1, a text of 20 characters takes about 2 seconds.
    /// </summary>
    public float letterPause { get; set; } = 0.1f;

    public string message { get; private set; } = "";

    public UiText? textComp { get; private set; }

    public AudioSource? sound { get; private set; }

    protected override void OnFirstFrame()
    {
        sound = GetComponent<AudioSource>();
        StartSequence(TypeText());
    }

    private IEnumerator<Wait> TypeText()
    {
        textComp = GetComponent<UiText>();
        if (textComp is null)
        {
            Log.Warning($"TextTyper on '{Name}': no text element on the object; nothing is typed");
            yield break;
        }

        // Taken once, so changing objective_text during the typing has no effect.
        message = objective_text;
        foreach (var wait in Typewriter.Type(textComp, message, letterPause))
        {
            yield return wait;
        }
    }
}
