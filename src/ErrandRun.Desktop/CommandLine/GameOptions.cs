using ErrandRun.Desktop.Scripting;
using ErrandRun.Engine.Core;

namespace ErrandRun.Desktop.CommandLine;

/// <summary>How one run of the game was asked to go, after the command line has been checked.</summary>
public sealed record GameOptions
{
    public bool Headless { get; init; }

    /// <summary>Simulated frames to run before exiting; null runs until the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Simulated seconds to run before exiting; null runs until the game quits.</summary>
    public double? Seconds { get; init; }

    /// <summary>Build-order name (or alias) of the first scene; null starts at index 0.</summary>
    public string? Scene { get; init; }

    /// <summary>Where the preference database lives; null uses the user's data directory.</summary>
    public string? DataDir { get; init; }

    public string? LogFile { get; init; }

    public bool Offline { get; init; }

    /// <summary>Seed of the shared random generator; null draws a fresh one per run.</summary>
    public int? Seed { get; init; }

    public string? Screenshot { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Fullscreen { get; init; }

    /// <summary>Start with the debug view (gizmos, trigger volumes, navigation paths) on.</summary>
    public bool Gizmos { get; init; }

    /// <summary>The window's size or full screen came from the command line, not from the defaults.</summary>
    public bool WindowGiven { get; init; }

    /// <summary>Show the on-screen pad whatever the player drives with.</summary>
    public bool TouchControls { get; init; }

    /// <summary>How many times over the City's scenery is built (--stress); null builds it once.</summary>
    public int? Stress { get; init; }

    /// <summary>Fill rate of both simulated ad networks, 0 to 1; null keeps their own setting.</summary>
    public float? AdFill { get; init; }

    /// <summary>Faults for both simulated ad networks; null runs them without faults.</summary>
    public AdFaultList? AdFaults { get; init; }

    /// <summary>Least level of the lines written to stderr and the log file.</summary>
    public LogLevel LogLevel { get; init; } = LogLevel.Info;

    /// <summary>Also pass on the window and sound libraries' own messages.</summary>
    public bool Verbose { get; init; }

    /// <summary>A WAV file that receives everything the mixer plays; null writes none.</summary>
    public string? AudioOut { get; init; }

    /// <summary>Shows the testers' "Test ads" tray button in the menus.</summary>
    public bool AdTools { get; init; }

    /// <summary>CSV file for one row of frame statistics a frame; null keeps none.</summary>
    public string? StatsFile { get; init; }

    public GameScript Script { get; init; } = GameScript.Empty;

    /// <summary>Where to write the session's input as a replayable script; null records nothing.</summary>
    public string? Record { get; init; }

    /// <summary>--trace: a digest of the game's state each simulated second, to compare two runs.</summary>
    public string? Trace { get; init; }
}
