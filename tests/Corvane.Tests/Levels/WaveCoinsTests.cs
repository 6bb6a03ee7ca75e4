/*
 * Checks that a cleared wave pays its own reward plus 10 while the tutorial runs, so a reward of
 * 10 pays 20 and a reward of 0 still pays 10.
 */
using Corvane.Levels;

namespace Corvane.Tests.Levels;

public class WaveCoinsTests
{
    [Theory]
    [InlineData(10, false, 0, 10)]
    [InlineData(10, true, 10, 20)]
    [InlineData(0, true, 10, 10)]
    [InlineData(35, false, 0, 35)]
    public void A_cleared_wave_pays_its_reward_and_while_the_tutorial_runs_a_bonus(int reward, bool tutorialRunning, int bonus, int total)
    {
        var wave = new WaveData { Reward = reward };

        Assert.Equal(bonus, WaveCoins.BonusFor(tutorialRunning));
        Assert.Equal(total, WaveCoins.Total(wave, tutorialRunning));
    }
}
