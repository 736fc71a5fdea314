using ErrandRun.Engine.Animation;

namespace ErrandRun.Game.AnimatorStates;

/// <summary>On a sub-state machine: entering it picks an idle variant, puts the character at rest and logs the pick.</summary>
public sealed class stateMachineBehavior : AnimatorStateHook
{
    public override void OnMachineEnter(Animator animator, string machine)
    {
        animator.Log.Info("a ja");
        var value = animator.Random.Range(0, stateMachine.IdleVariants);
        animator.Log.Info("random value" + value);
        animator.SetInteger(stateMachine.IdleParameter, value);
        animator.SetInteger(stateMachine.StateParameter, 0);
        animator.Log.Info("random value1" + value);
    }
}
