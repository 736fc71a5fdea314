/*
 * Records requests in memory instead of carrying them out, so a caller can read back what was
 * opened, copied, vibrated or quit. OpenUrl passes an address through UrlPolicy and files it in
 * either the opened list or the unopened queue, which TryTakeUnopenedUrl then drains. The settable
 * properties let the caller stage the machine's state beforehand.
 */
using System.Diagnostics.CodeAnalysis;
using ErrandRun.Engine.Core;

namespace ErrandRun.Engine.Platform;

/// <summary>Platform services without a machine behind them: for tests and headless runs.</summary>
public sealed class HeadlessPlatform : IPlatformServices
{
    private readonly GameLog _log;
    private readonly List<string> _opened = new();
    private readonly Queue<string> _unopened = new();

    public HeadlessPlatform(GameLog log)
    {
        _log = log;
    }

    public int PlatformCode { get; set; } = 2;

    public string ApplicationIdentifier { get; set; } = "com.errandrun.game";

    public Reachability InternetReachability { get; set; } = Reachability.ViaLocalAreaNetwork;

    public int TargetFrameRate { get; set; } = -1;

    public int SleepTimeout { get; set; }

    public bool QuitRequested { get; private set; }

    public (int Width, int Height)? ScreenSize { get; set; }

    public bool WindowFocused { get; set; } = true;

    public int VibrationCount { get; private set; }

    /// <summary>
    /// A live view of the list, so addresses opened later show up in it too.
    /// </summary>
    public IReadOnlyList<string> OpenedUrls => _opened;

    /// <summary>False stands in for a machine without a browser: every address fails to open.</summary>
    public bool HasBrowser { get; set; } = true;

    /// <summary>The text last put on the clipboard.</summary>
    public string? CopiedText { get; private set; }

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.TryNormalise(url, out var uri))
        {
            _log.Warning($"Refused to open address '{url}'");
            // A refused address is queued as it was given, because no normalised form exists; one
            // that fails for want of a browser is queued normalised.
            _unopened.Enqueue(url);
            return false;
        }

        if (!HasBrowser)
        {
            _unopened.Enqueue(uri.ToString());
            return false;
        }

        _opened.Add(uri.ToString());
        return true;
    }

    /// <summary>
    /// Taking an address removes it, so each failure is reported once.
    /// </summary>
    public bool TryTakeUnopenedUrl([NotNullWhen(true)] out string? url) => _unopened.TryDequeue(out url);

    public void CopyText(string text) => CopiedText = text;

    public void Quit() => QuitRequested = true;

    public void Vibrate() => VibrationCount++;
}
