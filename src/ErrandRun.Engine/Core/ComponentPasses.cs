namespace ErrandRun.Engine.Core;

/// <summary>
/// The engine's live components, in registration order, and one list per frame pass holding only
/// the components whose type overrides that pass's hook, so a frame visits only what has work to do.
/// </summary>
internal sealed class ComponentPasses
{
    private readonly List<Component> _all = new();
    private readonly List<Component> _frame = new();
    private readonly List<Component> _physicsStep = new();
    private readonly List<Component> _lateFrame = new();
    private readonly List<Component> _firstFrameQueue = new();
    private readonly List<Component> _firstFrameBatch = new();
    private bool _dirty;

    public IReadOnlyList<Component> All => _all;

    public DrawnComponents Drawn { get; } = new();

    public int FrameCount => _frame.Count;

    public int PhysicsStepCount => _physicsStep.Count;

    public int LateFrameCount => _lateFrame.Count;

    public void Add(Component component)
    {
        _all.Add(component);
        Drawn.Add(component);
        var hooks = component.Hooks;
        if ((hooks & FrameHooks.Frame) != 0)
        {
            _frame.Add(component);
        }

        if ((hooks & FrameHooks.PhysicsStep) != 0)
        {
            _physicsStep.Add(component);
        }

        if ((hooks & FrameHooks.LateFrame) != 0)
        {
            _lateFrame.Add(component);
        }
    }

    public void QueueFirstFrame(Component component) => _firstFrameQueue.Add(component);

    /// <summary>First-frame hooks of everything queued so far; components queued by them wait for the next frame.</summary>
    public void RunFirstFrames()
    {
        if (_firstFrameQueue.Count == 0)
        {
            return;
        }

        _firstFrameBatch.AddRange(_firstFrameQueue);
        _firstFrameQueue.Clear();
        foreach (var component in _firstFrameBatch)
        {
            component.RunFirstFrame();
        }

        _firstFrameBatch.Clear();
    }

    public void RunPhysicsStep() => Run(_physicsStep, static c => c.RunPhysicsStep());

    public void RunFrame() => Run(_frame, static c => c.RunFrame());

    public void RunLateFrame() => Run(_lateFrame, static c => c.RunLateFrame());

    public void RunSceneLoaded(Scene scene)
    {
        var count = _all.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _all[i];
            if (component.IsLive)
            {
                component.RunSceneLoaded(scene);
            }
        }
    }

    public T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var component in _all)
        {
            if (component is T match && !component.IsDestroyed && (includeInactive || component.Object.ActiveInHierarchy))
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Something was destroyed: the lists are compacted at the end of the frame.</summary>
    public void MarkDirty() => _dirty = true;

    public void CompactIfDirty()
    {
        if (_dirty)
        {
            Compact();
        }
    }

    public void Compact()
    {
        _all.RemoveAll(static c => c.IsDestroyed);
        _frame.RemoveAll(static c => c.IsDestroyed);
        _physicsStep.RemoveAll(static c => c.IsDestroyed);
        _lateFrame.RemoveAll(static c => c.IsDestroyed);
        _firstFrameQueue.RemoveAll(static c => c.IsDestroyed);
        Drawn.Compact();
        _dirty = false;
    }

    public void Clear()
    {
        _all.Clear();
        _frame.Clear();
        _physicsStep.Clear();
        _lateFrame.Clear();
        _firstFrameQueue.Clear();
        Drawn.Clear();
        _dirty = false;
    }

    // Components registered by a hook join the pass on its next run.
    private static void Run(List<Component> pass, Action<Component> hook)
    {
        var count = pass.Count;
        for (var i = 0; i < count; i++)
        {
            var component = pass[i];
            if (component.HasStarted && component.IsLive)
            {
                hook(component);
            }
        }
    }
}
