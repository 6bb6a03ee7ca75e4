/*
 * Runs the whole balance measurement and writes it as a Markdown table and a PNG chart. Run turns
 * the options into one campaign job per strategy and seed, hands them to ReportWorkers alongside
 * the lone-unit fights, and groups the returned records by strategy. StrategyStats condenses each
 * group, and a single ReportData then feeds both Markdown and BalanceChart, so table and chart
 * show the same numbers. Markdown draws on the helpers after it for walls, boss comparisons,
 * farming rates and medians. The exit code depends only on the levels the Good strategy lost on
 * every seed, not on those findings.
 */
using System.Globalization;
using System.Text;

namespace BattleRunner;

/// <summary>
/// The balance report: every strategy over every seed, the lone-unit fights and the content's own figures, written
/// as a table (balance.md) and a chart (balance.png). Fails (exit code 3) when the careful bot loses a level on every seed.
/// </summary>
public sealed class BalanceReport
{
    public const string TableFile = "balance.md";
    /// <summary>
    /// Markdown spells this name out in its image link, so a rename has to be made there too or the
    /// table loses its chart.
    /// </summary>
    public const string ChartFile = "balance.png";

    /// <summary>A level more than this many points below both neighbours is a wall.</summary>
    public const double WallPoints = 30.0;

    /// <summary>A boss whose first-try rate lies this many points below the levels around it is clearly harder.</summary>
    public const double BossFirstTryPoints = 15.0;

    /// <summary>Or whose winning army keeps this many points less of its health.</summary>
    public const double BossHealthPoints = 20.0;

    /// <summary>
    /// Serves both to load the game's content and to find the chart's font under fonts.
    /// </summary>
    private readonly string _contentRoot;
    private readonly RunnerOptions _options;

    public BalanceReport(string contentRoot, RunnerOptions options)
    {
        _contentRoot = contentRoot;
        _options = options;
    }

