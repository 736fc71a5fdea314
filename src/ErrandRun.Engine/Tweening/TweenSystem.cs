using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.UI;

namespace ErrandRun.Engine.Tweening;

/// <summary>Runs tweens on scaled time (or the real clock, each as it asks), after the frame hooks. A destroyed object's tweens die with it.</summary>
public sealed class TweenSystem
{
    private readonly GameEngine _engine;
    private readonly List<Tween> _running = new();
    private readonly List<Tween> _added = new();
    private readonly Action<Tween, Exception> _onError; // made once: a method group passed each frame would allocate each time
    private bool _updating;

    internal TweenSystem(GameEngine engine)
    {
        _engine = engine;
        _onError = OnError;
    }

    public int Count => _running.Count + _added.Count;

    /// <summary>Fades a graphic's opacity to <paramref name="to"/>.</summary>
    public Tween Fade(UiGraphic target, float to, float duration) =>
        Value(target, target.Alpha, to, duration, a => target.Alpha = a);

    /// <summary>Fades every graphic of a canvas group together.</summary>
    public Tween Fade(CanvasGroup target, float to, float duration) =>
        Value(target, target.Alpha, to, duration, a => target.Alpha = a);

    /// <summary>Moves an image's fill amount to <paramref name="to"/>.</summary>
    public Tween Fill(UiImage target, float to, float duration) =>
        Value(target, target.FillAmount, to, duration, f => target.FillAmount = f);

    /// <summary>Scales a transform to <paramref name="to"/>.</summary>
    public Tween ScaleTo(Transform target, Vector3 to, float duration)
    {
        var from = target.LocalScale;
        return Add(new Tween(target, duration, t => target.LocalScale = from + (to - from) * t));
    }

    /// <summary>Moves a transform's local position to <paramref name="to"/>.</summary>
    public Tween MoveTo(Transform target, Vector3 to, float duration)
    {
        var from = target.LocalPosition;
        return Add(new Tween(target, duration, t => target.LocalPosition = from + (to - from) * t));
    }

    /// <summary>Any float: <paramref name="apply"/> gets the eased value between the ends.</summary>
    public Tween Value(object target, float from, float to, float duration, Action<float> apply) =>
        Add(new Tween(target, duration, t => apply(from + (to - from) * t)));

    /// <summary>Kills every tween of the target; no completion callbacks. Returns how many.</summary>
    public int Kill(object target)
    {
        return Kill(_running, target) + Kill(_added, target);
    }

    public bool IsTweening(object target) => IsTweening(_running, target) || IsTweening(_added, target);

    internal void KillAllOn(SceneObject obj)
    {
        KillAllOn(_running, obj);
        KillAllOn(_added, obj);
    }

    // The lists are walked one after the other, without a joined sequence: destroying objects
    // mid-level then allocates nothing.
    private static void KillAllOn(List<Tween> tweens, SceneObject obj)
    {
        foreach (var tween in tweens)
        {
            var owner = tween.Target switch
            {
                Component c => c.Object,
                Transform t => t.Object,
                SceneObject o => o,
                _ => null,
            };
            if (owner == obj)
            {
                tween.Kill();
            }
        }
    }

    internal void Update(float dt, float realDt)
    {
        _updating = true;
        if (_added.Count > 0)
        {
            _running.AddRange(_added);
            _added.Clear();
        }

        for (var i = 0; i < _running.Count; i++)
        {
            _running[i].Advance(_running[i].RealClock ? realDt : dt, _onError);
        }

        _running.RemoveAll(static t => !t.IsActive);
        _updating = false;
    }

    private static int Kill(List<Tween> tweens, object target)
    {
        var killed = 0;
        foreach (var tween in tweens)
        {
            if (tween.IsActive && Equals(tween.Target, target))
            {
                tween.Kill();
                killed++;
            }
        }

        return killed;
    }

    private static bool IsTweening(List<Tween> tweens, object target)
    {
        foreach (var tween in tweens)
        {
            if (tween.IsActive && Equals(tween.Target, target))
            {
                return true;
            }
        }

        return false;
    }

    private Tween Add(Tween tween)
    {
        if (_updating)
        {
            _added.Add(tween);
        }
        else
        {
            _running.Add(tween);
        }

        return tween;
    }

    private void OnError(Tween tween, Exception e) =>
        _engine.Log.Error($"Exception in tween of {tween.Target}: {e.GetType().Name}: {e.Message}");
}
