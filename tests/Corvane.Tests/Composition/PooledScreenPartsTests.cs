/*
 * Loads the same wave twice in one game, then checks that a soldier placed afterwards, its drag
 * component and its health bar belong to the second screen rather than the first.
 */
using Corvane.Tests.Support;
using Corvane.Units.Data;

namespace Corvane.Tests.Composition;

public class PooledScreenPartsTests
{
    [Fact]
    public void Pooled_items_and_bodies_built_for_a_reloaded_level_are_given_the_new_screen_s_grid_and_bar_layer()
    {
        var game = new BattleGame();
        var wave = BattleGame.Wave(10, [(game.Enemy(1e6f, attack: 0f), 1)]);
        game.Load(wave);
        var firstScreen = game.Screen;

        game.Load(wave);
        var unit = game.Place(UnitType.Soldier, 0, 2, 2);
        unit.GameUnit!.HealthComponent.ChangeHealth(-1f);
        game.Host.Step();

        // Without a truly new screen, the checks below would pass even with references kept from
        // the first.
        Assert.NotSame(firstScreen, game.Screen);
        Assert.Same(game.Screen.GridController, unit.grid);
        Assert.Same(game.Screen.CanvasRect, unit.DragComponent.canvasRect);
        var bar = game.Army[0].healthComponent.HealthBar!;
        Assert.True(bar.Transform.IsChildOf(game.Screen.WorldComponents), "the bar was made outside the new screen's world components");
    }
}
