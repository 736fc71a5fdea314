namespace ErrandRun.Desktop.Storage;

/// <summary>Where the game keeps its files unless <c>--data-dir</c> says otherwise.</summary>
public static class DataDirectory
{
    public const string AppFolder = "ErrandRun";

    /// <summary>~/.local/share/ErrandRun on Linux, %LOCALAPPDATA%\ErrandRun on Windows; null when the system names none.</summary>
    public static string? Default()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return string.IsNullOrEmpty(root) ? null : Path.Combine(root, AppFolder);
    }
}
