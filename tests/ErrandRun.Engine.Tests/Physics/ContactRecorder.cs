/*
 * Turns engine callbacks into an ordered list of strings that a test can compare after stepping
 * the engine. Solid hits are also kept whole, so their normals and velocities can be checked; the
 * lists only grow.
 */
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.Physics;

namespace ErrandRun.Engine.Tests.Physics;

/// <summary>Writes the contact and pointer hooks it receives as "enter:other", "exit:other", "hit:other", "press"...</summary>
internal sealed class ContactRecorder : Component
{
    public List<string> Events { get; } = new();

    public List<Collision> Collisions { get; } = new();

    /// <summary>
    /// Runs after the enter event is added, so the callback already finds that event in Events.
    /// </summary>
    public Action<Collider>? WhenEntered { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        Events.Add("enter:" + other.Object.Name);
        WhenEntered?.Invoke(other);
    }

    protected override void OnTriggerExit(Collider other) => Events.Add("exit:" + other.Object.Name);

    protected override void OnCollision(Collision hit)
    {
        Events.Add("hit:" + hit.OtherObject.Name);
        Collisions.Add(hit);
    }

    protected override void OnPointerPress(PointerEvent pointer) => Events.Add("press");

    protected override void OnPointerDrag(PointerEvent pointer) => Events.Add("drag");

    protected override void OnPointerRelease(PointerEvent pointer) => Events.Add("release");
}
