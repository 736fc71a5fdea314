using System.Text.RegularExpressions;
using ErrandRun.Testing;

namespace ErrandRun.Desktop.Tests.Rendering;

/// <summary>
/// The desktop renderer draws what the engine hands it (renderers, lights, cameras, image passes,
/// gizmos) and knows no game or content type: a game type there would tie every drawing change to
/// the game's code. The window that builds the renderer may still pass game facts in.
/// </summary>
public sealed partial class RendererNamesNoGameTypesTests
{
    [Fact]
    public void The_renderer_names_no_game_or_content_type()
    {
        var folder = Path.Combine(RepositoryFolders.Root, "src/ErrandRun.Desktop/Rendering");
        var offenders = Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .SelectMany(file => File.ReadLines(file).Select((line, i) => (File: Path.GetFileName(file), Line: i + 1, Text: line)))
            .Where(l => GameNamespace().IsMatch(l.Text))
            .Select(l => $"{l.File}:{l.Line}: {l.Text.Trim()}")
            .ToArray();

        Assert.True(Directory.EnumerateFiles(folder, "*.cs").Any(), $"no sources under {folder}");
        Assert.Empty(offenders);
    }

    // ErrandRun.Game / ErrandRun.Scenes in full, or Game. / Scenes. as seen from inside ErrandRun.Desktop.
    [GeneratedRegex(@"\bErrandRun\.(Game|Scenes)\b|(?<![\w.])(Game|Scenes)\.[A-Z]")]
    private static partial Regex GameNamespace();
}
