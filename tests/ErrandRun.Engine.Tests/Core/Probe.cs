/*
 * Records the hooks a component receives, in order, so that tests can compare whole sequences.
 * Several probes may share one Journal, with Tag telling them apart.
 */
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;

namespace ErrandRun.Engine.Tests.Core;

/// <summary>Writes every hook it receives into a shared journal as "name:Hook".</summary>
internal sealed class Probe : Component
{
    /// <summary>
    /// A probe that is given no list writes into its own, which keeps helper objects out of the
    /// journal a test examines.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Tag { get; set; } = "p";

    public Action<Probe>? OnFrameAction { get; set; }

    protected override void OnCreate() => Journal.Add(Tag + ":Create");

    protected override void OnActivate() => Journal.Add(Tag + ":Activate");

    protected override void OnDeactivate() => Journal.Add(Tag + ":Deactivate");

    protected override void OnFirstFrame() => Journal.Add(Tag + ":FirstFrame");

    protected override void OnFrame()
    {
        Journal.Add(Tag + ":Frame");
        // Runs after the entry is written, so the frame is recorded even when the action throws.
        OnFrameAction?.Invoke(this);
    }

    protected override void OnPhysicsStep() => Journal.Add(Tag + ":Physics");

    protected override void OnSceneLoaded(Scene scene) => Journal.Add(Tag + ":Loaded:" + scene.Name);

    protected override void OnTriggerEnter(Collider other) => Journal.Add(Tag + ":Trigger:" + other.Object.Name);

    protected override void OnDestroyed() => Journal.Add(Tag + ":Destroyed");
}
