namespace ErrandRun.Engine.Core;

/// <summary>Resumes timed sequences whose waits are over, once per frame.</summary>
public sealed class SequenceRunner
{
    private readonly GameTime _time;
    private readonly List<Sequence> _running = new();

    internal SequenceRunner(GameTime time)
    {
        _time = time;
    }

    public int Count => _running.Count;

    internal void Start(Sequence sequence)
    {
        if (sequence.Advance(_time))
        {
            _running.Add(sequence);
        }
    }

    internal void Update()
    {
        // Sequences started during this pass were already run to their first wait.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var sequence = _running[i];
            if (sequence.IsRunning && sequence.IsDue(_time))
            {
                sequence.Advance(_time);
            }
        }

        _running.RemoveAll(static s => !s.IsRunning);
    }

    internal void Clear() => _running.Clear();
}
