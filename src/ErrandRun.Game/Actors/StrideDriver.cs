using System.Numerics;
using ErrandRun.Engine.Animation;
using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Actors;

/// <summary>Tells a character's animator whether it is walking: the integer <see cref="Parameter"/> is 1 while its object moves faster than <see cref="MinSpeed"/>.</summary>
public sealed class StrideDriver : Component
{
    private Vector3 _last;

    public Animator? Animator { get; set; }

    public string Parameter { get; set; } = "Moving";

    /// <summary>Horizontal speed in units per second above which the character walks.</summary>
    public float MinSpeed { get; set; } = 0.4f;

    protected override void OnActivate() => _last = Transform.Position;

    protected override void OnFrame()
    {
        var position = Transform.Position;
        var dt = Time.Delta;
        if (dt <= 0f || !Animator.Exists())
        {
            return;
        }

        var moved = new Vector2(position.X - _last.X, position.Z - _last.Z).Length() / dt;
        _last = position;
        Animator.SetInteger(Parameter, moved > MinSpeed ? 1 : 0);
    }
}
