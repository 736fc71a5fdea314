using System.ComponentModel;
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Platform;
using ErrandRun.Engine.Rendering;

namespace ErrandRun.Desktop.Platform;

/// <summary>What the game asks of the desktop machine: browser, quit, network state, shake.</summary>
public sealed class DesktopPlatform : IPlatformServices
{
    /// <summary>
    /// The desktop player's platform code. The game only tells apart the development editor (0),
    /// which keeps a designer's level override, and the phone build, which picks phone ad units;
    /// the desktop build is neither, so it reports the desktop player's own code, 2, like the
    /// headless platform.
    /// </summary>
    public const int DesktopPlayerCode = 2;

    public const string DefaultApplicationIdentifier = "com.errandrun.game";

    /// <summary>How long one vibration shakes the camera, in seconds.</summary>
    public const float ShakeSeconds = 0.25f;

    private readonly GameLog _log;
    private readonly bool _offline;
    private readonly LinkWatch _link;
    private readonly Func<ProcessStartInfo, Process?> _startProcess;
    private readonly bool _launchesPrograms;
    private readonly Func<string?> _findOpener;
    private RenderSettings? _screen;
    private readonly Queue<string> _unopened = new();
    private readonly List<(Process Process, string Url, long StartedMs)> _opening = new();

    /// <summary>How long an opener is watched for a failing exit; one still running by then has handed over to a browser.</summary>
    private const long OpenerWatchMs = 10_000;

    /// <param name="launchesPrograms">False in a headless run: an address to open is logged, and no browser starts.</param>
    public DesktopPlatform(
        GameLog log,
        bool offline,
        Func<bool>? hasNetwork = null,
        Func<ProcessStartInfo, Process?>? startProcess = null,
        bool launchesPrograms = true,
        Func<string?>? findOpener = null)
    {
        _launchesPrograms = launchesPrograms;
        _findOpener = findOpener ?? (() => SystemOpener.Find());
        _log = log;
        _offline = offline;
        _link = new LinkWatch(hasNetwork ?? NetworkProbe.HasLink);
        _startProcess = startProcess ?? Process.Start;
        ApplicationIdentifier = ConfiguredApplicationIdentifier();
    }

    public int PlatformCode => DesktopPlayerCode;

    public string ApplicationIdentifier { get; }

    public Reachability InternetReachability
    {
        get
        {
            if (_offline)
            {
                return Reachability.NotReachable;
            }

            return _link.HasLink ? Reachability.ViaLocalAreaNetwork : Reachability.NotReachable;
        }
    }

    /// <summary>Frames per second the window loop paces itself to; 0 or less means the display's pace.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Kept for the game to read back; a desktop screen sleeps by the user's own settings.</summary>
    public int SleepTimeout { get; set; }

    public bool QuitRequested { get; private set; }

    /// <summary>Set by the window each frame from the monitor it is on.</summary>
    public (int Width, int Height)? ScreenSize { get; set; }

    /// <summary>Set by the window each frame.</summary>
    public bool WindowFocused { get; set; } = true;

    /// <summary>The render settings whose camera shake stands in for vibration.</summary>
    public void BindScreen(RenderSettings screen) => _screen = screen;

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.TryNormalise(url, out var uri))
        {
            _log.Warning($"Refused to open address '{url}'");
            _unopened.Enqueue(url);
            return false;
        }

        if (!_launchesPrograms)
        {
            _log.Info($"Would open '{uri.AbsoluteUri}' (not launched: headless run)");
            return true;
        }

        if (_findOpener() is not { } opener)
        {
            _log.Error($"Could not open '{uri.AbsoluteUri}': no {SystemOpener.LinuxName} found in the PATH directories");
            _unopened.Enqueue(uri.AbsoluteUri);
            return false;
        }

        // No shell: the address is one argument of the system's opener, never a command line.
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            var process = _startProcess(start);
            if (process is null)
            {
                _unopened.Enqueue(uri.AbsoluteUri);
                return false;
            }

            // The opener finds no browser only after it started: its exit code says so a moment later.
            _opening.Add((process, uri.AbsoluteUri, Environment.TickCount64));
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Error($"Could not open '{uri.AbsoluteUri}': {start.FileName} did not start ({e.Message})");
            _unopened.Enqueue(uri.AbsoluteUri);
            return false;
        }
    }

    public bool TryTakeUnopenedUrl([NotNullWhen(true)] out string? url)
    {
        for (var i = _opening.Count - 1; i >= 0; i--)
        {
            var (process, address, started) = _opening[i];
            if (process.HasExited)
            {
                if (process.ExitCode != 0)
                {
                    _log.Error($"Could not open '{address}': {process.StartInfo.FileName} exited with {process.ExitCode}");
                    _unopened.Enqueue(address);
                }
            }
            else if (Environment.TickCount64 - started < OpenerWatchMs)
            {
                continue;
            }

            process.Dispose();
            _opening.RemoveAt(i);
        }

        return _unopened.TryDequeue(out url);
    }

    public void CopyText(string text)
    {
        // Headless there is no window, and so no clipboard to reach.
        if (!_launchesPrograms)
        {
            _log.Info($"Would copy '{text}' (headless run)");
            return;
        }

        Raylib_cs.Raylib.SetClipboardText(text);
    }

    public void Quit() => QuitRequested = true;

    public void Vibrate()
    {
        if (_screen is not null)
        {
            _screen.ShakeTime = ShakeSeconds;
        }
    }

    /// <summary>Set at build time: <c>dotnet build -p:ApplicationIdentifier=...</c>.</summary>
    private static string ConfiguredApplicationIdentifier()
    {
        var configured = typeof(DesktopPlatform).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "ApplicationIdentifier")?.Value;
        return string.IsNullOrWhiteSpace(configured) ? DefaultApplicationIdentifier : configured;
    }
}
