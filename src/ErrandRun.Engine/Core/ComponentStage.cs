namespace ErrandRun.Engine.Core;

/// <summary>
/// Where a component is in its life, in order. A component only moves forward; every life flag the
/// engine reads (created, started, destroyed) is derived from this one value.
/// </summary>
public enum ComponentStage
{
    /// <summary>Attached to its object; no hook has run yet.</summary>
    Created,

    /// <summary>Its creation hook has run; the first-frame hook has not.</summary>
    Starting,

    /// <summary>Its first-frame hook has run: it takes part in the frame passes while live.</summary>
    Running,

    /// <summary>Being torn down: its destroy hook is running.</summary>
    Stopping,

    /// <summary>Gone; no hook runs again.</summary>
    Destroyed,
}
