namespace ErrandRun.Scenes.Content.Textures;

/// <summary>The graphic painted over a vehicle's body and its rider's helmet.</summary>
public enum LivePattern
{
    RacingStripes,
    Camo,
    Lightning,
    Flames,
    Checker,
    Pinstripe,
}
