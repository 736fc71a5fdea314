using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.Rendering;

namespace ErrandRun.Engine.Physics;

/// <summary>
/// Pointer presses on colliders: a press of button 0 that the UI did not take goes to the object of
/// the nearest collider under the pointer (triggers included); while the button is held, movement
/// goes to that object as drags; the release goes there too, wherever the pointer is.
/// </summary>
internal sealed class PointerPicker
{
    private SceneObject? _pressed;

    public void Process(GameEngine engine, PhysicsWorld world)
    {
        // Under a full-screen overlay nothing in the world is pressed or dragged, but a press made
        // before it still gets its release, so nothing stays held once the overlay is gone.
        var input = engine.Input;
        if (input.RawButtonDown(0))
        {
            _pressed = engine.Ui.PointerOverUi || input.IsCaptured ? null : Pick(engine, world);
            Deliver(_pressed, PointerPhase.Press, input);
        }
        else if (input.RawButton(0) && input.PointerDelta != Vector2.Zero && !input.IsCaptured)
        {
            Deliver(_pressed, PointerPhase.Drag, input);
        }

        if (input.RawButtonUp(0) && _pressed is not null)
        {
            var released = _pressed;
            _pressed = null;
            Deliver(released, PointerPhase.Release, input);
        }
    }

    private static SceneObject? Pick(GameEngine engine, PhysicsWorld world)
    {
        var camera = Camera.Main(engine);
        if (camera is null)
        {
            return null;
        }

        var (origin, direction) = camera.ScreenPointToRay(engine.Input.PointerPosition);
        return world.Raycast(origin, direction, camera.Far, out var hit, includeTriggers: true) ? hit.Collider.Object : null;
    }

    private static void Deliver(SceneObject? target, PointerPhase phase, InputState input)
    {
        if (!target.Exists() || !target.ActiveInHierarchy)
        {
            return;
        }

        var pointer = new PointerEvent(input.PointerPosition, input.PointerDelta, 0);
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].IsLive)
            {
                components[i].RunPointer(phase, pointer);
            }
        }
    }
}
