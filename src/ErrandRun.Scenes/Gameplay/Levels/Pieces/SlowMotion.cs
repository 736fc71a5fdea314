using ErrandRun.Game.Mission;

namespace ErrandRun.Scenes.Gameplay.Levels.Pieces;

/// <summary>Heat haze: while its leg shows, everything runs at <see cref="Factor"/> times normal speed; the next leg's task brings the pace back.</summary>
public sealed record SlowMotion(float Factor) : Piece
{
    public override void Place(PieceSite site)
    {
        var tasks = site.LegTasks;
        if (Leg < 0 || Leg >= tasks.Length)
        {
            return;
        }

        site.Builder.Create("HeatHaze", tasks[Leg]).AddComponent<AutoTimeScale>(t => t.TimeScale = Factor);
        if (Leg + 1 < tasks.Length)
        {
            site.Builder.Create("ClearAir", tasks[Leg + 1]).AddComponent<AutoTimeScale>(t => t.TimeScale = 1f);
        }
    }
}
