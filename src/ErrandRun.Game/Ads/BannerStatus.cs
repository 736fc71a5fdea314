namespace ErrandRun.Game.Ads;

/// <summary>The last visibility the game asked for, per banner.</summary>
public enum BannerStatus
{
    Show = 0,
    Hide = 1,
}