    /// <summary>
    /// Returns 0, or 3 when the Good strategy played and lost some level on every seed. The files
    /// are written before that check, so a failing run still leaves its report behind.
    /// </summary>
    public int Run(TextWriter output)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var game = new RunnerGame(_contentRoot, _options.Seed);
        var figures = LevelFigures.Of(game);
        var (first, last) = game.LevelRange(_options.Levels);
        // The range goes to the workers as text: the word all when no levels were asked for,
        // otherwise the resolved first and last level.
        string levels = _options.Levels == null ? "all" : $"{first}-{last}";
        // Both ends count, so seeds 3 to 7 give 7 − 3 + 1 = 5 runs.
        var seeds = Enumerable.Range(_options.Seeds.First, _options.Seeds.Last - _options.Seeds.First + 1).ToList();
        var workers = new List<string[]>();
        // The nesting order matters: all seeds of the first strategy come first, then all of the
        // next. The regrouping below finds a job's strategy from its position alone.
        foreach (var bot in _options.Bots)
            foreach (int seed in seeds)
                workers.Add(["--bot", bot.ToString().ToLowerInvariant(), "--levels", levels, "--seed", seed.ToString(CultureInfo.InvariantCulture), "--records"]);
        var pool = new ReportWorkers(_options.Jobs);
        // The lone-unit job starts in the background so it can overlap with the campaigns, which
        // use the same pool. It is a single job, so its records are the first and only result
        // list.
        var lone = Task.Run(() => pool.Run<LoneUnitRecord>([["--lone-units", "--levels", levels, "--seed", _options.Seed.ToString(CultureInfo.InvariantCulture)]])[0]);
        var campaigns = pool.Run<LevelRecord>(workers);
        var runs = new Dictionary<BotStrategy, List<List<LevelRecord>>>();
        for (int i = 0; i < workers.Count; i++)
        {
            // Integer division undoes the job order: with 3 seeds, jobs 0 to 2 belong to the first
            // strategy and job 4 gives 4 / 3 = 1, the second. This relies on the pool returning
            // results in the order of the jobs.
            var bot = _options.Bots[i / seeds.Count];
            if (!runs.TryGetValue(bot, out var list))
                runs[bot] = list = new();
            list.Add(campaigns[i]);
        }
        var stats = runs.ToDictionary(pair => pair.Key, pair => StrategyStats.Of(pair.Value, first, last));
        // The figures are cut down to the levels played, as they were made for the whole game.
        // Reading lone.Result waits for the background job and rethrows its failure wrapped in an
        // AggregateException.
        var data = new ReportData(first, last, seeds, stats, figures.Where(f => f.Number >= first && f.Number <= last).ToList(), lone.Result);
        // Has to come before both writes, since neither creates the folder; an existing folder is
        // left as it is.
        Directory.CreateDirectory(_options.Report!);
        File.WriteAllText(Path.Combine(_options.Report!, TableFile), Markdown(data));
        BalanceChart.Draw(data, Path.Combine(_contentRoot, "fonts", "Fredoka-Bold.ttf"), Path.Combine(_options.Report!, ChartFile));
        output.WriteLine($"report: {Path.Combine(_options.Report!, TableFile)} and {ChartFile}, {workers.Count} campaigns in {clock.Elapsed.TotalSeconds:F0} s");
        foreach (var (bot, s) in stats)
            output.WriteLine($"{bot}: every level won within {CampaignRun.Tries} tries on {s.SeedsWinningAll}/{seeds.Count} seeds; levels reached (first lost): {string.Join(' ', s.Reached)}");
        // Without the Good strategy among the bots there is nothing to judge, and the run ends
        // with 0.
        if (stats.TryGetValue(BotStrategy.Good, out var good) && good.LostOnEverySeed.Count > 0)
        {
            output.WriteLine($"good: levels lost on every seed: {string.Join(", ", good.LostOnEverySeed)}");
            return 3;
        }
        return 0;
    }

    /// <summary>
    /// Takes a share, not a percentage: 0.856 becomes "86". The invariant culture keeps the report
    /// the same on every machine.
    /// </summary>
    private static string Percent(double share) => (100 * share).ToString("F0", CultureInfo.InvariantCulture);

    private static string F(double value, string format = "F1") => value.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>
    /// Builds the text in order: the command and explanations, the targets, then a row per level.
    /// It needs at least one seed and one figure, because it reads the first and last of them.
    /// </summary>
    private string Markdown(ReportData data)
    {
        var md = new StringBuilder();
        var bots = string.Join(",", _options.Bots.Select(b => b.ToString().ToLowerInvariant()));
        md.AppendLine("# Campaign balance");
        md.AppendLine();
        md.AppendLine($"Made by `dotnet run --project tools/BattleRunner -c Release -- --bot {bots} --levels {(_options.Levels == null ? "all" : $"{data.First}-{data.Last}")} --seeds {data.Seeds[0]}-{data.Seeds[^1]} --report DIR`: ");
        md.AppendLine($"each strategy plays the campaign once per seed, up to {CampaignRun.Tries} tries a level, carrying gems, upgrades, unlocked kinds and rank from level to level;");
        md.AppendLine("each try of a level draws from a random stream of its own (seed, level, try), so a change to one level leaves the deals of the others as they were.");
        md.AppendLine("`simple` takes every card it can place or merge and buys cards and cells; it never opens the workshop. `good` also spends its gems in the workshop after each level,");
        md.AppendLine("weighs kinds against the coming wave, uses boosters and bonuses, sells its weakest unit for a clearly better card, learns from a lost try and replays boss levels when their cool-down is over.");
        md.AppendLine();
        md.AppendLine("![Win rate, tries, coins and gems per level](balance.png)");
        md.AppendLine();
        md.AppendLine("## Targets");
        md.AppendLine();
        foreach (var (bot, s) in data.Stats)
        {
            // A reached level beyond the last one played means that seed lost nothing and is
            // printed as none. The median still counts its number, so it can lie above the last
            // level.
            md.AppendLine($"- `{bot.ToString().ToLowerInvariant()}` wins every level within {CampaignRun.Tries} tries on {s.SeedsWinningAll} of {data.Seeds.Count} seeds; the first level it loses, per seed: {string.Join(' ', s.Reached.Select(r => r > data.Last ? "none" : r.ToString(CultureInfo.InvariantCulture)))} (median {F(Median(s.Reached), "F0")}).");
            var walls = Walls(s);
            md.AppendLine($"  Walls (a level's win rate more than {WallPoints:F0} points below both neighbours): {(walls.Count == 0 ? "none" : string.Join(", ", walls))}.");
        }
        foreach (var boss in data.Figures.Where(f => f.Kind == "boss"))
        {
            // Each strategy is compared with its own results on the neighbouring levels, so a weak
            // bot's generally low rates don't by themselves make a boss look hard.
            var parts = data.Stats.Select(pair =>
            {
                var (bot, s) = pair;
                var (here, around) = BossAndAround(s, data.Figures, boss.Number);
                return $"{bot.ToString().ToLowerInvariant()} first-try {Percent(here.FirstTry)}% and health left {Percent(here.HealthLeft)}% "
                    + $"against {Percent(around.FirstTry)}% and {Percent(around.HealthLeft)}% around it{(IsClearlyHarder(here, around) ? ", clearly harder" : ", not clearly harder")}";
            });
            md.AppendLine($"- Boss level {boss.Number}: {string.Join("; ", parts)}.");
        }
        var loneWins = data.Lone.Where(r => r.Won && r.Number > 3).Select(r => $"{r.Number} ({r.Kind})").ToList();
        md.AppendLine($"- Levels after the third that one tier-1 unit of a kind the player has by then wins alone (seed {data.Seeds[0]}): {(loneWins.Count == 0 ? "none" : string.Join(", ", loneWins))}.");
        // The last level's figure holds the running total of affordable steps. The divisor is at
        // least 1, so no steps over 40 levels prints 40.0 instead of dividing by zero.
        var lastFigure = data.Figures[^1];
        md.AppendLine($"- A player who wins every level at the first try and spends at once, cheapest step first, buys {lastFigure.StepsAffordable} workshop steps over {data.Figures.Count} levels: one every {F(data.Figures.Count / (double)Math.Max(lastFigure.StepsAffordable, 1))} levels.");
        var farming = Farming(data);
        // The count is tested first because All is true for an empty list, and Min and Max would
        // then throw. With no farming rates neither sentence is written.
        if (farming.Count > 0 && farming.All(f => f.Loss == 0))
            md.AppendLine($"- Loss farming: no level's loss pays a gem; winning a level pays {F(farming.Min(f => f.Win))} to {F(farming.Max(f => f.Win))} gems a simulated minute.");
        else if (farming.Count > 0)
        {
            // The worst level is the one with the highest ratio of loss to win, which need not be
            // the one with the highest loss rate. The tiny floor keeps a win rate of 0 from
            // dividing by zero.
            var worst = farming.MaxBy(f => f.Loss / Math.Max(f.Win, 1e-9));
            md.AppendLine($"- Loss farming: losing a level with one soldier pays at most {F(farming.Max(f => f.Loss))} gems a simulated minute (level {farming.MaxBy(f => f.Loss).Number}); "
                + $"at its worst against winning it that is {F(worst.Loss)} against {F(worst.Win)} gems a minute (level {worst.Number}).");
        }
        md.AppendLine();
        md.AppendLine("## Per level");
        md.AppendLine();
        md.AppendLine("Win % is the share of seeds that won the level within the tries; 1st % at the first try. Health: the army's health left when the winning try ended, as a share of its full health");
        md.AppendLine("(the fallen count as none), over the seeds that won. Coins are held at the end of the last try, gems after the level and the workshop (good).");
        md.AppendLine("Wave-1 health is the first wave's enemy health times the level's enemy-strength factor; cards/coins are the free cards of a phase and the start coins;");
        md.AppendLine("first-win gems add up every first win to here, against what the workshop asks for every step of the kinds unlocked by then; steps: what those gems buy cheapest first.");
        md.AppendLine("Lone: tier-1 kinds that win the level alone, of those tried. Farm: gems a simulated minute by losing the level with one soldier, against winning it (good, first win).");
        md.AppendLine();
        // Header, rule and rows must keep the same columns: 2 fixed, 6 per strategy, then 6 more,
        // so 14 for one strategy and 20 for two. A column added to one has to be added to all
        // three.
        var header = new StringBuilder("| level | kind |");
        var rule = new StringBuilder("| ---: | --- |");
        foreach (var bot in data.Stats.Keys)
        {
            string name = bot.ToString().ToLowerInvariant();
            header.Append($" {name} win % | {name} 1st % | {name} tries | {name} health % | {name} coins | {name} gems |");
            rule.Append(" ---: | ---: | ---: | ---: | ---: | ---: |");
        }
        header.Append(" wave-1 health | cards/coins | first-win gems / workshop | steps | lone | farm: loss / win gem/min |");
        rule.Append(" ---: | ---: | ---: | ---: | ---: | ---: |");
        md.AppendLine(header.ToString());
        md.AppendLine(rule.ToString());
        foreach (var figure in data.Figures)
        {
            var row = new StringBuilder($"| {figure.Number} | {figure.Kind} |");
            foreach (var s in data.Stats.Values)
            {
                // Matched by number, not by position; a level missing from the statistics would
                // throw here.
                var l = s.Levels.First(x => x.Number == figure.Number);
                row.Append($" {Percent(l.Won)} | {Percent(l.FirstTry)} | {F(l.Tries)} | {Percent(l.HealthLeft)} | {F(l.Coins, "F0")} | {F(l.Gems, "F0")} |");
            }
            var lone = data.Lone.Where(r => r.Number == figure.Number).ToList();
            // The cast to a nullable tuple lets FirstOrDefault return null for a level without
            // rates. A plain tuple would come back as zeros and print as a real rate of 0.0
            // instead of a dash.
            var farm = farming.Where(f => f.Number == figure.Number).Select(f => ((int Number, double Loss, double Win)?)f).FirstOrDefault();
            row.Append($" {F(figure.WaveOneHealth, "F0")} | {figure.FreeCards}/{figure.StartCoins} | {figure.FirstWinGems} / {figure.WorkshopCost} | {figure.StepsAffordable} | {lone.Count(r => r.Won)}/{lone.Count} | {(farm is { } f ? $"{F(f.Loss)} / {F(f.Win)}" : "–")} |");
            md.AppendLine(row.ToString());
        }
        return md.ToString();
    }

    /// <summary>A boss level's figures, and the mean of the levels up to two on either side that are not bosses.</summary>
    public static (StrategyStats.Level Boss, (double FirstTry, double HealthLeft) Around) BossAndAround(StrategyStats stats, IReadOnlyList<LevelFigures> figures, int boss)
    {
        // The distance of 1 to 2 leaves out the boss itself: for boss 10 it takes 8, 9, 11 and 12,
        // less any that are bosses too. At the edge of the range fewer remain.
        var around = stats.Levels.Where(l => Math.Abs(l.Number - boss) is >= 1 and <= 2 && figures.First(f => f.Number == l.Number).Kind != "boss").ToList();
        var here = stats.Levels.First(l => l.Number == boss);
        // Average throws on an empty list, so a boss without ordinary neighbours is compared with
        // zeros. IsClearlyHarder then says no, since neither difference can be above 0.
        return (here, around.Count == 0 ? (0, 0) : (around.Average(l => l.FirstTry), around.Average(l => l.HealthLeft)));
    }

    /// <summary>
    /// A boss stands out when a bot wins it at the first try clearly less often than the levels around it, or, where
    /// it wins everything, comes out of it with clearly less of its army.
    /// </summary>
    public static bool IsClearlyHarder(StrategyStats.Level boss, (double FirstTry, double HealthLeft) around) =>
        100 * (around.FirstTry - boss.FirstTry) >= BossFirstTryPoints || 100 * (around.HealthLeft - boss.HealthLeft) >= BossHealthPoints;

    /// <summary>Levels whose win rate lies more than <see cref="WallPoints"/> below both neighbours'.</summary>
    public static List<int> Walls(StrategyStats stats)
    {
        var walls = new List<int>();
        var levels = stats.Levels;
        // The first and last level have only one neighbour and can't be walls. Win rates of 0.9,
        // 0.5 and 0.9 make the middle one a wall, 40 points down on both sides; with 0.9, 0.5 and
        // 0.7 it is not, as one side differs by only 20.
        for (int i = 1; i + 1 < levels.Count; i++)
            if (Points(levels[i - 1].Won - levels[i].Won) > WallPoints && Points(levels[i + 1].Won - levels[i].Won) > WallPoints)
                walls.Add(levels[i].Number);
        return walls;
    }

    /// <summary>A difference of shares in whole points: 0.9 − 0.6 is 30 points, not a hair above.</summary>
    private static double Points(double share) => Math.Round(100 * share, 6);

    /// <summary>Per level: gems a simulated minute by losing it with one soldier, and by winning it the first time (the careful bot's winning tries).</summary>
    private static List<(int Number, double Loss, double Win)> Farming(ReportData data)
    {
        var result = new List<(int, double, double)>();
        // Win rates come from the Good strategy's games, so without it the list is empty and the
        // table shows dashes.
        if (!data.Stats.TryGetValue(BotStrategy.Good, out var good))
            return result;
        foreach (var figure in data.Figures)
        {
            // Only a fight the soldier lost tells how long losing takes. If it won the level, or
            // has no record there, no rate can be given.
            var soldier = data.Lone.FirstOrDefault(r => r.Number == figure.Number && r.Kind == "Soldier" && !r.Won);
            var level = good.Levels.First(l => l.Number == figure.Number);
            // A level without winning time would mean dividing by zero in the win rate, so it is
            // left out altogether, its loss rate included.
            if (soldier == null || level.WinSeconds <= 0)
                continue;
            // Gems per second times 60: 5 gems for a loss lasting 30 seconds make 10 a minute.
            result.Add((figure.Number, figure.LossGems * 60.0 / soldier.Seconds, figure.WinGems * 60.0 / level.WinSeconds));
        }
        return result;
    }

    /// <summary>
    /// Works on a sorted copy and leaves the caller's list alone. An even count takes the mean of
    /// the middle two: 4, 7, 9 gives 7 and 4, 7 gives 5.5; an empty list gives 0.
    /// </summary>
    private static double Median(IReadOnlyList<int> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted.Count == 0 ? 0 : sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2.0;
    }
}
