namespace ErrandRun.AdNetworks;

/// <summary>The reward a rewarded format reports once its countdown has run out.</summary>
public sealed record EarnedReward(string Type, double Amount);
