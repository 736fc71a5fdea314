using ErrandRun.Engine.Audio;
using ErrandRun.Engine.Core;

namespace ErrandRun.Testing;

/// <summary>What a run has played: the names of the clips its sources started, in order.</summary>
public sealed class ClipLog
{
    private readonly List<string> _names = new();

    private ClipLog(AudioSystem audio)
    {
        audio.ClipStarted += (_, clip) => _names.Add(clip.Name);
    }

    public IReadOnlyList<string> Names => _names;

    /// <summary>The log of <paramref name="engine"/>, kept from now on if it has none yet.</summary>
    public static ClipLog Of(GameEngine engine)
    {
        if (engine.GetService<ClipLog>() is { } log)
        {
            return log;
        }

        log = new ClipLog(engine.Audio);
        engine.AddService(log);
        return log;
    }
}
