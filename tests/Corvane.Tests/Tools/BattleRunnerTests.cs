/*
 * Plays the shipped content through CampaignRun, LevelRun and RunnerGame, and checks the results,
 * the bots' habits and that a seed repeats its outcome. Two theories play nothing: they give
 * made-up figures to BalanceReport to pin down where its verdicts change. Runs that are compared
 * each get a new game with the same seed, because a game carries its progress and its random draws
 * forward.
 */
using BattleRunner;
using Corvane.Tests.Support;

namespace Corvane.Tests.Tools;

public class BattleRunnerTests
{
    [Theory]
    [InlineData("simple")]
    [InlineData("good")]
    public void Each_bot_wins_the_first_level_at_the_first_try(string bot)
    {
        // A single number is accepted as a range of one level.
        var options = RunnerOptions.Parse(["--bot", bot, "--levels", "1", "--seed", "1"]);
        var output = new StringWriter();

        Assert.Equal(0, new CampaignRun(ContentFixture.ShippedRoot, options.Bots[0], options.Seed, options.Levels).Run(output));

        // Trimming removes the carriage returns that Windows line ends would leave. The text ends
        // with a line break, so the last piece is empty and the summary is the one before it; the
        // first level's row follows one heading line.
        var lines = output.ToString().Split('\n', StringSplitOptions.TrimEntries);
        Assert.Matches(@"^1\s+0\s+key\s+won\s+1\s+2/2\b", lines[1]);
        Assert.Equal("levels won: 1/1", lines[^2]);
    }

    [Theory]
    [InlineData("simple")]
    [InlineData("good")]
    public void A_won_level_records_the_share_of_the_armys_health_left(string bot)
    {
        // Parsing a small command line is just the way to turn the bot's name into a strategy; the
        // seed and range are passed again below.
        var strategy = RunnerOptions.Parse(["--bot", bot, "--levels", "1", "--seed", "3"]).Bots[0];

        // Single also checks that a one-level campaign leaves exactly one record.
        var record = new CampaignRun(ContentFixture.ShippedRoot, strategy, 3, (1, 1)).Play(new RunnerGame(ContentFixture.ShippedRoot, 3)).Single();

        Assert.True(record.Won);
        // The value is a share from 0 to 1. The lower bound makes a win recorded with no health
        // left fail.
        Assert.InRange(record.HealthLeft, 0.05, 1.0);
    }

    /// <summary>
    /// Either measure is enough alone. By first-try rate, a gap of 0.02 passes and 0.17 is harder
    /// (rows one and two); by health kept, 0.19 passes and 0.23 is harder (rows three and four). In
    /// the last row the boss is easier than the levels around it on both counts.
    /// </summary>
    [Theory]
    [InlineData(0.80, 0.70, 0.82, 0.75, false)]
    [InlineData(0.65, 0.70, 0.82, 0.75, true)]
    [InlineData(1.00, 0.60, 1.00, 0.79, false)]
    [InlineData(1.00, 0.55, 1.00, 0.78, true)]
    [InlineData(0.90, 0.90, 0.50, 0.40, false)]
    public void A_boss_is_clearly_harder_by_its_first_try_rate_or_by_the_health_its_winners_keep(double bossFirst, double bossHealth, double aroundFirst, double aroundHealth, bool harder)
    {
        // Just the first-try rate and the health kept change between rows, so the verdict can
        // depend on nothing else.
        var boss = new StrategyStats.Level(11, 1, bossFirst, 1, 0, 0, 0, 1, bossHealth);

        Assert.Equal(harder, BalanceReport.IsClearlyHarder(boss, (aroundFirst, aroundHealth)));
    }

    [Fact]
    public void The_careful_bot_spends_the_first_levels_gems_in_the_workshop_and_the_simple_one_keeps_them()
    {
        // Each bot gets its own game, so what one buys cannot change the other's wallet.
        var good = new CampaignRun(ContentFixture.ShippedRoot, BotStrategy.Good, 1, (1, 1)).Play(new RunnerGame(ContentFixture.ShippedRoot, 1)).Single();
        var simple = new CampaignRun(ContentFixture.ShippedRoot, BotStrategy.Simple, 1, (1, 1)).Play(new RunnerGame(ContentFixture.ShippedRoot, 1)).Single();

        Assert.True(good.UpgradesBought >= 1, $"bought {good.UpgradesBought} steps with {good.GemsEarned} gems");
        // This holds only if both bots earn the same from the level and the simple one spends none
        // of it.
        Assert.Equal(good.GemsEarned, simple.Gems);
        Assert.True(good.Gems < simple.Gems);
    }

    [Theory]
    [InlineData("good")]
    [InlineData("simple")]
    public void The_same_seed_plays_the_same_campaign_on_every_run(string bot)
    {
        var strategy = RunnerOptions.Parse(["--bot", bot, "--levels", "1-3", "--seed", "7"]).Bots[0];

        // A new game per call matters: a second campaign on the same game would start with the
        // first one's wins, gems and upgrades.
        List<LevelRecord> Play() => new CampaignRun(ContentFixture.ShippedRoot, strategy, 7, (1, 3)).Play(new RunnerGame(ContentFixture.ShippedRoot, 7));

        Assert.Equal(Play(), Play());
    }

