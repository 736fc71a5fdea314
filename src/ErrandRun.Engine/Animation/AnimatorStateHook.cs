namespace ErrandRun.Engine.Animation;

/// <summary>Code attached to an animator state or sub-state machine: told when the state or machine is entered and left.</summary>
public abstract class AnimatorStateHook
{
    public virtual void OnStateEnter(Animator animator, string state) { }

    public virtual void OnStateExit(Animator animator, string state) { }

    /// <summary>Entered a sub-state machine this hook is attached to.</summary>
    public virtual void OnMachineEnter(Animator animator, string machine) { }

    /// <summary>Left a sub-state machine this hook is attached to.</summary>
    public virtual void OnMachineExit(Animator animator, string machine) { }
}
