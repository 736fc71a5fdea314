using System.Numerics;
using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Effects;

/// <summary>
/// Runs the object's <see cref="TweenPosition"/> pulse for as long as the object is shown, and puts
/// it back to its own size when it is hidden, so an offer button draws the eye each time it comes up.
/// </summary>
public sealed class PulseWhileShown : Component
{
    private Vector3 _restingScale = Vector3.One;

    protected override void OnActivate()
    {
        if (GetComponent<TweenPosition>() is not { } pulse)
        {
            Log.Warning($"PulseWhileShown on '{Name}': its object has no TweenPosition; it does not pulse");
            return;
        }

        _restingScale = Transform.LocalScale;
        pulse.StartTweening();
    }

    protected override void OnDeactivate()
    {
        GetComponent<TweenPosition>()?.StopTweening();
        Transform.LocalScale = _restingScale;
    }
}
