namespace ErrandRun.Game.Mission;

/// <summary>What a timed component does to its targets when its wait ends.</summary>
public enum ObjActiveStatus
{
    Active = 0,
    DeActive = 1,
}
