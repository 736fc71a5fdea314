using ErrandRun.Desktop.Platform;

namespace ErrandRun.Desktop.Tests.Platform;

public sealed class DisplayProbeTests
{
    [Theory]
    [InlineData(":0", true)]
    [InlineData(":0.0", true)]
    [InlineData("unix:0", true)]
    [InlineData(":99", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("remote.example.com:10.0", true)]
    public void A_window_needs_a_running_local_display(string? display, bool expected)
    {
        var opens = DisplayProbe.CanOpenWindow(display, path => path == "/tmp/.X11-unix/X0", out var reason);

        Assert.Equal(OperatingSystem.IsLinux() ? expected : true, opens);
        Assert.Equal(opens, reason == "");
    }
}
