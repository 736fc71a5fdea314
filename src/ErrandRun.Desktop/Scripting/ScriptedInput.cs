using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.UI;

namespace ErrandRun.Desktop.Scripting;

/// <summary>
/// A script's hands: key and mouse input fed to the engine as a keyboard and mouse would feed it,
/// spread over frames where a person's would be (a click is down one frame and up the next).
/// Calls come from work posted to the engine's dispatcher, so they land inside a frame before
/// the UI and game code read the input.
/// </summary>
public sealed class ScriptedInput
{
    private const double DueSlack = 1e-6;

    private readonly GameEngine _engine;
    private readonly List<(double Due, ScriptKey Key)> _holds = new();
    private (double Start, Vector2 From, Vector2 To, double Seconds)? _drag;

    public ScriptedInput(GameEngine engine)
    {
        _engine = engine;
    }

    /// <summary>A drag is under way.</summary>
    public bool IsDragging => _drag is not null;

    /// <summary>Ends the holds and moves the drag due by <paramref name="now"/>; call before each frame.</summary>
    public void Advance(double now)
    {
        for (var i = 0; i < _holds.Count; i++)
        {
            if (_holds[i].Due <= now + DueSlack)
            {
                var key = _holds[i].Key;
                _holds.RemoveAt(i--);
                _engine.Dispatcher.Post(() => SetDown(key, false));
            }
        }

        MoveDrag(now);
    }

    /// <summary>Down for this one frame, so code that asks whether the key is held sees it too.</summary>
    public void Tap(ScriptKey key)
    {
        SetDown(key, true);
        _engine.Dispatcher.Post(() => SetDown(key, false));
    }

    /// <summary>Presses or releases a key, mouse button or gamepad button.</summary>
    public void SetDown(ScriptKey key, bool down)
    {
        if (key.Button is { } button)
        {
            _engine.Input.SetButton(button, down);
        }
        else if (key.Pad is { } pad)
        {
            _engine.Input.SetPadButton(pad, down);
        }
        else
        {
            _engine.Input.SetKey(key.Key, down);
        }
    }

    /// <summary>Presses now and releases in the first frame from <paramref name="until"/> on.</summary>
    public void Hold(ScriptKey key, double until)
    {
        SetDown(key, true);
        _holds.Add((until, key));
    }

    public void MovePointer(Vector2 point) => _engine.Input.SetPointer(point);

    /// <summary>Puts a stick or trigger at <paramref name="value"/>, where it stays until set again.</summary>
    public void SetAxis(PadAxis axis, float value) => _engine.Input.SetPadAxis(axis, value);

    /// <summary>Turns the mouse wheel by <paramref name="notches"/> this frame, up positive.</summary>
    public void TurnWheel(float notches) => _engine.Input.SetWheel(notches);

    /// <summary>Mouse down at <paramref name="point"/> this frame, up the next.</summary>
    public void Click(Vector2 point) => PressAt(point, then: null);

    /// <summary>As the mouse does it: press on the bar inside its ends, slide to the exact spot, let go.</summary>
    public void SetSlider(Slider slider, float position)
    {
        var press = PressPoint(slider, position);
        var target = press with { X = BarOf(slider).X + position * BarOf(slider).Width };
        PressAt(press, target == press ? null : () => _engine.Input.SetPointer(target));
    }

    /// <summary>Where a press on <paramref name="slider"/> for <paramref name="position"/> goes: on the bar, inside its ends.</summary>
    public static Vector2 PressPoint(Slider slider, float position)
    {
        var bar = BarOf(slider);
        var inset = MathF.Min(0.5f, bar.Width / 2f);
        var x = Math.Clamp(bar.X + position * bar.Width, bar.X + inset, bar.X + bar.Width - inset);
        return new Vector2(x, bar.Y + bar.Height / 2f);
    }

    /// <summary>Left button down at <paramref name="from"/>; the pointer moves on to <paramref name="to"/> over <paramref name="seconds"/> in <see cref="Advance"/>.</summary>
    public void StartDrag(Vector2 from, Vector2 to, double seconds, double now)
    {
        _engine.Input.SetPointer(from);
        _engine.Input.SetButton(0, true);
        _drag = (now, from, to, seconds);
    }

    private void PressAt(Vector2 point, Action? then)
    {
        var input = _engine.Input;
        input.SetPointer(point);
        input.SetButton(0, true);
        _engine.Dispatcher.Post(() =>
        {
            if (then is null)
            {
                input.SetButton(0, false);
                return;
            }

            then();
            _engine.Dispatcher.Post(() => input.SetButton(0, false));
        });
    }

    /// <summary>Moves a drag's pointer on each frame; the button goes up the frame after it arrives.</summary>
    private void MoveDrag(double now)
    {
        if (_drag is not { } drag || now <= drag.Start + DueSlack)
        {
            return;
        }

        var t = (float)Math.Min(1.0, (now - drag.Start) / drag.Seconds);
        if (t < 1f)
        {
            PostPointer(Vector2.Lerp(drag.From, drag.To, t));
            return;
        }

        _drag = null;
        PostDragEnd(drag.To);
    }

    // The posts live in their own methods: a lambda in MoveDrag would make it allocate its captures
    // on every call, drag or no drag.
    private void PostPointer(Vector2 point)
    {
        var input = _engine.Input;
        _engine.Dispatcher.Post(() => input.SetPointer(point));
    }

    private void PostDragEnd(Vector2 end)
    {
        var input = _engine.Input;
        _engine.Dispatcher.Post(() =>
        {
            input.SetPointer(end);
            _engine.Dispatcher.Post(() => input.SetButton(0, false));
        });
    }

    private static RectF BarOf(Slider slider) => slider.Object.GetComponent<UiRect>()?.ScreenRect ?? default;
}
