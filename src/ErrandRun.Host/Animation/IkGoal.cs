/*
 * Keys under which an Animator keeps its hand and foot goals.
 */
namespace ErrandRun.Host.Animation;

public enum IkGoal
{
    LeftHand,
    RightHand,
    LeftFoot,
    RightFoot,
}