    [Theory]
    [InlineData("Drone")]
    [InlineData("Soldier")]
    [InlineData("Medic")]
    public void The_bots_press_a_grid_unit_where_its_picture_takes_the_press(string kind)
    {
        var game = new RunnerGame(ContentFixture.ShippedRoot, 1);
        game.StartLevel(game.Levels[0]);
        var model = game.Game.UnitModels.First(unit => unit.Type.ToString() == kind);
        var hits = new List<Engine.Input.RaycastHit>();

        // Tiers count from 0 here and MaxTier is included; the messages add 1 to show the tier as
        // a player counts it.
        for (int tier = 0; tier <= model.MaxTier; tier++)
        {
            var cell = game.Grid.GetCell(new Engine.Mathematics.Int2(1, 2))!;
            Assert.True(LevelRun.Place(game, model, tier, cell), $"{kind} tier {tier + 1} did not fit");
            var unit = (Corvane.Grid.Items.GridUnit)cell.GetItem()!;

            // Hitting some grid unit is not enough: the one found must be the unit just placed.
            Assert.True(Corvane.Grid.Items.PointerHits.TryFind<Corvane.Grid.Items.GridUnit>(game.World, game.GrabPoint(unit), hits, out var found) && found == unit,
                $"a press at {game.GrabPoint(unit)} misses the {kind} of tier {tier + 1}");
            // The next tier goes into the same cell, so the unit is removed and a few frames run
            // before the loop goes on.
            unit.Remove(true);
            game.Frames(5);
        }
    }

    [Fact]
    public void Each_try_of_a_level_draws_from_its_own_stream_whatever_was_drawn_before()
    {
        var played = new RunnerGame(ContentFixture.ShippedRoot, 4);
        var fresh = new RunnerGame(ContentFixture.ShippedRoot, 4);
        var level = played.Levels[5];
        // Moves this game's random source 50 draws ahead of the fresh one, so equal draws below
        // can come only from the level's own stream.
        for (int i = 0; i < 50; i++)
            _ = played.World.Random.Value;

        float[] Draws(RunnerGame game)
        {
            game.UseLevelStream(level);
            return [game.World.Random.Value, game.World.Random.Value, game.World.Random.Value];
        }

        // The order of calls matters. The first call on each game is its first try of the level
        // and must match; the second call on the played game is a second try and must draw other
        // numbers.
        var first = Draws(played);
        Assert.Equal(first, Draws(fresh));
        Assert.NotEqual(first, Draws(played));
    }

    [Fact]
    public void The_same_seed_and_army_give_the_same_fight_on_every_run()
    {
        var options = RunnerOptions.Parse(["--level", "3", "--seed", "5", "--army", "Soldier:2@1,2;Soldier:1@2,2;Soldier:1@3,2"]);

        // Real seconds and the speed are the only figures of the output that may differ.
        string Fight()
        {
            var output = new StringWriter();
            new LevelRun(ContentFixture.ShippedRoot, options).Run(output);
            return string.Join('\n', output.ToString().Split('\n').Where(line => !line.StartsWith("speed:", StringComparison.Ordinal))
                .Select(line => System.Text.RegularExpressions.Regex.Replace(line, @" in [0-9.]+ real s", "")));
        }

        string first = Fight();
        // Guards the comparison below, which two outputs without any fight would also pass.
        Assert.Contains("wave 1/3", first);
        Assert.Equal(first, Fight());
    }

    /// <summary>
    /// Walls are level numbers from 1, and the gap must be more than 30: 60 beside 90 is exactly 30
    /// below and does not count. In the fourth row level 4 is 80 and 40 below its neighbours. In
    /// the last row 50 is 40 below the level before it but above the one after, so a steady decline
    /// has no wall.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100, 100, 75, 100 }, new int[0])]
    [InlineData(new[] { 100, 100, 65, 100 }, new[] { 3 })]
    [InlineData(new[] { 90, 60, 95 }, new int[0])]
    [InlineData(new[] { 100, 40, 100, 20, 60 }, new[] { 2, 4 })]
    [InlineData(new[] { 100, 90, 50, 10, 0 }, new int[0])]
    public void A_wall_is_a_level_more_than_thirty_points_below_both_neighbours(int[] winPercents, int[] walls)
    {
        // Builds 20 campaigns whose wins add up to the given rates: 65 percent gives 65 / 5 = 13,
        // so seeds 0 to 12 win and 13 to 19 lose. The division is whole, so the rates must be
        // multiples of 5 to come out exactly.
        var campaigns = Enumerable.Range(0, 20).Select(seed => winPercents.Select((percent, i) =>
            new LevelRecord(i + 1, i, "regular", seed < percent / 5, 1, 1, 1, 0, 0, 0, 0, 0, 1, 1, 0, 1)).ToList()).ToList();

        var stats = StrategyStats.Of(campaigns, 1, winPercents.Length);

        Assert.Equal(walls, BalanceReport.Walls(stats));
    }
}
