namespace BattleRunner;

/// <summary>One strategy's campaigns over the seeds, level by level.</summary>
/// <param name="Reached">Per seed, the first level lost on every try; one past the last level when none was.</param>
public sealed record StrategyStats(IReadOnlyList<StrategyStats.Level> Levels, IReadOnlyList<int> Reached, int SeedsWinningAll, IReadOnlyList<int> LostOnEverySeed)
{
    /// <summary>Shares over the seeds (0 to 1) and means; <paramref name="WinSeconds"/> and <paramref name="HealthLeft"/> over the winning seeds.</summary>
    public sealed record Level(int Number, double Won, double FirstTry, double Tries, double Coins, double Gems, double Earned, double WinSeconds, double HealthLeft);

    public static StrategyStats Of(IReadOnlyList<List<LevelRecord>> campaigns, int first, int last)
    {
        var levels = new List<Level>();
        var lostEverywhere = new List<int>();
        for (int number = first; number <= last; number++)
        {
            var records = campaigns.Select(c => c.First(r => r.Number == number)).ToList();
            var wins = records.Where(r => r.Won).ToList();
            levels.Add(new Level(number, wins.Count / (double)records.Count, records.Count(r => r.Won && r.Tries == 1) / (double)records.Count,
                records.Average(r => r.Tries), records.Average(r => r.Coins), records.Average(r => r.Gems), records.Average(r => r.GemsEarned),
                wins.Count == 0 ? 0 : wins.Average(r => r.WinSeconds), wins.Count == 0 ? 0 : wins.Average(r => r.HealthLeft)));
            if (wins.Count == 0)
                lostEverywhere.Add(number);
        }
        var reached = campaigns.Select(c => c.FirstOrDefault(r => !r.Won)?.Number ?? last + 1).ToList();
        return new StrategyStats(levels, reached, campaigns.Count(c => c.All(r => r.Won)), lostEverywhere);
    }
}
