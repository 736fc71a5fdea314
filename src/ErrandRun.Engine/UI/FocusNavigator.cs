using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;

namespace ErrandRun.Engine.UI;

/// <summary>
/// Keyboard and gamepad use of the menus: one focused control among those the player could click
/// (on top at their centre, so a dialog's dimmer hides what lies under it), moved spatially by the
/// direction actions and in reading order by Tab; Confirm presses it, Back presses the top-most
/// back or close button, the paging actions press the page buttons. A press that a menu uses is
/// consumed, so it never acts twice.
/// </summary>
public sealed class FocusNavigator
{
    private const int HistoryLength = 8;

    private readonly List<Selectable> _candidates = new();
    private readonly List<Selectable> _history = new();
    private readonly HashSet<Selectable> _shownMains = new();
    private readonly List<Selectable> _mains = new();
    private readonly List<(bool Measured, RectF? Area)> _areas = new();
    private bool _areasPrepared;

    // Set while the focus sits where the screen put it, not where the player moved it: a screen
    // whose controls appear over a few frames then still opens on the right one.
    private bool _picked;
    private Func<SceneObject, bool> _reachable = _ => true;
    private RectF _screen = new(System.Numerics.Vector2.Zero, UiSpace.Design);

    /// <summary>The focused control, or null when no control can take the focus.</summary>
    public Selectable? Current { get; private set; }

    /// <summary>Whether the focus ring should show: the last input was a key or the gamepad.</summary>
    public bool Visible { get; private set; } = true;

    /// <summary>While set, the keys are left alone (a settings row is waiting for the key to bind).</summary>
    public bool Suspended { get; set; }

    /// <summary>Moves the focus to a control (for a screen that wants another start).</summary>
    public void Focus(Selectable? target)
    {
        _picked = false;
        if (Current.Exists() && Current != target)
        {
            Remember(Current);
        }

        Current = target;
    }

    internal void Update(InputState input, IReadOnlyList<UiGraphic> drawList, Func<SceneObject, bool> reachable, RectF screen)
    {
        _reachable = reachable;
        _screen = screen;
        Visible = input.LastDevice != InputDevice.Pointer;
        if (Suspended)
        {
            return;
        }

        CollectCandidates(drawList);
        if (NewMainAction() is { } opened)
        {
            // A screen or dialog has just opened: its safe choice, else its main action, takes the focus.
            // A dialog that has just closed hands it back to where it was instead.
            Focus(opened.SafeChoice ? opened : ReturningFocus() ?? opened);
        }
        else if (Current is null || !_candidates.Contains(Current))
        {
            if (Current.Exists())
            {
                Remember(Current);
            }

            Current = PickDefault();
            _picked = true;
        }
        else if (_picked)
        {
            Current = PickDefault();
        }

        var actions = input.Actions;
        if (actions.PressedForMenus(GameAction.Back) && FindRole(FocusRole.Cancel, drawList) is { } cancel)
        {
            // Taken before the press, so the screen under a closing panel never sees it as well.
            actions.Consume(GameAction.Back);
            actions.Consume(GameAction.Pause);
            cancel.Submit();
            return;
        }

        if (actions.PressedForMenus(GameAction.MenuNext) && FindRole(FocusRole.NextPage, drawList) is { } next)
        {
            actions.Consume(GameAction.MenuNext);
            next.Submit();
        }
        else if (actions.PressedForMenus(GameAction.MenuPrevious) && FindRole(FocusRole.PreviousPage, drawList) is { } previous)
        {
            actions.Consume(GameAction.MenuPrevious);
            previous.Submit();
        }

        if (Current is null)
        {
            return;
        }

        if (actions.PressedForMenus(GameAction.Confirm))
        {
            actions.Consume(GameAction.Confirm);
            actions.Consume(GameAction.Jump);
            Current.Submit();
            return;
        }

        if (input.IsFreshPressRaw(Key.Tab))
        {
            input.Consume(Key.Tab);
            var backwards = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
            Current = Step(backwards ? -1 : 1);
            _picked = false;
            return;
        }

        TryDirection(actions, GameAction.Forward, new Vector2(0f, -1f));
        TryDirection(actions, GameAction.Backward, new Vector2(0f, 1f));
        TryDirection(actions, GameAction.Left, new Vector2(-1f, 0f));
        TryDirection(actions, GameAction.Right, new Vector2(1f, 0f));
    }

    private void TryDirection(ActionMap actions, GameAction action, Vector2 direction)
    {
        if (Current is null || !actions.PressedForMenus(action))
        {
            return;
        }

        // A slider takes left and right for its value.
        if (direction.Y == 0f && Current.Adjust(direction.X > 0f ? 1 : -1))
        {
            actions.Consume(action);
            return;
        }

        var next = Nearest(Current, direction);
        if (next is not null)
        {
            Current = next;
            _picked = false;
            actions.Consume(action);
        }
    }

