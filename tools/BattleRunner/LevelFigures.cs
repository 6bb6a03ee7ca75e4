using Corvane.Levels;
using Corvane.StatsSystem;
using Corvane.Units.Data;

namespace BattleRunner;

/// <summary>What the content alone says about one level: the first wave's strength against the player's means, and gems against the workshop.</summary>
/// <param name="WaveOneHealth">Enemy health of the first wave, times the level's enemy-strength factor.</param>
/// <param name="FreeCards">Free cards of each arrangement phase.</param>
/// <param name="FirstWinGems">Gems paid by first wins of this level and every one before it.</param>
/// <param name="WorkshopCost">Gems that every step of every kind unlocked by then costs in the workshop.</param>
/// <param name="StepsAffordable">Workshop steps those gems buy, cheapest first among the kinds unlocked by then.</param>
public sealed record LevelFigures(
    int Number,
    string Kind,
    float WaveOneHealth,
    int FreeCards,
    int StartCoins,
    int WinGems,
    int LossGems,
    int FirstWinGems,
    int WorkshopCost,
    int StepsAffordable)
{
    public static List<LevelFigures> Of(RunnerGame game)
    {
        var figures = new List<LevelFigures>();
        var costs = game.Game.UpgradesModel.UpgradesMap.Select(row => row.Cost).ToList();
        var steps = new Dictionary<UnitType, int>();
        int firstWinGems = 0, spent = 0, bought = 0;
        for (int number = 1; number <= game.Levels.Length; number++)
        {
            var level = game.Levels[number - 1];
            float factor = level is RegularLevelModel regular ? regular.EnemyModifier : 1f;
            float health = level.Waves.Count == 0 ? 0f : level.Waves[0].Steps
                .SelectMany(step => step.EnemyData)
                .Sum(group => group.count * (group.Model[StatType.Health]?.Value ?? 0f)) * factor;
            int win = level.Reward.CurrencyReward.GetValueOrDefault(Currency.CurrencyType.Gems);
            firstWinGems += win;
            var kinds = LoneUnitSweep.KindsBefore(game, number + 1);
            foreach (var kind in kinds)
                steps.TryAdd(kind, 0);
            // A first-try winner's gems, spent at once on the cheapest next step of any kind it has.
            while (steps.Where(kind => kind.Value < costs.Count).OrderBy(kind => costs[kind.Value]).Select(kind => (UnitType?)kind.Key).FirstOrDefault() is { } cheapest
                   && firstWinGems - spent >= costs[steps[cheapest]])
            {
                spent += costs[steps[cheapest]];
                steps[cheapest]++;
                bought++;
            }
            figures.Add(new LevelFigures(number, LevelRun.Kind(level), health, level.SlotsCount, level.StartCoins, win,
                level.LossReward.CurrencyReward.GetValueOrDefault(Currency.CurrencyType.Gems), firstWinGems, kinds.Count * costs.Sum(), bought));
        }
        return figures;
    }
}
