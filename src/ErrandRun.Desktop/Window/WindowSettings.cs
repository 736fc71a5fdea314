using ErrandRun.Desktop.Hosting;
using GameTexture = ErrandRun.Engine.Rendering.Texture2D;

namespace ErrandRun.Desktop.Window;

/// <summary>How the game window opens.</summary>
public sealed record WindowSettings(int Width = 1280, int Height = 720, bool Fullscreen = false)
{
    /// <summary>The window's title; development builds carry their version so screenshots say which build they show.</summary>
#if DEBUG
    public string Title { get; init; } = $"Errand Run {GameVersion.Text}";
#else
    public string Title { get; init; } = "Errand Run";
#endif

    /// <summary>Pass on the window and sound libraries' own messages.</summary>
    public bool Verbose { get; init; }

    /// <summary>The size or full screen was given on the command line, so the stored display settings wait until the player changes them.</summary>
    public bool CommandLineDecides { get; init; }

    /// <summary>
    /// A script or a recording drives the run: the window's focus is not followed, since the run's
    /// input comes from the script whichever window has the focus (proofs play side by side on one
    /// display), and a recording must replay headless to the same end.
    /// </summary>
    public bool IgnoresFocus { get; init; }

    /// <summary>Gives textures made ahead of the scenes, one a call (null when none is waiting), for the window to upload early.</summary>
    public Func<GameTexture?>? TexturesAhead { get; init; }
}
