namespace ErrandRun.Engine.Tweening;

/// <summary>
/// One running change of a value over scaled time (or the real clock, <see cref="OnRealClock"/>).
/// Settings chain: SetEase, SetLoops, SetDelay, OnStart, OnComplete. With loops the value restarts
/// from its start each cycle; -1 loops for ever.
/// </summary>
public sealed class Tween
{
    private readonly Action<float> _apply;
    private Action? _onStart;
    private Action? _onComplete;
    private bool _started;
    private float _elapsed;
    private int _cycles;

    internal Tween(object target, float duration, Action<float> apply)
    {
        Target = target;
        Duration = Math.Max(0f, duration);
        _apply = apply;
    }

    /// <summary>What the tween changes; <see cref="TweenSystem.Kill(object)"/> finds tweens by it.</summary>
    public object Target { get; }

    public float Duration { get; }

    public Ease Ease { get; private set; } = Easing.Default;

    public int Loops { get; private set; } = 1;

    public float Delay { get; private set; }

    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>Runs on the real clock: a dialog's own animation plays at its pace over a slowed or stopped game.</summary>
    public bool RealClock { get; private set; }

    public Tween OnRealClock()
    {
        RealClock = true;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetEase(string name) => SetEase(Easing.Parse(name));

    /// <summary>Number of cycles to play; -1 for endless.</summary>
    public Tween SetLoops(int loops)
    {
        Loops = loops == 0 ? 1 : loops;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    public Tween OnStart(Action action)
    {
        _onStart = action;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        _onComplete = action;
        return this;
    }

    /// <summary>Stops where it is; no completion callback.</summary>
    public void Kill() => IsActive = false;

    /// <summary>Advances by <paramref name="dt"/>; returns false once it is finished or killed.</summary>
    internal bool Advance(float dt, Action<Tween, Exception> onError)
    {
        if (!IsActive)
        {
            return false;
        }

        try
        {
            _elapsed += dt;
            if (_elapsed < Delay)
            {
                return true;
            }

            if (!_started)
            {
                _started = true;
                _onStart?.Invoke();
                if (!IsActive)
                {
                    return false;
                }
            }

            var local = _elapsed - Delay;
            if (Duration <= 0f)
            {
                _apply(1f);
                return Finish();
            }

            while (local >= Duration)
            {
                _cycles++;
                if (Loops >= 0 && _cycles >= Loops)
                {
                    _apply(Easing.Evaluate(Ease, 1f));
                    return Finish();
                }

                local -= Duration;
                _elapsed -= Duration;
            }

            _apply(Easing.Evaluate(Ease, local / Duration));
            return IsActive;
        }
        catch (Exception e)
        {
            IsActive = false;
            onError(this, e);
            return false;
        }
    }

    private bool Finish()
    {
        IsActive = false;
        IsComplete = true;
        _onComplete?.Invoke();
        return false;
    }
}
