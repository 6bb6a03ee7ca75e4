/*
 * Fights the first wave of a two-wave level with harmless one-health enemies and looks at the game
 * three times, in order: moments after the last enemy falls, once the banner's time has passed,
 * and once the arrangement is back. The coin total read before the wave is cleared is the baseline
 * for the later amounts.
 */
using Corvane.GameManagement;
using Corvane.Tests.Support;
using Corvane.UI;
using Corvane.Units.Data;

namespace Corvane.Tests.Battle;

/// <summary>The end of a wave is marked before the army walks back, and its coins are paid as they land.</summary>
public class WaveClearedTests
{
    [Fact]
    public void The_last_enemy_falling_says_wave_cleared_and_the_coins_land_on_the_counter_before_the_walk_back()
    {
        var game = new BattleGame();
        game.Load(BattleGame.Wave(25, [(game.Enemy(1f, attack: 0f), 1)]), BattleGame.Wave(10, [(game.Enemy(1f, attack: 0f), 1)]));
        game.Place(UnitType.Soldier, 2, 1, 2);
        game.StartBattle();
        int before = game.Coins;
        var flight = game.Run.World.FindComponent<CoinFlight>()!;

        Assert.True(game.RunUntil(() => game.Enemies.Count == 0));
        // Three frames are enough for the banner and the flying coins to show, yet too few for the
        // 25 coins to be paid.
        game.Host.Step(3);
        Assert.Contains(WaveClearedBanner.Text, game.Host.Host.VisibleTexts());
        Assert.Contains(flight.coins, coin => game.Host.Host.IsVisible(coin.GameObject));
        Assert.Equal(before, game.Coins);

        game.RunSeconds(BattleManager.WaveClearedSeconds);
        Assert.Equal(before + 25, game.Coins);
        Assert.DoesNotContain(flight.coins, coin => game.Host.Host.IsVisible(coin.GameObject));
        Assert.Equal(GameState.Battle, game.State);

        Assert.True(game.RunUntil(() => game.State == GameState.Arrangement, 10f));
        Assert.Equal(before + 25, game.Coins);
        Assert.DoesNotContain(WaveClearedBanner.Text, game.Host.Host.VisibleTexts());
    }
}
