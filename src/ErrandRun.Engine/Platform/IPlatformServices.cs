using System.Diagnostics.CodeAnalysis;

namespace ErrandRun.Engine.Platform;

public enum Reachability
{
    NotReachable,
    ViaCarrierData,
    ViaLocalAreaNetwork,
}

/// <summary>What the game asks of the machine it runs on.</summary>
public interface IPlatformServices
{
    /// <summary>Platform code; the desktop build reports the desktop player's code.</summary>
    int PlatformCode { get; }

    string ApplicationIdentifier { get; }

    Reachability InternetReachability { get; }

    int TargetFrameRate { get; set; }

    /// <summary>Screen sleep time-out in seconds; a negative value means never sleep.</summary>
    int SleepTimeout { get; set; }

    bool QuitRequested { get; }

    /// <summary>Whether the game's window has the keyboard focus; always true without a window.</summary>
    bool WindowFocused { get; set; }

    /// <summary>The size in pixels of the screen the window shows on; null when there is none (headless).</summary>
    (int Width, int Height)? ScreenSize { get; set; }

    /// <summary>Opens an http, https or store address in the browser. Anything else is refused and logged.</summary>
    bool OpenUrl(string url);

    /// <summary>
    /// An address that could not be opened (refused, no browser, the system's opener failed), oldest
    /// first; false when there is none. A failure can come to light a moment after <see cref="OpenUrl"/>.
    /// </summary>
    bool TryTakeUnopenedUrl([NotNullWhen(true)] out string? url);

    /// <summary>Puts text on the system clipboard.</summary>
    void CopyText(string text);

    void Quit();

    void Vibrate();
}

public static class PlatformExtensions
{
    /// <summary>The game's one online rule: reachable via carrier data or via the local network.</summary>
    public static bool IsOnline(this IPlatformServices platform) =>
        platform.InternetReachability is Reachability.ViaCarrierData or Reachability.ViaLocalAreaNetwork;
}
