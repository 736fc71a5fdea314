namespace ErrandRun.Engine.Animation;

/// <summary>The four limb goals of a character, numbered as the animation system numbers them.</summary>
public enum IkGoal
{
    LeftFoot = 0,
    RightFoot = 1,
    LeftHand = 2,
    RightHand = 3,
}
