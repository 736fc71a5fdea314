using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Tweening;

namespace ErrandRun.Game.Effects;

/// <summary>Pops its object in once, before its first frame: from nothing to full size in a second, wobbling first.</summary>
public sealed class ScaleOnEnable : Component
{
    public const float Duration = 1f;

    protected override void OnFirstFrame()
    {
        Transform.LocalScale = Vector3.Zero;
        Tweens.ScaleTo(Transform, Vector3.One, Duration).SetEase(Ease.InElastic);
    }
}
