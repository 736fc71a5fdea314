using ErrandRun.Desktop.Tests.Fixtures;
using ErrandRun.Engine.Storage;

namespace ErrandRun.Desktop.Tests.Smoke;

/// <summary>The window opens where it was last; a place no monitor shows now is not used; a window left alone stores nothing.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    private static string Run(string data)
    {
        var (code, output) = VirtualDisplay.RunGame(
            ["--scene", "02_MainMenu", "--width", "800", "--height", "600", "--seconds", "2", "--data-dir", data, "--seed", "1"],
            TimeSpan.FromMinutes(2));
        Assert.True(code == 0, $"the game exited with {code}:\n{output}");
        return output;
    }

    [WindowTheory]
    [InlineData(300, 200, "Window placed at 300, 200, where it was last")]
    [InlineData(50000, 50000, "Window not placed at 50000, 50000: no monitor shows that place now")]
    public void The_window_opens_where_it_was_last_while_a_monitor_shows_that_place(int x, int y, string logged)
    {
        var data = _dir.File("data");
        ScriptedGame.Store(data, (DisplayPreferenceKeys.WindowX, x), (DisplayPreferenceKeys.WindowY, y));

        Assert.Contains(logged, Run(data), StringComparison.Ordinal);
        // Not moved by the player, so nothing new is stored.
        Assert.Equal($"int {x}", ScriptedGame.Stored(data)[DisplayPreferenceKeys.WindowX]);
    }

    [WindowFact]
    public void A_window_left_where_it_opened_stores_no_place()
    {
        var data = _dir.File("data");
        Run(data);

        Assert.False(ScriptedGame.Stored(data).ContainsKey(DisplayPreferenceKeys.WindowX));
    }
}
