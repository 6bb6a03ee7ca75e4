/*
 * Loads several levels and checks that the wave bar and the boss bar are never shown together and
 * sit at the same height.
 */
using Corvane.Levels;
using Corvane.Tests.Support;

namespace Corvane.Tests.UI;

public class BossLevelHudTests
{
    [Theory]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(21)]
    public void A_boss_level_shows_the_boss_bar_in_place_of_the_wave_bar(int level)
    {
        var game = new BattleGame();
        var model = game.Run.Levels[level];
        game.Run.Driver.LoadLevel(model);
        game.Run.Settle();

        // The expectation follows the type of the level's model, so a row need not say whether it
        // is a boss level.
        bool boss = model is BossLevelModel;
        var waveBar = game.Progress.GameObject;
        var bossBar = game.Screen.BossHealthBar!.GameObject;
        Assert.Equal(!boss, waveBar.ActiveInHierarchy);
        Assert.Equal(boss, bossBar.ActiveInHierarchy);
        Assert.Equal(game.Host.Host.ScreenCenterOf(waveBar.UiRect).Y, game.Host.Host.ScreenCenterOf(bossBar.UiRect).Y, 1f);
    }
}
