using ErrandRun.Engine.Audio;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Mission;

/// <summary>Types a message into a text element one letter per pause, with an optional key sound per letter.</summary>
public static class Typewriter
{
    /// <summary>
    /// The waits of typing <paramref name="message"/> into <paramref name="target"/> (emptied first); a
    /// missing target still takes the time, so what follows the typing keeps its pace.
    /// </summary>
    public static IEnumerable<Wait> Type(UiText? target, string message, float letterPause, AudioSource? sound = null)
    {
        target.SetTextIfPresent("");
        // Every typed length is cut once, up front: the typing runs on into the first seconds of
        // play, and cutting a letter at a time would allocate in those frames.
        var typed = new string[message.Length];
        for (var i = 0; i < typed.Length; i++)
        {
            typed[i] = message[..(i + 1)];
        }

        for (var i = 0; i < typed.Length; i++)
        {
            target.SetTextIfPresent(typed[i]);
            if (sound.Exists())
            {
                sound.Play();
            }

            yield return Wait.Seconds(letterPause);
        }
    }
}
