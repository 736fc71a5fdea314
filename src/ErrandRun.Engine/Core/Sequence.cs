/*
 * Steps an iterator of waits: Advance runs it to its next yield and turns that wait into a resume
 * time or frame, which IsDue checks against the same clock. SequenceRunner advances it once at
 * start, then again whenever it is due. Once IsRunning is false, the runner drops it at the end of
 * its update.
 */
namespace ErrandRun.Engine.Core;

/// <summary>A running timed sequence, owned by one component.</summary>
public sealed class Sequence
{
    private readonly IEnumerator<Wait> _routine;

    internal Sequence(Component owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        _routine = routine;
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal WaitKind WaitingFor { get; private set; }

    internal double ResumeAt { get; private set; }

    internal long ResumeFrame { get; private set; }

    internal void Stop() => IsRunning = false;

    /// <summary>Runs the routine up to its next wait; returns false when it ended.</summary>
    internal bool Advance(GameTime time)
    {
        bool more;
        try
        {
            more = _routine.MoveNext();
        }
        catch (Exception e)
        {
            Owner.Engine.ReportHookFailure(Owner, "sequence", e);
            more = false;
        }

        // The routine may have called Stop on itself during MoveNext; the wait it then yielded is
        // ignored.
        if (!more || !IsRunning)
        {
            IsRunning = false;
            Owner.ForgetSequence(this);
            return false;
        }

        var wait = _routine.Current;
        WaitingFor = wait.Kind;
        switch (wait.Kind)
        {
            case WaitKind.Seconds:
                // Counted from now, not from the previous ResumeAt, so lateness accumulates: a 1 s
                // wait resumed at 1.02 makes the next end at 2.02.
                ResumeAt = time.SinceStart + wait.Duration;
                break;
            case WaitKind.RealSeconds:
                ResumeAt = time.RealSinceStart + wait.Duration;
                break;
            default:
                ResumeFrame = time.FrameCount + 1;
                break;
        }

        return true;
    }

    /// <summary>
    /// The 1e-9 slack keeps rounding in the summed times from costing an extra frame.
    /// </summary>
    internal bool IsDue(GameTime time) => WaitingFor switch
    {
        WaitKind.Seconds => time.SinceStart >= ResumeAt - 1e-9,
        WaitKind.RealSeconds => time.RealSinceStart >= ResumeAt - 1e-9,
        _ => time.FrameCount >= ResumeFrame,
    };
}
