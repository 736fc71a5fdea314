namespace ErrandRun.AdNetworks;

/// <summary>How one format of a simulated network behaves. All times are real seconds.</summary>
public sealed class AdFormatSettings
{
    private float _fillRate = 1f;
    private float _skipProbability;
    private float _showFailureProbability;

    /// <summary>Share of loads that fill, 0 to 1.</summary>
    public float FillRate
    {
        get => _fillRate;
        set => _fillRate = Unit(value, 1f);
    }

    /// <summary>Time from a load request to its result.</summary>
    public float LoadDelay { get; set; } = 0.5f;

    /// <summary>Length of a full-screen ad's countdown; a rewarded ad pays out when it ends.</summary>
    public float ShowSeconds { get; set; } = 5f;

    /// <summary>When the "Skip" button appears; at or past <see cref="ShowSeconds"/> the ad cannot be skipped.</summary>
    public float SkipAfter { get; set; } = 5f;

    /// <summary>Chance that the simulated viewer skips the ad halfway through its countdown.</summary>
    public float SkipProbability
    {
        get => _skipProbability;
        set => _skipProbability = Unit(value, 0f);
    }

    /// <summary>Chance that a show fails.</summary>
    public float ShowFailureProbability
    {
        get => _showFailureProbability;
        set => _showFailureProbability = Unit(value, 0f);
    }

    private static float Unit(float value, float fallback) => float.IsNaN(value) ? fallback : Math.Clamp(value, 0f, 1f);
}
