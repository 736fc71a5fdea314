namespace ErrandRun.Desktop.Window;

/// <summary>How the game window opens.</summary>
public sealed record WindowSettings(int Width = 1280, int Height = 720, bool Fullscreen = false, string Title = "Errand Run");
