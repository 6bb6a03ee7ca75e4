using Corvane.Grid;
using Corvane.Units.Data;

namespace BattleRunner;

/// <summary>
/// Each level fought by one tier-1 unit alone, of every kind a player has by then (the first kind and the kinds
/// that the rewards of the levels before it unlock): a level that falls to one is too easy, and the time a lone
/// unit takes to lose is what farming a level's loss reward costs.
/// </summary>
public sealed class LoneUnitSweep
{
    private readonly string _contentRoot;
    private readonly int _seed;
    private readonly (int First, int Last)? _levels;

    public LoneUnitSweep(string contentRoot, int seed, (int First, int Last)? levels)
    {
        _contentRoot = contentRoot;
        _seed = seed;
        _levels = levels;
    }

    public List<LoneUnitRecord> Run(Action<LoneUnitRecord>? onFight = null)
    {
        var game = new RunnerGame(_contentRoot, _seed);
        var (first, last) = game.LevelRange(_levels);
        var records = new List<LoneUnitRecord>();
        for (int number = first; number <= last; number++)
        {
            var level = game.Levels[number - 1];
            foreach (var type in KindsBefore(game, number))
            {
                var model = game.Game.UnitModels.First(unit => unit.Type == type);
                double start = game.SimulatedSeconds;
                game.StartLevel(level);
                while (game.DismissDialog())
                {
                }
                var cell = game.Grid.Cells.FirstOrDefault(cell => cell.State == CellState.Free && game.Grid.CheckAvailability(model.CellsToOccupy, cell.GridPosition, out _));
                if (cell == null || !LevelRun.Place(game, model, 0, cell))
                    continue;
                var outcome = WaveOutcome.WaveCleared;
                for (int wave = 0; wave < level.Waves.Count && outcome == WaveOutcome.WaveCleared; wave++)
                    outcome = game.FightWave();
                var record = new LoneUnitRecord(number, type.ToString(), outcome == WaveOutcome.LevelWon, game.SimulatedSeconds - start);
                records.Add(record);
                onFight?.Invoke(record);
            }
        }
        return records;
    }

    /// <summary>The kinds a player who won every earlier level has, in the order the rewards unlock them.</summary>
    public static List<UnitType> KindsBefore(RunnerGame game, int number)
    {
        var kinds = new List<UnitType> { UnitType.Soldier };
        foreach (var level in game.Levels.Take(number - 1))
            kinds.AddRange(level.Reward.UnitReward.Where(kind => !kinds.Contains(kind)));
        return kinds;
    }
}
