using System.ComponentModel;
using System.Diagnostics;
using ErrandRun.Desktop.Platform;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Platform;
using ErrandRun.Engine.Rendering;

namespace ErrandRun.Desktop.Tests.Platform;

public sealed class DesktopPlatformTests
{
    private readonly GameLog _log = new();
    private readonly List<ProcessStartInfo> _started = new();

    private const string Opener = "/usr/bin/xdg-open";

    private DesktopPlatform Create(bool offline = false, bool network = true, Func<ProcessStartInfo, Process?>? start = null, bool launches = true, string? opener = Opener) =>
        new(_log, offline, () => network, start ?? (info =>
        {
            _started.Add(info);
            return Process.GetCurrentProcess();
        }), launches, () => opener);

    [Theory]
    [InlineData("https://example.com/privacy", "https://example.com/privacy")]
    [InlineData("http://example.com/a b", "http://example.com/a%20b")]
    [InlineData("market://details?id=com.errandrun.game", UrlPolicy.StoreWebPrefix + "com.errandrun.game")]
    public void Allowed_addresses_go_to_the_system_opener_as_one_argument_without_a_shell(string url, string opened)
    {
        Assert.True(Create().OpenUrl(url));

        var start = Assert.Single(_started);
        Assert.False(start.UseShellExecute);
        Assert.Equal(Opener, start.FileName);
        Assert.Equal([opened], start.ArgumentList);
        Assert.Equal("", start.Arguments);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("https")]
    [InlineData("")]
    [InlineData("market://details?id=x;rm -rf ~")]
    [InlineData("ftp://example.com/file")]
    [InlineData("https://bank.example@evil.example/")]
    [InlineData("https://user:secret@example.com/")]
    public void Other_addresses_are_refused_and_logged(string url)
    {
        Assert.False(Create().OpenUrl(url));

        Assert.Empty(_started);
        Assert.Equal($"Refused to open address '{url}'", Assert.Single(_log.Lines).Text);
    }

    [Fact]
    public void A_headless_run_logs_the_address_and_launches_nothing()
    {
        Assert.True(Create(launches: false).OpenUrl("https://example.com/rate"));

        Assert.Empty(_started);
        Assert.Equal("Would open 'https://example.com/rate' (not launched: headless run)", Assert.Single(_log.Lines).Text);
    }

    [Fact]
    public void With_no_opener_on_the_path_nothing_starts_and_the_log_says_why()
    {
        Assert.False(Create(opener: null).OpenUrl("https://example.com/"));

        Assert.Empty(_started);
        Assert.Contains("no xdg-open found", Assert.Single(_log.Lines).Text);
    }

    [Fact]
    public void An_opener_that_will_not_start_is_logged_not_thrown()
    {
        var platform = Create(start: _ => throw new Win32Exception(2, "No such file or directory"));

        Assert.False(platform.OpenUrl("https://example.com/"));

        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("Could not open 'https://example.com/'", line.Text);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(0, false)]
    public void An_opener_that_exits_failing_hands_its_address_back_to_be_shown(int exitCode, bool unopened)
    {
        var platform = Create(start: _ => Process.Start(new ProcessStartInfo("/bin/sh") { ArgumentList = { "-c", "exit " + exitCode } }));

        Assert.True(platform.OpenUrl("https://example.com/policy"));

        var waited = Stopwatch.StartNew();
        var found = "";
        while (waited.Elapsed < TimeSpan.FromSeconds(20) && !platform.TryTakeUnopenedUrl(out found))
        {
            if (!unopened && waited.Elapsed > TimeSpan.FromSeconds(1))
            {
                break;
            }

            Thread.Sleep(20);
        }

        Assert.Equal(unopened ? "https://example.com/policy" : "", found ?? "");
    }

    [Fact]
    public void Addresses_that_fail_at_once_are_handed_back_oldest_first()
    {
        var noOpener = Create(opener: null);
        noOpener.OpenUrl("https://example.com/one");
        noOpener.OpenUrl("javascript:alert(1)");

        Assert.True(noOpener.TryTakeUnopenedUrl(out var first));
        Assert.True(noOpener.TryTakeUnopenedUrl(out var second));
        Assert.False(noOpener.TryTakeUnopenedUrl(out _));
        Assert.Equal(("https://example.com/one", "javascript:alert(1)"), (first, second));
    }

    [Theory]
    [InlineData(false, true, Reachability.ViaLocalAreaNetwork)]
    [InlineData(false, false, Reachability.NotReachable)]
    [InlineData(true, true, Reachability.NotReachable)]
    [InlineData(true, false, Reachability.NotReachable)]
    public void Reachability_follows_the_network_unless_offline(bool offline, bool network, Reachability expected)
    {
        var platform = Create(offline, network);

        Assert.Equal(expected, platform.InternetReachability);
        Assert.Equal(expected != Reachability.NotReachable, platform.IsOnline());
    }

    [Fact]
    public void Vibration_shakes_the_camera_for_a_quarter_second()
    {
        var platform = Create();
        var screen = new RenderSettings();
        platform.Vibrate(); // before a screen is bound: nothing to shake, nothing breaks
        platform.BindScreen(screen);

        platform.Vibrate();

        Assert.Equal(0.25f, screen.ShakeTime);
    }

    [Fact]
    public void The_desktop_reports_its_build_configured_identity()
    {
        var platform = Create();

        Assert.Equal("com.errandrun.game", platform.ApplicationIdentifier);
        // Not the editor's code (0): the game must take the branches of a real player.
        Assert.NotEqual(0, platform.PlatformCode);
    }
}
