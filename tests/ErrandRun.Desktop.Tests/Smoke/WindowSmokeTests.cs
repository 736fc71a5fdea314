using ErrandRun.Desktop.Tests.Fixtures;

namespace ErrandRun.Desktop.Tests.Smoke;

public sealed class WindowSmokeTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [WindowFact]
    public void TheSampleSceneDrawsAPictureInAWindow()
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
}
