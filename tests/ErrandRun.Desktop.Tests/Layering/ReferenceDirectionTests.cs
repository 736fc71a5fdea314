using System.Reflection;

namespace ErrandRun.Desktop.Tests.Layering;

/// <summary>
/// The compiled assemblies point one way, as the project files do (Directory.Build.targets checks
/// those): a layer uses no type of a layer above it, and only the desktop uses the window, sound,
/// database and command-line libraries.
/// </summary>
public class ReferenceDirectionTests
{
    private static readonly string[] DesktopOnlyLibraries = ["Raylib-cs", "Microsoft.Data.Sqlite", "System.CommandLine"];

    public static TheoryData<string, string[]> LayersAndWhatTheyMayUse => new()
    {
        { "ErrandRun.Engine", [] },
        { "ErrandRun.AdNetworks", ["ErrandRun.Engine"] },
        { "ErrandRun.Game", ["ErrandRun.Engine", "ErrandRun.AdNetworks"] },
        { "ErrandRun.Scenes", ["ErrandRun.Engine", "ErrandRun.AdNetworks", "ErrandRun.Game"] },
    };

    [Theory]
    [MemberData(nameof(LayersAndWhatTheyMayUse))]
    public void A_layer_uses_nothing_above_it(string layer, string[] mayUse)
    {
        var used = Assembly.Load(layer).GetReferencedAssemblies().Select(reference => reference.Name!);

        var forbidden = used
            .Where(name => name.StartsWith("ErrandRun", StringComparison.Ordinal) || DesktopOnlyLibraries.Contains(name))
            .Except(mayUse)
            .ToArray();

        Assert.Empty(forbidden);
    }

    [Fact]
    public void Every_layer_beneath_the_desktop_is_in_the_table()
    {
        var listed = LayersAndWhatTheyMayUse.Select(row => (string)row[0]).Order();
        var built = Directory.GetFiles(AppContext.BaseDirectory, "ErrandRun.*.dll")
            .Select(Path.GetFileNameWithoutExtension)
            .Where(name => !name!.EndsWith(".Tests", StringComparison.Ordinal) && name != "ErrandRun.Testing")
            .Order();

        Assert.Equal(listed, built);
    }
}
