using ErrandRun.Host.Core;
using ErrandRun.Host.Storage;
using Raylib_cs;

namespace ErrandRun.Desktop.Window;

/// <summary>
/// Applies the stored display settings to the window as soon as they change: full screen, window
/// size and vertical sync (the frame cap goes to the frame pacer). Sizes given on the command line
/// win at start; the stored ones then apply when the player changes them.
/// </summary>
internal sealed class DisplayApplier
{
    private readonly IPreferenceStore _prefs;
    private readonly GameLog _log;
    private int _fullscreen = -1;
    private int _vsync = -1;
    private (int Width, int Height) _size = (-1, -1);

    public DisplayApplier(IPreferenceStore prefs, bool commandLineDecides, GameLog log)
    {
        _prefs = prefs;
        _log = log;
        if (commandLineDecides)
        {
            _fullscreen = prefs.GetInt(DisplayPreferenceKeys.Fullscreen);
            _size = StoredSize();
        }
    }

    /// <summary>The player's frame cap, or null when none was chosen (0 means no cap).</summary>
    public int? FrameCap => _prefs.HasKey(DisplayPreferenceKeys.FrameCap) ? _prefs.GetInt(DisplayPreferenceKeys.FrameCap) : null;

    public void Apply()
    {
        var fullscreen = _prefs.GetInt(DisplayPreferenceKeys.Fullscreen);
        if (fullscreen != _fullscreen && _prefs.HasKey(DisplayPreferenceKeys.Fullscreen))
        {
            _fullscreen = fullscreen;
            if ((fullscreen == 1) != IsFullscreen)
            {
                Raylib.ToggleBorderlessWindowed();
            }
        }

        var size = StoredSize();
        if (size != _size && size.Width >= 320 && size.Height >= 180)
        {
            _size = size;
            if (!IsFullscreen)
            {
                var (width, height) = WithinMonitor(size);
                Raylib.SetWindowSize(width, height);
            }
        }

        var vsync = _prefs.GetInt(DisplayPreferenceKeys.VSync);
        if (vsync != _vsync)
        {
            _vsync = vsync;
            if (vsync == 1)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
    }

    /// <summary>F11: full screen on and off, remembered like the Display page's switch.</summary>
    public void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        _fullscreen = IsFullscreen ? 1 : 0;
        _prefs.SetInt(DisplayPreferenceKeys.Fullscreen, _fullscreen);
    }

    // A saved size from a larger monitor (or a hand-edited one) would ask the driver for a window it cannot make.
    private (int Width, int Height) WithinMonitor((int Width, int Height) size)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (maxWidth, maxHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (maxWidth <= 0 || maxHeight <= 0 || (size.Width <= maxWidth && size.Height <= maxHeight))
        {
            return size;
        }

        var fitted = (Math.Min(size.Width, maxWidth), Math.Min(size.Height, maxHeight));
        _log.Warning($"Saved setting '{DisplayPreferenceKeys.WindowWidth}' x '{DisplayPreferenceKeys.WindowHeight}' ({size.Width} x {size.Height}) is larger than the monitor ({maxWidth} x {maxHeight}); the window is made {fitted.Item1} x {fitted.Item2}");
        return fitted;
    }

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private (int Width, int Height) StoredSize() =>
        (_prefs.GetInt(DisplayPreferenceKeys.WindowWidth), _prefs.GetInt(DisplayPreferenceKeys.WindowHeight));
}
