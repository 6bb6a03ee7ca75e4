/*
 * Checks that the coin counter and the rank label on screen keep up with the models behind them.
 */
using Corvane.Tests.Support;
using Corvane.UI;
using Currency;

namespace Corvane.Tests.UI;

public class HudWidgetTests
{
    [Fact]
    public void Two_changes_within_a_pop_make_one_pop_in_real_time_and_the_counter_shows_the_last_amount()
    {
        var game = new ArrangementGame(["FF"], startCoins: 10);
        game.Settle();
        var counter = game.World.FindComponent<Counter>()!;
        // With the game time stopped, the pop can move only if it runs on real time.
        game.World.Time.TimeScale = 0f;

        game.Game.CurrencyModel.Add(CurrencyType.Coins, 5);
        game.Host.Step();
        // One frame later the first pop is still running. The text must end at 10 + 5 + 7 = 22,
        // and the peak must stay at 1.15 and not build up from two pops.
        game.Game.CurrencyModel.Add(CurrencyType.Coins, 7);
        float largest = 0f;
        for (int frame = 0; frame < 20; frame++)
        {
            game.Host.Step();
            largest = MathF.Max(largest, counter.Transform.LocalScale.X);
        }

        Assert.Equal("22", counter.counterText.Text);
        Assert.Equal(1.15f, largest, 2);
        Assert.Equal(1f, counter.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_rank_label_counts_the_regular_levels_won()
    {
        var run = ShippedGame.Returning([0, 1, 2]);

        Assert.Contains($"Rank {run.Game.LevelsModel.Rank}", run.Host.Host.VisibleTexts());
        Assert.True(run.Game.LevelsModel.Rank > 0);
    }
}
