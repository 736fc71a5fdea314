using ErrandRun.Engine.Core;
using ErrandRun.Engine.Platform;
using ErrandRun.Engine.Storage;
using Raylib_cs;

namespace ErrandRun.Desktop.Window;

/// <summary>
/// Applies the stored display settings to the window as soon as they change: full screen, window
/// size and vertical sync (the frame cap goes to the frame pacer). Sizes given on the command line
/// win at start; the stored ones then apply when the player changes them. The window's position is
/// remembered too, and the window opens where it was, on the same monitor, while that monitor is there.
/// </summary>
internal sealed class DisplayApplier
{
    private readonly IPreferenceStore _prefs;
    private readonly IPlatformServices _platform;
    private readonly GameLog _log;
    private readonly bool _ignoresFocus;
    private int _fullscreen = -1;
    private int _vsync = -1;
    private (int Width, int Height) _size = (-1, -1);

    // A moved window is stored once it has stood still this many frames, not at every step of a drag.
    private const int SettleFrames = 30;
    private (int X, int Y) _position;
    private (int X, int Y) _storedPosition;
    private int _still;
    private bool _placed;
    private bool _settledOnce;

    public DisplayApplier(IPreferenceStore prefs, bool commandLineDecides, GameLog log, IPlatformServices platform, bool ignoresFocus)
    {
        _log = log;
        _ignoresFocus = ignoresFocus;
        _prefs = prefs;
        _platform = platform;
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
        var monitor = Raylib.GetCurrentMonitor();
        var screen = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        _platform.ScreenSize = screen.Item1 > 0 && screen.Item2 > 0 ? screen : null;
        _platform.WindowFocused = _ignoresFocus || Raylib.IsWindowFocused();
        FollowPosition();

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

    private void FollowPosition()
    {
        if (!_placed)
        {
            _placed = true;
            _storedPosition = (_prefs.GetInt(DisplayPreferenceKeys.WindowX), _prefs.GetInt(DisplayPreferenceKeys.WindowY));
            if (_prefs.HasKey(DisplayPreferenceKeys.WindowX) && !IsFullscreen)
            {
                if (OnAMonitor(_storedPosition))
                {
                    Raylib.SetWindowPosition(_storedPosition.X, _storedPosition.Y);
                    _log.Info($"Window placed at {_storedPosition.X}, {_storedPosition.Y}, where it was last");
                }
                else
                {
                    _log.Info($"Window not placed at {_storedPosition.X}, {_storedPosition.Y}: no monitor shows that place now");
                }
            }
        }

        if (IsFullscreen || Raylib.IsWindowMinimized())
        {
            return;
        }

        var at = Raylib.GetWindowPosition();
        var position = ((int)at.X, (int)at.Y);
        if (position != _position)
        {
            _position = position;
            _still = 0;
            return;
        }

        // Where the window first stands still is where it opened: only a move by the player is stored,
        // so a run that leaves the window alone leaves the save alone.
        if (++_still != SettleFrames)
        {
            return;
        }

        if (!_settledOnce)
        {
            _settledOnce = true;
            return;
        }

        if (position != _storedPosition)
        {
            _storedPosition = position;
            _prefs.SetInt(DisplayPreferenceKeys.WindowX, position.Item1);
            _prefs.SetInt(DisplayPreferenceKeys.WindowY, position.Item2);
        }
    }

    // A monitor unplugged since, or a resolution turned down, would put the window out of sight.
    private static bool OnAMonitor((int X, int Y) corner)
    {
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var origin = Raylib.GetMonitorPosition(i);
            if (corner.X >= origin.X && corner.Y >= origin.Y &&
                corner.X < origin.X + Raylib.GetMonitorWidth(i) - 100 && corner.Y < origin.Y + Raylib.GetMonitorHeight(i) - 100)
            {
                return true;
            }
        }

        return false;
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
