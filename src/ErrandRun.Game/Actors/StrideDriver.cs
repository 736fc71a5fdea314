using System.Numerics;
using ErrandRun.Engine.Animation;
using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Actors;

/// <summary>Tells a character's animator whether it is walking: the integer <see cref="Parameter"/> is 1 while its object moves faster than <see cref="MinSpeed"/>.</summary>
public sealed class StrideDriver : Component
{
    private Vector3 _last;
    private float _still;

    public Animator? Animator { get; set; }

    public string Parameter { get; set; } = "Moving";

    /// <summary>Horizontal speed in units per second above which the character walks.</summary>
    public float MinSpeed { get; set; } = 0.4f;

    protected override void OnActivate()
    {
        _last = Transform.Position;
        _still = 0f;
    }

    protected override void OnFrame()
    {
        var position = Transform.Position;
        var dt = Time.Delta;
        if (dt <= 0f || !Animator.Exists())
        {
            return;
        }

        var step = new Vector2(position.X - _last.X, position.Z - _last.Z).Length();
        if (step == 0f)
        {
            // Moved in physics steps (50 a second), a walker stands still in one frame of six at 60 fps:
            // only a pause longer than a step means it has stopped.
            _still += dt;
            if (_still > Time.PhysicsStep)
            {
                Animator.SetInteger(Parameter, 0);
            }

            return;
        }

        var moved = step / (dt + _still);
        _still = 0f;
        _last = position;
        Animator.SetInteger(Parameter, moved > MinSpeed ? 1 : 0);
    }
}
