using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Tweening;

namespace ErrandRun.Game.Effects;

/// <summary>
/// Grows its children from nothing one after another: each starts 0.01 s after the previous one's
/// growth has started, so they pop in in quick, overlapping succession.
/// </summary>
public sealed class SerialSizeTween : Component
{
    public const float Duration = 1f;
    public const float Gap = 0.01f;

    public int MaxCount { get; set; }

    public int CurrentCount { get; set; }

    protected override void OnFirstFrame()
    {
        MaxCount = Transform.ChildCount;
        for (var i = 0; i < MaxCount; i++)
        {
            Transform.GetChild(i).LocalScale = Vector3.Zero;
        }

        OnScale();
    }

    private void OnScale()
    {
        if (CurrentCount >= MaxCount || CurrentCount >= Transform.ChildCount)
        {
            return;
        }

        Tweens.ScaleTo(Transform.GetChild(CurrentCount), Vector3.One, Duration)
            .SetEase(Ease.InElastic)
            .OnStart(OnChildStarted);
    }

    private void OnChildStarted()
    {
        CurrentCount++;
        Schedule(nameof(OnScale), Gap, OnScale);
    }
}
