namespace ErrandRun.Engine.Storage;

/// <summary>
/// Keys of the display and control settings. The renderer reads them when they change; an absent
/// key means the player has not chosen yet.
/// </summary>
public static class DisplayPreferenceKeys
{
    /// <summary>Int: 0 low, 1 medium, 2 high.</summary>
    public const string GraphicsQuality = "GraphicsQuality";

    /// <summary>Int: frames per second, 30, 60 or 120, or 0 for no cap.</summary>
    public const string FrameCap = "FrameCap";

    /// <summary>Int 0/1.</summary>
    public const string VSync = "VSync";

    /// <summary>Int 0/1.</summary>
    public const string Fullscreen = "Fullscreen";

    /// <summary>Float: 1 is 100 %.</summary>
    public const string UiScale = "UiScale";

    /// <summary>Int 0/1: the depth-fog pass.</summary>
    public const string FogPass = "FogPass";

    /// <summary>Ints: the window's size in pixels when it is not full screen.</summary>
    public const string WindowWidth = "WindowWidth";
    public const string WindowHeight = "WindowHeight";

    /// <summary>Ints: where the window's top left corner was last, in desktop pixels (which also says on which monitor).</summary>
    public const string WindowX = "WindowX";
    public const string WindowY = "WindowY";

    /// <summary>Int 0/1: while walking, the mouse is captured and looks around without a drag.</summary>
    public const string MouseCapture = "MouseCapture";

    /// <summary>Int 0/1: the ghost of the best run rides along on a finished level (absent: on).</summary>
    public const string Ghost = "Ghost";

    public static readonly int[] FrameCaps = [30, 60, 120, 0];

    public static readonly (int Width, int Height)[] WindowSizes = [(1280, 720), (1600, 900), (1920, 1080), (800, 600)];

    /// <summary>Room a window needs beyond its own size on the screen: its title bar and a panel.</summary>
    public const int ScreenMargin = 64;

    /// <summary>Whether a window of this size fits on a screen of that size, title bar and all.</summary>
    public static bool FitsOn((int Width, int Height) window, (int Width, int Height) screen) =>
        window.Width <= screen.Width && window.Height <= screen.Height - ScreenMargin;

    public const float MinUiScale = 0.8f;
    public const float MaxUiScale = 1.5f;

    /// <summary>The stored UI scale, 1 when none or a bad one is stored.</summary>
    public static float ReadUiScale(IPreferenceStore prefs) =>
        prefs.TryGetFloat(UiScale, out var scale) && float.IsFinite(scale) ? Math.Clamp(scale, MinUiScale, MaxUiScale) : 1f;
}
