using System.Globalization;

namespace ErrandRun.Desktop.Tests.Soak;

/// <summary>What one soak found, and what it cost.</summary>
internal sealed record SoakReport(string Setup, long Frames, TimeSpan Wall, IReadOnlyList<string> Scenes, IReadOnlyList<string> Failures, long ResidentStart, long ResidentEnd)
{
    /// <summary>Bytes the managed heap holds after the run's engine is gone and a full collection: what the run left behind.</summary>
    public long ManagedAfterCollect { get; init; }

    public int Clicks { get; init; }

    public int KeyPresses { get; init; }

    public int RewardedAdsFinished { get; init; }

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"soak {Setup}: {Frames} frames ({Frames / 60.0 / 60.0:0.0} simulated minutes) in {Wall.TotalSeconds:0.0} s, " +
        $"{Clicks} clicks, {KeyPresses} keys, {RewardedAdsFinished} rewarded ads watched to the end, " +
        $"scenes {string.Join(" ", Scenes)}, resident memory {ResidentStart / 1048576.0:0} MB at start, {ResidentEnd / 1048576.0:0} MB at end ({ManagedAfterCollect / 1048576.0:0} MB managed after a full collection), " +
        $"{Failures.Count} failures");
}
