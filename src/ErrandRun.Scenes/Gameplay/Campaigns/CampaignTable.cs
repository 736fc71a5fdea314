using ErrandRun.Game.Level;

namespace ErrandRun.Scenes.Gameplay.Campaigns;

/// <summary>Every mode of the game, in mode order (entry i is mode i, the stored "SceneNumber").</summary>
public static class CampaignTable
{
    public static readonly Campaign[] All = [City.Campaign, Desert.Campaign, Subway.Campaign, Beach.Campaign];

    /// <summary>The campaign of a stored mode; a value past the table reads as the nearest mode.</summary>
    public static Campaign For(int mode) => All[Math.Clamp(mode, 0, All.Length - 1)];

    /// <summary>The level records of a campaign, one per level index: its countdown, if it has one, and its medal times.</summary>
    public static LevelsData[] Records(Campaign campaign) =>
    [
        .. campaign.Levels.Select((plan, i) => new LevelsData
        {
            IfLevelConsistTime = plan.TimeLimit > 0f,
            LevelsTime = plan.TimeLimit,
            ClimateNum = i,
            Medals = plan.Medals,
        }),
    ];
}
