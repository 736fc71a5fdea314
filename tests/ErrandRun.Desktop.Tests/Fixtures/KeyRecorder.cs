/*
 * Polls the input state for each key once a frame and appends what it finds to three lists, which
 * tests read afterwards to check the timing of scripted keys. The lists are not cleared here, so
 * they cover the component's whole life.
 */
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;

namespace ErrandRun.Desktop.Tests.Fixtures;

/// <summary>Notes the keys game code sees pressed, held and released, with the unscaled time of the frame.</summary>
public sealed class KeyRecorder : Component
{
    public List<(Key Key, double At)> Presses { get; } = new();

    public List<(Key Key, double At)> Held { get; } = new();

    public List<(Key Key, double At)> Releases { get; } = new();

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    protected override void OnFrame()
    {
        foreach (var key in AllKeys)
        {
            if (Input.GetKeyDown(key))
            {
                Presses.Add((key, Time.RealSinceStart));
            }

            if (Input.GetKey(key))
            {
                // Adds an entry on each frame the key is down, so one long hold fills many
                // entries.
                Held.Add((key, Time.RealSinceStart));
            }

            if (Input.GetKeyUp(key))
            {
                Releases.Add((key, Time.RealSinceStart));
            }
        }
    }
}
