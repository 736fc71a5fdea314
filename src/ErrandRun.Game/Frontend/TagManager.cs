/*
 * Holds tag names as settable strings and publishes itself through a static slot on its first
 * frame.
 */
using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Frontend;

/// <summary>The tag names other components read through one place.</summary>
public sealed class TagManager : Component
{
    private static readonly ServiceSlot<TagManager> Slot = new();

    public static TagManager? instance => Slot.Current;

    public string Player { get; set; } = "Player";

    public string PlayerCollider { get; set; } = "PlayerCollider";

    public string Park { get; set; } = "Park";

    public string GameOver { get; set; } = "GameOver";

    /// <summary>
    /// Until this runs, `instance` can be null, so earlier readers need a null check.
    /// </summary>
    protected override void OnFirstFrame() => Slot.Replace(this);
}
