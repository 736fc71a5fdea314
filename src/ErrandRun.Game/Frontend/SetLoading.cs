namespace ErrandRun.Game.Frontend;

/// <summary>How the vehicle screen leaves: through the loading screen or by a direct load.</summary>
public enum SetLoading
{
    yes = 0,
    no = 1,
}
