namespace ErrandRun.Engine.Core;

/// <summary>
/// The one clock of the game. Game code reads time only through this object, so a headless run
/// with a fixed frame length behaves exactly like a windowed one.
/// </summary>
public sealed class GameTime
{
    /// <summary>Longest frame the game simulates; a longer hitch is cut to this.</summary>
    public const float MaxDelta = 0.1f;

    private float _scale = 1f;
    private float _frameDelta;

    /// <summary>Length of one physics step in seconds.</summary>
    public float PhysicsStep { get; } = 0.02f;

    /// <summary>Scaled frame time (0 while the scale is 0). Inside physics hooks: the step length.</summary>
    public float Delta { get; private set; }

    /// <summary>Unscaled, capped frame time.</summary>
    public float UnscaledDelta { get; private set; }

    /// <summary>Scaled seconds since the engine started.</summary>
    public double SinceStart { get; private set; }

    /// <summary>Real seconds since the engine started; advances while the scale is 0.</summary>
    public double RealSinceStart { get; private set; }

    /// <summary>Frames run so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while physics hooks run, so <see cref="Delta"/> reads the step length.</summary>
    public bool InPhysicsStep { get; private set; }

    /// <summary>Global time scale. 0 stops scaled waits, delayed calls, tweens and physics.</summary>
    public float Scale
    {
        get => _scale;
        set => _scale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Wall-clock source for rules measured in hours (app-open ad expiry). Injectable for tests.</summary>
    public Func<DateTime> UtcClock { get; set; } = () => new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public DateTime UtcNow => UtcClock();

    internal void BeginFrame(float realDelta)
    {
        FrameCount++;
        UnscaledDelta = Math.Clamp(realDelta, 0f, MaxDelta);
        _frameDelta = UnscaledDelta * _scale;
        Delta = _frameDelta;
        SinceStart += _frameDelta;
        RealSinceStart += UnscaledDelta;
    }

    internal void EnterPhysics()
    {
        InPhysicsStep = true;
        Delta = PhysicsStep;
    }

    internal void LeavePhysics()
    {
        InPhysicsStep = false;
        Delta = _frameDelta;
    }
}
