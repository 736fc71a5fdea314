using System.Globalization;
using ErrandRun.Desktop.Hosting;
using ErrandRun.Desktop.Tests.Fixtures;

namespace ErrandRun.Desktop.Tests.Smoke;

public sealed class WindowSmokeTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [WindowFact]
    public void The_sample_scene_draws_a_picture_in_a_window()
    {
        // CI names a path so the picture is kept for people to look at.
        var screenshot = Environment.GetEnvironmentVariable("ERRANDRUN_SMOKE_SCREENSHOT") is { Length: > 0 } kept
            ? Path.GetFullPath(kept)
            : _dir.File("sample.png");
        File.Delete(screenshot);

        var (code, output) = VirtualDisplay.RunGame(
            ["--scene", "Sample", "--frames", "120", "--screenshot", screenshot, "--data-dir", _dir.File("data"), "--seed", "1"],
            TimeSpan.FromMinutes(2));

        Assert.True(code == 0, $"the game exited with {code}:\n{output}");
        Assert.True(File.Exists(screenshot), $"no screenshot was written:\n{output}");
        var image = PngPixels.Read(File.ReadAllBytes(screenshot));
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // Sky gradient, lit shapes, fog and text give thousands; a blank or single-colour frame gives a handful.
        Assert.True(image.DistinctColours() >= 200, $"the screenshot looks blank: {image.DistinctColours()} distinct colours");
    }

    [WindowFact]
    public void Screenshots_that_cannot_be_saved_cost_one_warning_each_and_the_run_goes_on()
    {
        File.WriteAllText(_dir.File("shot.txt"), "at 0.5 screenshot /proc/nowhere/script.png\nat 1 quit\n");

        var (code, output) = VirtualDisplay.RunGame(
            ["--scene", "Sample", "--script", _dir.File("shot.txt"), "--screenshot", "/proc/nowhere/exit.png", "--data-dir", _dir.File("data"), "--seed", "1"],
            TimeSpan.FromMinutes(2));

        Assert.True(code == 0, $"the game exited with {code}:\n{output}");
        Assert.Single(output.Split('\n'), l => l.Contains("Screenshot could not be written to '/proc/nowhere/script.png'", StringComparison.Ordinal));
        Assert.Single(output.Split('\n'), l => l.Contains("Screenshot could not be written to '/proc/nowhere/exit.png'", StringComparison.Ordinal));
    }

    [WindowFact]
    public void A_window_run_writes_frame_statistics_with_the_draws_it_sent()
    {
        var stats = _dir.File("stats.csv");

        var (code, output) = VirtualDisplay.RunGame(
            ["--scene", "Sample", "--frames", "90", "--stats", stats, "--data-dir", _dir.File("data"), "--seed", "1"],
            TimeSpan.FromMinutes(2));

        Assert.True(code == 0, $"the game exited with {code}:\n{output}");
        var rows = File.ReadAllLines(stats).Skip(1).Select(r => r.Split(',')).ToList();
        // One row a drawn frame: a busy machine draws fewer than the 90 game frames, a few to a drawing.
        Assert.InRange(rows.Count, 90 / FixedStepClock.MaxFramesPerDraw, 90);
        // A 3D scene: the renderer counted its draws and triangles, and the frame took longer than its drawing alone.
        Assert.All(rows.Skip(10), r => Assert.True(int.Parse(r[6], CultureInfo.InvariantCulture) > 0 && long.Parse(r[8], CultureInfo.InvariantCulture) > 0, string.Join(",", r)));
        Assert.Matches(@"frames: \d+, median [\d.]+ ms, p95 [\d.]+ ms, p99 [\d.]+ ms, max [\d.]+ ms, draws [1-9]\d*, alloc \d+ B/frame", output);
        // The virtual display draws on the processor: the driver must be recognised as such, or its
        // shading threads wait for the swap every frame.
        Assert.Matches(@"Graphics driver: .+, a software renderer: draws are handed to it every \d+", output);
    }

    // Each level compiles its own surface shaders (shadow filter and light count built in); one
    // that does not compile would leave that level's players with an unlit world.
    [WindowFact]
    public void Every_graphics_quality_draws_with_its_own_lighting_shaders()
    {
        foreach (var quality in new[] { 0, 1, 2 })
        {
            var script = _dir.File($"quality-{quality}.txt");
            File.WriteAllText(script, $"given pref GraphicsQuality = {quality}\n");

            var (code, output) = VirtualDisplay.RunGame(
                ["--scene", "Sample", "--frames", "30", "--script", script, "--data-dir", _dir.File($"data-{quality}"), "--seed", "1"],
                TimeSpan.FromMinutes(2));

            Assert.True(code == 0, $"quality {quality}: the game exited with {code}:\n{output}");
            Assert.DoesNotContain("shader failed to compile", output);
        }
    }
}
