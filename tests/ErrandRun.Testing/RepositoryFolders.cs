namespace ErrandRun.Testing;

/// <summary>Folders of this repository, found from a test's build folder.</summary>
public static class RepositoryFolders
{
    /// <summary>The repository root: the folder holding ErrandRun.slnx.</summary>
    public static string Root
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "ErrandRun.slnx")))
            {
                dir = dir.Parent;
            }

            return dir?.FullName ?? throw new DirectoryNotFoundException($"no ErrandRun.slnx above {AppContext.BaseDirectory}");
        }
    }

    /// <summary>The level proofs: a win script for every level slot and the loss scripts.</summary>
    public static string LevelProofs => Path.Combine(Root, "src", "ErrandRun.Scenes", "Gameplay", "Levels", "proof");
}
