namespace ErrandRun.Desktop.Hosting;

/// <summary>When a run with <c>--frames</c> or <c>--seconds</c> is over, counted in simulated frames and time.</summary>
public sealed class RunLimit
{
    private readonly int? _frames;
    private readonly double? _seconds;

    public RunLimit(int? frames, double? seconds)
    {
        _frames = frames;
        _seconds = seconds;
    }

    public bool Reached(long framesRun, double simulatedSeconds) =>
        (_frames is { } frames && framesRun >= frames) ||
        (_seconds is { } seconds && simulatedSeconds >= seconds - 1e-6);
}
