using ErrandRun.Desktop.Tests.Fixtures;
using ErrandRun.Host.Storage;

namespace ErrandRun.Desktop.Tests.Smoke;

/// <summary>The window opens where it was last, and a place stored off every monitor is not used.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    private (int X, int Y) Run(string data)
    {
        var (code, output) = VirtualDisplay.RunGame(
            ["--scene", "02_MainMenu", "--width", "800", "--height", "600", "--seconds", "2", "--data-dir", data, "--seed", "1"],
            TimeSpan.FromMinutes(2));
        Assert.True(code == 0, $"the game exited with {code}:\n{output}");
        var stored = ScriptedGame.Stored(data);
        return (Whole(stored[DisplayPreferenceKeys.WindowX]), Whole(stored[DisplayPreferenceKeys.WindowY]));
    }

    private static int Whole(string stored) => int.Parse(stored["int ".Length..], System.Globalization.CultureInfo.InvariantCulture);

    [WindowFact]
    public void The_window_opens_where_it_was_last()
    {
        var data = _dir.File("data");
        var first = Run(data);

        ScriptedGame.Store(data, (DisplayPreferenceKeys.WindowX, first.X / 2), (DisplayPreferenceKeys.WindowY, first.Y / 2));
        // Had it opened elsewhere, it would have stored that place instead once it stood still.
        Assert.Equal((first.X / 2, first.Y / 2), Run(data));
    }

    [WindowFact]
    public void A_place_off_every_monitor_is_not_used()
    {
        var data = _dir.File("data");
        ScriptedGame.Store(data, (DisplayPreferenceKeys.WindowX, 50000), (DisplayPreferenceKeys.WindowY, 50000));

        var (x, y) = Run(data);
        Assert.True(x < 50000 && y < 50000, $"stored {x}, {y}");
    }
}