    /// <summary>
    /// The control the direction leads to: ahead of the current one, then the one whose edge is
    /// nearest, with a sideways offset costing more, so a row or column is followed first. Edges,
    /// not centres: a wide switch row under a narrow button is straight below it.
    /// </summary>
    private Selectable? Nearest(Selectable from, Vector2 direction)
    {
        var origin = Rect(from);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in _candidates)
        {
            if (candidate == from)
            {
                continue;
            }

            var rect = Rect(candidate);
            if (Vector2.Dot(rect.Center - origin.Center, direction) < 1f)
            {
                continue;
            }

            var vertical = direction.Y != 0f;
            var ahead = vertical
                ? Gap(origin.Y, origin.Y + origin.Height, rect.Y, rect.Y + rect.Height)
                : Gap(origin.X, origin.X + origin.Width, rect.X, rect.X + rect.Width);
            var across = vertical
                ? Gap(origin.X, origin.X + origin.Width, rect.X, rect.X + rect.Width)
                : Gap(origin.Y, origin.Y + origin.Height, rect.Y, rect.Y + rect.Height);
            var score = ahead + across * 2.5f;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }

        return best;
    }

    // The empty space between two intervals on one axis; 0 when they overlap.
    private static float Gap(float minA, float maxA, float minB, float maxB) => MathF.Max(0f, MathF.Max(minB - maxA, minA - maxB));

    private static RectF Rect(Selectable selectable) => selectable.Graphic?.Rect?.ScreenRect ?? default;

    private Selectable? Step(int direction)
    {
        if (_candidates.Count == 0)
        {
            return null;
        }

        var ordered = ReadingOrder().ToList();
        var index = Current is null ? -1 : ordered.IndexOf(Current);
        var next = (index + direction + ordered.Count) % ordered.Count;
        return ordered[next];
    }

    private Selectable? FindRole(FocusRole role, IReadOnlyList<UiGraphic> drawList)
    {
        _areasPrepared = false;
        // Top-most first: the back button of the dialog on top, not the screen's under it.
        for (var i = drawList.Count - 1; i >= 0; i--)
        {
            var selectable = drawList[i].Object.GetComponentInParent<Selectable>();
            if (selectable is not null && selectable.Role == role && selectable.Graphic == drawList[i] &&
                IsUsable(selectable) && IsOnTop(selectable, drawList))
            {
                return selectable;
            }
        }

        return null;
    }

    /// <summary>The top-most safe choice, else main action, that was not there last frame, if any.</summary>
    private Selectable? NewMainAction()
    {
        Selectable? opened = null;
        _mains.Clear();
        foreach (var candidate in _candidates)
        {
            if (OpensFocused(candidate))
            {
                _mains.Add(candidate);
                if (!_shownMains.Contains(candidate) && (opened is null || candidate.SafeChoice || !opened.SafeChoice))
                {
                    opened = candidate;
                }
            }
        }

        // Added one by one: UnionWith takes the list as an interface and boxes its enumerator each frame.
        _shownMains.Clear();
        foreach (var main in _mains)
        {
            _shownMains.Add(main);
        }
        return opened;
    }

    private static bool OpensFocused(Selectable selectable) => selectable.Role == FocusRole.Main || selectable.SafeChoice;

    private Selectable? ReturningFocus()
    {
        if (_history.Count == 0 || (Current is not null && _candidates.Contains(Current)))
        {
            return null;
        }

        var last = _history[^1];
        if (!_candidates.Contains(last))
        {
            return null;
        }

        _history.RemoveAt(_history.Count - 1);
        return last;
    }

    private Selectable? PickDefault()
    {
        for (var i = _history.Count - 1; i >= 0; i--)
        {
            if (_candidates.Contains(_history[i]))
            {
                return _history[i];
            }
        }

        // The safe choice, then the main action, of the top-most screen or dialog, else the first
        // control in reading order.
        for (var i = _candidates.Count - 1; i >= 0; i--)
        {
            if (_candidates[i].SafeChoice)
            {
                return _candidates[i];
            }
        }

        for (var i = _candidates.Count - 1; i >= 0; i--)
        {
            if (_candidates[i].Role == FocusRole.Main)
            {
                return _candidates[i];
            }
        }

        // Never start on a way out: Enter straight away must not leave the screen. Runs every frame
        // while the focus is a default pick, so it walks the list rather than sorting it.
        return FirstInReadingOrder(skipCancel: true) ?? FirstInReadingOrder(skipCancel: false);
    }

    private Selectable? FirstInReadingOrder(bool skipCancel)
    {
        Selectable? first = null;
        var firstRow = 0f;
        var firstX = 0f;
        foreach (var candidate in _candidates)
        {
            if (skipCancel && candidate.Role == FocusRole.Cancel)
            {
                continue;
            }

            var centre = Centre(candidate);
            var row = MathF.Round(centre.Y / 24f);
            if (first is null || row < firstRow || (row == firstRow && centre.X < firstX))
            {
                first = candidate;
                firstRow = row;
                firstX = centre.X;
            }
        }

        return first;
    }

    private IEnumerable<Selectable> ReadingOrder() =>
        _candidates.OrderBy(c => MathF.Round(Centre(c).Y / 24f)).ThenBy(c => Centre(c).X);

    private void Remember(Selectable selectable)
    {
        _history.Remove(selectable);
        _history.Add(selectable);
        if (_history.Count > HistoryLength)
        {
            _history.RemoveAt(0);
        }

        _history.RemoveAll(s => !s.Exists());
    }

    private void CollectCandidates(IReadOnlyList<UiGraphic> drawList)
    {
        _candidates.Clear();
        _areasPrepared = false;
        for (var i = 0; i < drawList.Count; i++)
        {
            if (!drawList[i].MayBeControlGraphic)
            {
                continue;
            }

            var selectable = drawList[i].Object.GetComponentInParent<Selectable>();
            if (selectable is not null && selectable.Navigable && selectable.Graphic == drawList[i] &&
                IsUsable(selectable) && IsOnTop(selectable, drawList))
            {
                _candidates.Add(selectable);
            }
        }
    }

    // Each graphic's rectangle, laid out at most once a pass and only when a control's test first
    // reaches it: the tests look down from the top and stop at the control, so what is drawn under
    // every control is never laid out.
    private void PrepareAreas(IReadOnlyList<UiGraphic> drawList)
    {
        if (_areasPrepared)
        {
            return;
        }

        _areasPrepared = true;
        _areas.Clear();
        for (var i = 0; i < drawList.Count; i++)
        {
            _areas.Add((false, null));
        }
    }

    private RectF? Area(IReadOnlyList<UiGraphic> drawList, int index)
    {
        var (measured, area) = _areas[index];
        if (!measured)
        {
            area = drawList[index].Rect is { } rect ? rect.ScreenRect : null;
            _areas[index] = (true, area);
        }

        return area;
    }

    private bool IsUsable(Selectable selectable) =>
        selectable.IsLive && selectable.IsInteractableInHierarchy && selectable.Graphic is { } g && g.Rect is not null && _reachable(selectable.Object);

    /// <summary>Whether a click at the control's centre would reach it: nothing drawn above takes the pointer there.</summary>
    private bool IsOnTop(Selectable selectable, IReadOnlyList<UiGraphic> drawList)
    {
        var centre = Centre(selectable);
        if (!_screen.Contains(centre))
        {
            return false;
        }

        var own = selectable.Graphic!.Rect!.ScreenRect;
        PrepareAreas(drawList);
        for (var i = drawList.Count - 1; i >= 0; i--)
        {
            var graphic = drawList[i];
            if (Area(drawList, i) is not { } area)
            {
                continue;
            }

            // A solid panel drawn over the whole control hides it even when it lets clicks through (a loading screen).
            if (!graphic.PointerTarget && graphic is UiImage && Covers(area, own) && graphic.EffectiveAlpha > 0.5f &&
                graphic.Object.GetComponentInParent<Selectable>() != selectable)
            {
                return false;
            }

            if (graphic.PointerTarget && area.Contains(centre) && UiSystem.BlocksPointer(graphic))
            {
                return graphic.Object.GetComponentInParent<Selectable>() == selectable && IsSeen(selectable.Object);
            }
        }

        return false;
    }

    private static bool Covers(RectF outer, RectF inner) =>
        outer.X <= inner.X && outer.Y <= inner.Y && outer.X + outer.Width >= inner.X + inner.Width && outer.Y + outer.Height >= inner.Y + inner.Height;

    // Something of the control shows: its own graphic may be clear (a switch's hit area) while its
    // label shows, and a faded-out button or panel shows nothing.
    private static bool IsSeen(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiGraphic graphic && graphic.IsLive && graphic.EffectiveAlpha > 0.02f)
            {
                return true;
            }
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Object.ActiveInHierarchy && IsSeen(children[i].Object))
            {
                return true;
            }
        }

        return false;
    }

    internal static Vector2 Centre(Selectable selectable)
    {
        var rect = selectable.Graphic?.Rect?.ScreenRect ?? default;
        return rect.Position + rect.Size * 0.5f;
    }
}
