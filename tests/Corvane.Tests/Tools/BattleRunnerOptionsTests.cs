/*
 * Checks how RunnerOptions.Parse reads the battle runner's command line, without playing a battle.
 * One test feeds it lines that must be refused and compares the message; the other feeds it valid
 * lines for each kind of run and checks the values that come out. The tests share no state and can
 * run in any order.
 */
using BattleRunner;
using Corvane.Units.Data;
using Engine.Mathematics;

namespace Corvane.Tests.Tools;

public class BattleRunnerOptionsTests
{
    /// <summary>
    /// Each row pairs a bad line with a piece of the message it must give. An option takes the next
    /// word as its value even when that word is itself an option: "--bot --seed 1" is refused
    /// because '--seed' is no strategy, while a final "--level" has no next word at all. The
    /// "--speed 2" row also lacks a seed, yet the unknown option is what must be named.
    /// </summary>
    [Theory]
    [InlineData("--level 3 --army Soldier:1@2,3", "--seed is required")]
    [InlineData("--level 0 --seed 1 --army Soldier:1@2,3", "--level needs a level number of at least 1, not '0'")]
    [InlineData("--level 2 --seed x --army Soldier:1@2,3", "--seed needs a whole number, not 'x'")]
    [InlineData("--level 2 --seed 1", "A single run needs --level and --army")]
    [InlineData("--level 2 --seed 1 --army Sniper:1@2,3", "'Sniper' is not a unit kind")]
    [InlineData("--level 2 --seed 1 --army Soldier:0@2,3", "the tier of 'Soldier:0@2,3' must be a whole number from 1")]
    [InlineData("--level 2 --seed 1 --army Soldier:1@2", "the cell of 'Soldier:1@2' must be two whole numbers")]
    [InlineData("--level 2 --seed 1 --army Soldier", "'Soldier' is not of the form Kind:tier@x,y")]
    [InlineData("--bot simple --seed 1", "--bot needs --levels")]
    [InlineData("--bot simple --seed 1 --levels 5-2", "--levels 5-2 ends before it starts")]
    [InlineData("--bot simple --seed 1 --levels 1-2-3", "--levels needs a range such as 1-44")]
    [InlineData("--bot simple --seed 1 --levels all --army Soldier:1@2,3", "--bot plays --levels; it takes neither --level nor --army")]
    [InlineData("--bot --seed 1 --levels all", "--bot needs simple, good or both as good,simple, not '--seed'")]
    [InlineData("--bot clever --seed 1 --levels all", "--bot needs simple, good or both as good,simple, not 'clever'")]
    [InlineData("--bot good,simple --seed 1 --levels all", "More than one strategy or seed makes a report: give --report DIR")]
    [InlineData("--bot good --seeds 1-20 --levels all", "More than one strategy or seed makes a report")]
    [InlineData("--bot good --seeds 20-1 --levels all --report out", "--seeds 20-1 ends before it starts")]
    [InlineData("--bot good --seed 1 --levels all --jobs 4", "--jobs belongs to --report")]
    [InlineData("--bot good --seeds 1-3 --levels all --report out --jobs 0", "--jobs needs a whole number of at least 1, not '0'")]
    [InlineData("--level 2 --seed 1 --army Soldier:1@2,3 --levels 1-3", "--levels belongs to --bot")]
    [InlineData("--speed 2", "Unknown option '--speed'")]
    [InlineData("--loop --seed 1", "--loop needs --data-dir DIR")]
    [InlineData("--loop --seed 1 --data-dir x --bot simple", "--loop plays the whole game; it takes neither --bot")]
    [InlineData("--bot simple --seed 1 --levels 1 --data-dir x", "--data-dir and --rounds belong to --loop")]
    [InlineData("--loop --seed 1 --data-dir x --rounds 0", "--rounds needs a whole number of at least 1, not '0'")]
    [InlineData("--level", "--level needs a value")]
    public void A_bad_command_line_is_refused_with_a_message_naming_the_option(string line, string message)
    {
        // Splitting on single spaces leaves no way to quote, so an army in the rows above must be
        // written without spaces. Assert.Throws accepts exactly ArgumentException; a derived type
        // would fail the test.
        var error = Assert.Throws<ArgumentException>(() => RunnerOptions.Parse(line.Split(' ')));
        // Only a fragment has to match, so a row may leave out the end of a long message, but the
        // case of its letters counts.
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void A_level_run_and_a_bot_run_are_read_whole()
    {
        // The army text also shows what is tolerated: a space after the semicolon and a kind in
        // lower case. "tank:2@3,3" becomes a Tank of tier 2 in cell (3, 3), and the entries keep
        // the order they were typed in.
        var level = RunnerOptions.Parse(["--level", "4", "--seed", "7", "--army", "Soldier:1@2,3; tank:2@3,3"]);
        Assert.Equal(4, level.Level);
        Assert.Equal(7, level.Seed);
        Assert.Equal([new ArmyEntry(UnitType.Soldier, 1, new Int2(2, 3)), new ArmyEntry(UnitType.Tank, 2, new Int2(3, 3))], level.Army);

        var bot = RunnerOptions.Parse(["--bot", "good", "--levels", "3-9", "--seed", "1"]);
        Assert.Equal([BotStrategy.Good], bot.Bots);
        Assert.Equal((3, 9), bot.Levels);
        // "all" is read as null, not as a range, so code using Levels must treat null as no limit.
        Assert.Null(RunnerOptions.Parse(["--bot", "simple", "--levels", "all", "--seed", "1"]).Levels);

        var report = RunnerOptions.Parse(["--bot", "good,simple", "--levels", "all", "--seeds", "1-20", "--report", "out", "--jobs", "3"]);
        // The strategies come out in the order typed.
        Assert.Equal([BotStrategy.Good, BotStrategy.Simple], report.Bots);
        Assert.Equal((1, 20), report.Seeds);
        Assert.Equal("out", report.Report);
        Assert.Equal(3, report.Jobs);
        // Without --jobs a default is chosen; the test holds it to 1 through 6 and does not fix
        // the exact number.
        Assert.InRange(RunnerOptions.Parse(["--bot", "good", "--levels", "all", "--seeds", "1-3", "--report", "out"]).Jobs, 1, 6);

        var loop = RunnerOptions.Parse(["--loop", "--data-dir", "saves", "--seed", "2", "--rounds", "5"]);
        // Compared as one tuple, so a failure shows the three values together.
        Assert.Equal((true, "saves", 5), (loop.Loop, loop.DataFolder, loop.Rounds));
    }
}
