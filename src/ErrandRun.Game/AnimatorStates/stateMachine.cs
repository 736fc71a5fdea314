using ErrandRun.Engine.Animation;

namespace ErrandRun.Game.AnimatorStates;

/// <summary>On an animator state: entering it picks one of four idle variants and puts the character back at rest.</summary>
public sealed class stateMachine : AnimatorStateHook
{
    public const string IdleParameter = "idle";
    public const string StateParameter = "State";
    public const int IdleVariants = 4;

    public override void OnStateEnter(Animator animator, string state)
    {
        animator.SetInteger(IdleParameter, animator.Random.Range(0, IdleVariants));
        animator.SetInteger(StateParameter, 0);
    }

    public override void OnStateExit(Animator animator, string state) => animator.SetInteger(StateParameter, 0);
}
