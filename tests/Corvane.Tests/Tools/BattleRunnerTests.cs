/*
 * Plays the first shipped level with the bot under a fixed seed and checks the exit code and the
 * printed report.
 */
using BattleRunner;
using Corvane.Tests.Support;

namespace Corvane.Tests.Tools;

public class BattleRunnerTests
{
    [Fact]
    public void The_bot_wins_the_first_level_at_the_first_try()
    {
        var options = RunnerOptions.Parse(["--bot", "--levels", "1", "--seed", "1"]);
        var output = new StringWriter();

        Assert.Equal(0, new CampaignRun(ContentFixture.ShippedRoot, options).Run(output));

        var lines = output.ToString().Split('\n', StringSplitOptions.TrimEntries);
        // The first line is skipped, and the closing \b stops 2/2 from matching a longer number
        // such as 2/20.
        Assert.Matches(@"^1\s+0\s+key\s+won\s+1\s+2/2\b", lines[1]);
        // The output ends with a line break, so the last piece of the split is empty and the
        // summary is the one before it.
        Assert.Equal("levels won: 1/1", lines[^2]);
    }
}
