namespace ErrandRun.Desktop.Window;

/// <summary>How the game window opens.</summary>
/// <param name="CommandLineDecides">The size or full screen was given on the command line, so the stored display settings wait until the player changes them.</param>
public sealed record WindowSettings(int Width = 1280, int Height = 720, bool Fullscreen = false, string Title = "Errand Run", bool CommandLineDecides = false);
