namespace ErrandRun.Desktop.Tests.Smoke;

/// <summary>A theory that needs a virtual display; skipped or failed without one as <see cref="WindowFactAttribute"/> says.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (VirtualDisplay.XvfbRun is null && Environment.GetEnvironmentVariable("ERRANDRUN_REQUIRE_WINDOW") != "1")
        {
            Skip = "xvfb-run is not installed (scripts/test.sh installs it when run as root)";
        }
    }
}
