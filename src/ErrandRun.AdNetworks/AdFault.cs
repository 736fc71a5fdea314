namespace ErrandRun.AdNetworks;

/// <summary>Faults a simulated network can be told to show, for tests and trial runs.</summary>
[Flags]
public enum AdFault
{
    None = 0,

    /// <summary>Every load fails with "no fill".</summary>
    NoFill = 1,

    /// <summary>Every show of a full-screen ad fails.</summary>
    FailedShow = 2,

    /// <summary>Requests are taken but never answered: no load result, no show events.</summary>
    NoCallback = 4,

    /// <summary>Events are raised on a worker thread (the engine's dispatcher hands them back).</summary>
    EventsFromAnotherThread = 8,
}
