/*
 * Draws the same subway level twice under a virtual display, once with the fog preference unset
 * and once with it at 0, and compares the pictures. Each shot has its own data directory, but
 * scene, frame count and seed are the same, so the fog preference is the only setting that
 * differs.
 */
using ErrandRun.Desktop.Storage;
using ErrandRun.Desktop.Tests.Fixtures;
using ErrandRun.Engine.Core;

namespace ErrandRun.Desktop.Tests.Smoke;

public sealed class DepthFogSmokeTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [WindowFact]
    public void The_subway_draws_its_depth_fog_and_drops_it_when_the_player_turns_it_off()
    {
        var fogged = Shot("on", fogPass: null);
        var clear = Shot("off", fogPass: 0);

        // Checked before the comparison, because a blank picture would also differ from a drawn
        // one.
        Assert.True(fogged.DistinctColours() >= 200 && clear.DistinctColours() >= 200, "a picture looks blank");
        Assert.NotEqual(fogged.Pixels, clear.Pixels);
    }

    // The first subway level (the demo already seen), four seconds in, behind its story panel.
    private PngPixels Shot(string name, int? fogPass)
    {
        var data = _dir.File("data-" + name);
        var prefs = PreferenceStoreOpener.Open(data, new GameLog());
        // The store is closed before the game opens the same directory.
        try
        {
            prefs.SetInt("Demo", 1);
            prefs.SetInt("SceneNumber", 2);
            prefs.SetInt("Level_Number", 1);
            // Null leaves the key unwritten, so the game's default applies; 0 is still written.
            if (fogPass is { } pass)
            {
                prefs.SetInt("FogPass", pass);
            }
        }
        finally
        {
            (prefs as IDisposable)?.Dispose();
        }

        var screenshot = _dir.File(name + ".png");
        var (code, output) = VirtualDisplay.RunGame(
            ["--scene", "04_GamePlay", "--frames", "240", "--screenshot", screenshot, "--data-dir", data, "--seed", "3"],
            TimeSpan.FromMinutes(2));

        Assert.True(code == 0, $"the game exited with {code}:\n{output}");
        Assert.DoesNotContain("Depth fog", output, StringComparison.Ordinal);
        return PngPixels.Read(File.ReadAllBytes(screenshot));
    }
}
