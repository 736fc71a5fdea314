using ErrandRun.Desktop.CommandLine;

namespace ErrandRun.Desktop.Tests.Soak;

/// <summary>One way the game is started for a soak, as its command line would start it.</summary>
public sealed record SoakSetup(string Name, bool Offline = false, float? AdFill = null, string? AdFaults = null)
{
    public AdFaultList? Faults => AdFaults is { } list && AdFaultList.TryParse(list, out var parsed, out _) ? parsed : null;

    public override string ToString() => Name;
}
