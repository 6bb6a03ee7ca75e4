/*
 * Plays the bot through a range of levels and prints one table row per level, then the totals. One
 * RunnerGame serves the whole run, so each level starts from the state the earlier ones left. Run
 * picks the range and measures time; Play retries one level, with every try alternating between
 * the bot's arrangement and a fought wave until something other than a cleared wave ends it.
 */
using System.Diagnostics;

namespace BattleRunner;

/// <summary>The bot plays a range of levels in campaign order, up to three tries each, carrying its progress along.</summary>
public sealed class CampaignRun
{
    public const int Tries = 3;

    private readonly string _contentRoot;
    private readonly RunnerOptions _options;

    public CampaignRun(string contentRoot, RunnerOptions options)
    {
        _contentRoot = contentRoot;
        _options = options;
    }

    public int Run(TextWriter output)
    {
        var clock = Stopwatch.StartNew();
        var game = new RunnerGame(_contentRoot, _options.Seed);
        var (first, last) = _options.Levels ?? (1, game.Levels.Length);
        // Only the upper end needs a check here: RunnerOptions.Parse has already ensured that the
        // range starts at 1 or later and does not end before it starts.
        if (last > game.Levels.Length)
            throw new ArgumentException($"--levels {first}-{last}: the campaign has {game.Levels.Length} levels.");
        output.WriteLine("level   id  kind     result  tries  waves  coins  placed  simulated");
        int won = 0;
        double simulatedStart = game.SimulatedSeconds;
        for (int number = first; number <= last; number++)
        {
            var level = game.Levels[number - 1];
            double start = game.SimulatedSeconds;
            var (result, tries, waves, coins, placed) = Play(game, level);
            if (result)
                won++;
            output.WriteLine($"{number,5} {level.ID,4}  {LevelRun.Kind(level),-7}  {(result ? "won" : "lost"),-6}  {tries,5}  {waves,2}/{level.Waves.Count,-2}  {coins,5}  {placed,6}  {game.SimulatedSeconds - start,8:F1} s");
        }
        double simulated = game.SimulatedSeconds - simulatedStart;
        // The floor of 1e-6 keeps the division defined when no battle frame ran.
        output.WriteLine($"campaign: {simulated:F0} simulated s in {clock.Elapsed.TotalSeconds:F1} real s; battles {game.BattleSimulatedSeconds / Math.Max(game.BattleRealSeconds, 1e-6):F0}× real time");
        output.WriteLine($"levels won: {won}/{last - first + 1}");
        return 0;
    }

    private static (bool Won, int Tries, int Waves, int Coins, int Placed) Play(RunnerGame game, Corvane.Levels.LevelModel level)
    {
        // Declared outside the loop so that a lost level reports the figures of its last try, not
        // a sum over the tries.
        int waves = 0, coins = 0, placed = 0;
        for (int attempt = 1; attempt <= Tries; attempt++)
        {
            game.StartLevel(level);
            var bot = new Bot(game);
            waves = 0;
            var outcome = WaveOutcome.NotStarted;
            while (true)
            {
                while (game.DismissDialog())
                {
                }
                bot.Arrange();
                outcome = game.FightWave();
                if (outcome is WaveOutcome.WaveCleared or WaveOutcome.LevelWon)
                    waves++;
                // A stalled or unstarted wave ends the try just as a defeat does.
                if (outcome != WaveOutcome.WaveCleared)
                    break;
            }
            coins = game.Coins;
            placed = bot.Placed;
            if (outcome == WaveOutcome.LevelWon)
                return (true, attempt, waves, coins, placed);
        }
        return (false, Tries, waves, coins, placed);
    }
}
