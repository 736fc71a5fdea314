using ErrandRun.Host.Core;
using ErrandRun.Host.Input;

namespace ErrandRun.Desktop.Tests.Fixtures;

/// <summary>Notes the keys game code sees pressed, with the unscaled time of the frame.</summary>
public sealed class KeyRecorder : Component
{
    public List<(Key Key, double At)> Presses { get; } = new();

    protected override void OnFrame()
    {
        foreach (var key in Enum.GetValues<Key>())
        {
            if (Input.GetKeyDown(key))
            {
                Presses.Add((key, Time.RealSinceStart));
            }
        }
    }
}
