namespace ErrandRun.AdNetworks;

/// <summary>The revenue a paid event reports, in millionths of the currency unit.</summary>
public sealed record AdValue(string CurrencyCode, long ValueMicros);
