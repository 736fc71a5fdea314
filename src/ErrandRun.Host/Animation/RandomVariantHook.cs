namespace ErrandRun.Host.Animation;

/// <summary>Picks a random integer in [0, <see cref="Variants"/>) into <see cref="Parameter"/> each time its state is entered: which idle plays next.</summary>
public sealed class RandomVariantHook : AnimatorStateHook
{
    public RandomVariantHook(string parameter, int variants)
    {
        Parameter = parameter;
        Variants = variants;
    }

    public string Parameter { get; }

    public int Variants { get; }

    public override void OnStateEnter(Animator animator, string state) =>
        animator.SetInteger(Parameter, animator.Random.Range(0, Variants));
}
