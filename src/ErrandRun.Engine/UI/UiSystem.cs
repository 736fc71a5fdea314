using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;

namespace ErrandRun.Engine.UI;

/// <summary>
/// Every enabled canvas, their draw order, and pointer delivery to UI: the top-most hit graphic
/// takes the press; a release over the same control clicks it. While an <see cref="InputCapture"/>
/// overlay is up, only UI under it is hit, found or dragged.
/// </summary>
public sealed class UiSystem
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    private readonly GameEngine _engine;
    private readonly List<Canvas> _canvases = new();
    private readonly List<UiGraphic> _drawList = new();
    private readonly Func<SceneObject, bool> _reachable; // made once: a method group passed each frame would allocate each frame
    private readonly List<Canvas> _sorted = new();
    private Selectable? _pressed;
    private SceneObject? _pressTarget;
    private Selectable? _hovered;

    internal UiSystem(GameEngine engine)
    {
        _reachable = Reachable;
        _engine = engine;
    }

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The interface's space: the top-level rectangle every canvas lays out in (1280x720 until a window says otherwise).</summary>
    public Vector2 Size { get; private set; } = UiSpace.Design;

    /// <summary>The window size, in pixels, the interface was last fitted to.</summary>
    public Vector2 WindowPixels { get; private set; } = UiSpace.Design;

    /// <summary>The whole interface's rectangle, from the top left.</summary>
    public RectF Screen => new(Vector2.Zero, Size);

    /// <summary>Sizes the interface's space for a window (in pixels) and the player's UI scale; returns the pixels per unit.</summary>
    public float FitTo(Vector2 windowPixels, float uiScale)
    {
        WindowPixels = windowPixels;
        Size = UiSpace.Size(windowPixels, uiScale);
        return UiSpace.PixelsPerUnit(windowPixels, uiScale);
    }

    /// <summary>True when the pointer press of this frame landed on UI (physics pointer events skip it).</summary>
    public bool PointerOverUi { get; private set; }

    /// <summary>Keyboard and gamepad focus.</summary>
    public FocusNavigator Focus { get; } = new();

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Live graphics in draw order, back to front.</summary>
    public IReadOnlyList<UiGraphic> BuildDrawList()
    {
        _drawList.Clear();
        _sorted.Clear();
        _sorted.AddRange(_canvases);
        // Stable: equal sort orders keep registration order.
        for (var i = 1; i < _sorted.Count; i++)
        {
            var c = _sorted[i];
            var j = i - 1;
            while (j >= 0 && _sorted[j].SortOrder > c.SortOrder)
            {
                _sorted[j + 1] = _sorted[j];
                j--;
            }

            _sorted[j + 1] = c;
        }

        foreach (var canvas in _sorted)
        {
            if (canvas.IsLive)
            {
                Collect(canvas.Object, canvas);
            }
        }

        return _drawList;
    }

    /// <summary>The top-most graphic that takes the pointer at a reference-space point.</summary>
    public UiGraphic? HitTest(Vector2 point)
    {
        var list = BuildDrawList();
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var graphic = list[i];
            // The cheap tests first: most graphics are not under the pointer.
            if (graphic.PointerTarget && graphic.Rect is { } rect && rect.ScreenRect.Contains(point) && BlocksPointer(graphic) &&
                Reachable(graphic.Object))
            {
                return graphic;
            }
        }

        return null;
    }

    internal void ProcessInput()
    {
        var input = _engine.Input;
        var point = input.PointerPosition;
        PointerOverUi = false;

        var hit = HitTest(point);
        Focus.Update(input, _drawList, _reachable, Screen);
        var hoverTarget = hit?.Object.GetComponentInParent<Selectable>();
        if (hoverTarget != _hovered)
        {
            if (_hovered.Exists())
            {
                _hovered.IsHovered = false;
            }

            _hovered = hoverTarget;
            if (_hovered is not null)
            {
                _hovered.IsHovered = true;
            }
        }

        if (input.RawButtonDown(0) && hit is not null)
        {
            PointerOverUi = true;
            _pressTarget = hit.Object;
            _pressed = hoverTarget is not null && hoverTarget.IsInteractableInHierarchy ? hoverTarget : null;
            if (_pressed is not null)
            {
                Focus.Focus(_pressed);
                _pressed.IsPressed = true;
                _pressed.PointerDrag(point);
            }

            Deliver(_pressTarget, PointerPhase.Press, new PointerEvent(point, input.PointerDelta, 0));
        }
        else if (input.RawButton(0) && _pressTarget.Exists())
        {
            PointerOverUi = true;
            if (input.PointerDelta != Vector2.Zero && Reachable(_pressTarget))
            {
                if (_pressed.Exists())
                {
                    _pressed.PointerDrag(point);
                }

                Deliver(_pressTarget, PointerPhase.Drag, new PointerEvent(point, input.PointerDelta, 0));
            }
        }

        // The release goes to the press target even under an overlay, so nothing stays held.
        if (input.RawButtonUp(0) && _pressTarget is not null)
        {
            PointerOverUi = true;
            var target = _pressTarget;
            var pressed = _pressed;
            _pressTarget = null;
            _pressed = null;
            if (pressed.Exists())
            {
                pressed.IsPressed = false;
                if (hoverTarget == pressed)
                {
                    pressed.PointerClick();
                }
            }

            if (target.Exists())
            {
                Deliver(target, PointerPhase.Release, new PointerEvent(point, input.PointerDelta, 0));
            }
        }
    }

    private static void Deliver(SceneObject target, PointerPhase phase, PointerEvent pointer)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].IsLive)
            {
                components[i].RunPointer(phase, pointer);
            }
        }
    }

    /// <summary>Whether the pointer may reach <paramref name="obj"/>: always, unless an overlay holds input and it lies outside.</summary>
    internal bool Reachable(SceneObject obj)
    {
        if (!_engine.Input.IsCaptured)
        {
            return true;
        }

        var capture = obj.GetComponentInParent<InputCapture>();
        return capture is not null && capture.IsLive;
    }

    internal static bool BlocksPointer(UiGraphic graphic)
    {
        for (var node = graphic.Object; node is not null; node = node.Parent)
        {
            var group = node.GetComponent<CanvasGroup>();
            if (group is not null && group.Enabled && !group.BlocksPointer)
            {
                return false;
            }
        }

        return true;
    }

    private void Collect(SceneObject obj, Canvas root)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        // One look at the components: the object's graphics, unless its first canvas is another
        // one, which draws them in its own sort order (then what was taken is given back).
        var start = _drawList.Count;
        var sawCanvas = false;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!sawCanvas && component is Canvas canvas && !canvas.IsDestroyed)
            {
                if (canvas != root)
                {
                    _drawList.RemoveRange(start, _drawList.Count - start);
                    return;
                }

                sawCanvas = true;
            }
            else if (component is UiGraphic graphic && graphic.IsLive)
            {
                _drawList.Add(graphic);
            }
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i].Object, root);
        }
    }
}
