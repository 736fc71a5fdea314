using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Tweening;

namespace ErrandRun.Game.Effects;

/// <summary>Pops its object in once, before its first frame: from nothing to full size in a second, wobbling first.</summary>
public sealed class ScaleOnEnable : Component
{
    public const float Duration = 1f;

    /// <summary>Grows on the real clock (a dialog's banner over a game slowed behind it), not the game's.</summary>
    public bool RealClock { get; set; }

    protected override void OnFirstFrame()
    {
        Transform.LocalScale = Vector3.Zero;
        var grow = Tweens.ScaleTo(Transform, Vector3.One, Duration).SetEase(Ease.InElastic);
        if (RealClock)
        {
            grow.OnRealClock();
        }
    }
}
