namespace ErrandRun.Game.Level;

/// <summary>A finished run: its time and coins, the level's best after it, the par and the best's medal.</summary>
public sealed record LevelResult(float Seconds, int Coins, float BestSeconds, MedalTimes Medals, bool IsNewBest)
{
    public Medal Medal => Medals.For(BestSeconds);

    public Medal RunMedal => Medals.For(Seconds);
}
