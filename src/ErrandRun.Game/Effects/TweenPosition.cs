using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Tweening;

namespace ErrandRun.Game.Effects;

/// <summary>A pulse that widens its object along x, restarting every second, from <see cref="StartTweening"/> until <see cref="StopTweening"/>.</summary>
public sealed class TweenPosition : Component
{
    public static readonly Vector3 Wide = new(1.25f, 1f, 1f);

    public void StartTweening() =>
        Tweens.ScaleTo(Transform, Wide, 1f).SetEase(Ease.InElastic).SetLoops(-1);

    /// <summary>Stops where it is: the object keeps the scale it has now.</summary>
    public void StopTweening() => Tweens.Kill(Transform);
}
