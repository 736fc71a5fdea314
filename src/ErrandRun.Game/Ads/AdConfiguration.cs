namespace ErrandRun.Game.Ads;

/// <summary>
/// Ad unit and game identifiers for both networks. The defaults are the networks' test
/// identifiers; a real build registers its own values as an engine service before the first scene.
/// </summary>
public sealed record AdConfiguration
{
    public static AdConfiguration Default { get; } = new();

    public string BannerId { get; init; } = "test/banner";

    public string CustomBannerId { get; init; } = "test/banner";

    public IReadOnlyList<string> InterstitialIds { get; init; } = new[] { "test/interstitial/1", "test/interstitial/2", "test/interstitial/3" };

    public string RewardedVideoId { get; init; } = "test/rewarded";

    public string RewardedInterstitialId { get; init; } = "test/rewarded-interstitial";

    public string AppOpenId { get; init; } = "test/app-open";

    public string NativeId { get; init; } = "test/native";

    /// <summary>The store identifier; null uses the platform's application identifier.</summary>
    public string? PackageName { get; init; }

    public bool FallbackTestMode { get; init; } = true;

    public string FallbackAndroidGameId { get; init; } = "test-game-android";

    public string FallbackIosGameId { get; init; } = "test-game-ios";

    public string FallbackAndroidBannerId { get; init; } = "Banner_Android";

    public string FallbackIosBannerId { get; init; } = "Banner_iOS";

    public string FallbackAndroidInterstitialId { get; init; } = "Interstitial_Android";

    public string FallbackIosInterstitialId { get; init; } = "Interstitial_iOS";

    public string FallbackAndroidRewardedId { get; init; } = "Rewarded_Android";

    public string FallbackIosRewardedId { get; init; } = "Rewarded_iOS";
}
