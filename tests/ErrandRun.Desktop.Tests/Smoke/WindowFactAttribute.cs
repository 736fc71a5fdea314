namespace ErrandRun.Desktop.Tests.Smoke;

/// <summary>
/// A test that needs a virtual display. Skipped where xvfb-run is not installed, unless
/// ERRANDRUN_REQUIRE_WINDOW=1 (set by CI), where a missing display must fail instead.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (VirtualDisplay.XvfbRun is null && Environment.GetEnvironmentVariable("ERRANDRUN_REQUIRE_WINDOW") != "1")
        {
            Skip = "xvfb-run is not installed (scripts/test.sh installs it when run as root)";
        }
    }
}
