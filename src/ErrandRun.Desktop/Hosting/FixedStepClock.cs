namespace ErrandRun.Desktop.Hosting;

/// <summary>
/// Turns the window's real frame times into whole game frames of <see cref="HeadlessLoop.FrameSeconds"/>,
/// so the window simulates exactly the frames a headless run does, whatever the drawing costs.
/// The time left over shows as how far into the next frame the drawing is.
/// </summary>
public sealed class FixedStepClock
{
    /// <summary>
    /// At most this many game frames for one drawn frame: a machine that cannot draw 12 frames a
    /// second plays slower rather than falling ever further behind.
    /// </summary>
    public const int MaxFramesPerDraw = 5;

    // A drawn frame this close to one game frame counts as exactly one, so a 60 Hz screen's jitter
    // never gives two game frames on one drawing and none on the next.
    private const double SnapSeconds = 0.001;

    private double _owed;

    /// <summary>How far the drawing is into the next game frame, 0 to 1.</summary>
    public float Leftover => (float)Math.Clamp(_owed / HeadlessLoop.FrameSeconds, 0.0, 1.0);

    /// <summary>Adds a drawn frame's real time; returns how many game frames to run for it.</summary>
    public int Advance(double realSeconds)
    {
        if (!(realSeconds > 0))
        {
            return 0;
        }

        const double frame = HeadlessLoop.FrameSeconds;
        if (Math.Abs(realSeconds - frame) < SnapSeconds)
        {
            realSeconds = frame;
        }

        _owed += realSeconds;
        // A frame is a float second count: a hair short of whole frames still counts as whole.
        var frames = (int)Math.Floor(_owed / frame + 1e-6);
        if (frames > MaxFramesPerDraw)
        {
            _owed = 0;
            return MaxFramesPerDraw;
        }

        _owed = Math.Max(0, _owed - frames * frame);
        return frames;
    }

    /// <summary>Frames handed out but not run this drawing run with the next one.</summary>
    public void GiveBack(int frames) => _owed += Math.Max(0, frames) * HeadlessLoop.FrameSeconds;

    /// <summary>A held or hidden window owes nothing when it comes back.</summary>
    public void Forget() => _owed = 0;
}
