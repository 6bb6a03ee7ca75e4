using System.Diagnostics;
using Corvane.Levels;
using Corvane.Units.Data;

namespace BattleRunner;

/// <summary>
/// The bot plays a range of levels in campaign order, up to three tries each, carrying what a player carries
/// between levels (gems, upgrades, unlocked kinds, rank). The careful bot also spends its gems in the workshop
/// after each level and plays a boss level again once its cool-down has passed in the campaign's time.
/// </summary>
public sealed class CampaignRun
{
    public const int Tries = 3;
    public const string Header = "level   id  kind     result  tries  waves  coins  placed  gems  bought  simulated  health";

    private readonly string _contentRoot;
    private readonly BotStrategy _strategy;
    private readonly int _seed;
    private readonly (int First, int Last)? _levels;
    private readonly Dictionary<UnitType, float> _fielded = new();
    private readonly Dictionary<BossLevelModel, double> _bossWins = new();

    public CampaignRun(string contentRoot, BotStrategy strategy, int seed, (int First, int Last)? levels)
    {
        _contentRoot = contentRoot;
        _strategy = strategy;
        _seed = seed;
        _levels = levels;
    }

    /// <summary>Plays the campaign and prints its table.</summary>
    public int Run(TextWriter output)
    {
        var clock = Stopwatch.StartNew();
        var game = new RunnerGame(_contentRoot, _seed);
        game.LevelRange(_levels); // a range past the campaign is refused before the table starts
        output.WriteLine(Header);
        var records = Play(game, record => output.WriteLine(Line(record)));
        output.WriteLine($"campaign: {records.Sum(r => r.Seconds):F0} simulated s in {clock.Elapsed.TotalSeconds:F1} real s; battles {game.BattleSimulatedSeconds / Math.Max(game.BattleRealSeconds, 1e-6):F0}× real time");
        output.WriteLine($"levels won: {records.Count(r => r.Won)}/{records.Count}");
        return 0;
    }

    public static string Line(LevelRecord r) =>
        $"{r.Number,5} {r.Id,4}  {r.Kind,-7}  {(r.Won ? "won" : "lost"),-6}  {r.Tries,5}  {r.Waves,2}/{r.WaveCount,-2}  {r.Coins,5}  {r.Placed,6}  {r.GemsEarned,4}  {r.UpgradesBought,6}  {r.Seconds,8:F1} s  {100 * r.HealthLeft,5:F0} %";

    /// <summary>Plays the levels on <paramref name="game"/>, handing each level's record over as it ends.</summary>
    public List<LevelRecord> Play(RunnerGame game, Action<LevelRecord>? onLevel = null)
    {
        var (first, last) = game.LevelRange(_levels);
        var records = new List<LevelRecord>();
        for (int number = first; number <= last; number++)
        {
            var level = game.Levels[number - 1];
            double start = game.SimulatedSeconds;
            int gemsBefore = game.Gems;
            var (won, tries, waves, coins, placed, winSeconds, spent) = PlayLevel(game, level);
            double healthLeft = won ? game.HealthLeft : 0;
            if (won && level is BossLevelModel boss)
                _bossWins[boss] = game.SimulatedSeconds;
            int replays = _strategy == BotStrategy.Good ? ReplayBosses(game) : 0;
            int earned = game.Gems - gemsBefore + spent;
            int bought = _strategy == BotStrategy.Good ? GoodBot.SpendGems(game, _fielded).Steps : 0;
            var record = new LevelRecord(number, level.ID, LevelRun.Kind(level), won, tries, waves, level.Waves.Count, coins, placed,
                earned, game.Gems, bought, game.SimulatedSeconds - start, winSeconds, replays, healthLeft);
            records.Add(record);
            onLevel?.Invoke(record);
        }
        return records;
    }

    /// <returns>Also the gems spent in the workshop between tries.</returns>
    private (bool Won, int Tries, int Waves, int Coins, int Placed, double WinSeconds, int Spent) PlayLevel(RunnerGame game, LevelModel level)
    {
        var lessons = new Lessons();
        int waves = 0, coins = 0, placed = 0, spent = 0;
        for (int attempt = 1; attempt <= Tries; attempt++)
        {
            double start = game.SimulatedSeconds;
            var (outcome, cleared, bot) = PlayTry(game, level, lessons);
            waves = cleared;
            coins = game.Coins;
            placed = bot.Placed;
            if (outcome == WaveOutcome.LevelWon)
                return (true, attempt, waves, coins, placed, game.SimulatedSeconds - start, spent);
            if (_strategy == BotStrategy.Good)
            {
                lessons.Lost(cleared, cleared < level.Waves.Count ? GoodBot.Threats(level.Waves[cleared]) : new());
                spent += GoodBot.SpendGems(game, _fielded).Gems;
            }
        }
        return (false, Tries, waves, coins, placed, 0, spent);
    }

    private (WaveOutcome Outcome, int Cleared, Bot Bot) PlayTry(RunnerGame game, LevelModel level, Lessons lessons)
    {
        game.UseLevelStream(level);
        game.StartLevel(level);
        Bot bot = _strategy == BotStrategy.Good ? new GoodBot(game, lessons, _fielded) : new SimpleBot(game);
        int waves = 0;
        while (true)
        {
            while (game.DismissDialog())
            {
            }
            bot.Arrange();
            var outcome = game.FightWave();
            if (outcome is WaveOutcome.WaveCleared or WaveOutcome.LevelWon)
                waves++;
            if (outcome != WaveOutcome.WaveCleared)
                return (outcome, waves, bot);
        }
    }

    /// <summary>Each boss level won whose cool-down has run out in simulated time is played once more, against its other boss.</summary>
    private int ReplayBosses(RunnerGame game)
    {
        int replays = 0;
        foreach (var (boss, wonAt) in _bossWins.ToList())
        {
            if (game.SimulatedSeconds - wonAt < boss.Cooldown)
                continue;
            game.Game.LevelsModel.UpdateBossLevel(boss);
            var (outcome, _, _) = PlayTry(game, boss, new Lessons());
            replays++;
            // A lost replay waits for the next visit; a won one starts its cool-down again.
            _bossWins[boss] = outcome == WaveOutcome.LevelWon ? game.SimulatedSeconds : wonAt + 60.0;
        }
        return replays;
    }
}
